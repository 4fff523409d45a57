/*
 * Keeps the run controller's references to nodes, panels, texts and templates, so that its other
 * methods need not search the scene. takeResources looks up those that can be found by name or
 * reached from a wired one; it needs playerScript and HUD to be set beforehand. The short
 * properties at its side reach input, save data and camera through their current owners on every
 * read.
 */
namespace Redglass.Game.Run;

// What the run controller holds of the scene. Most of it is wired in content/scene.
public partial class gameController
{
    public Node main = null!;
    public main mainController = null!;
    public Node player = null!;
    public playerController playerScript = null!;
    public volumeController VC = null!;
    public Light mainDirectionalLight = null!, playerSpotLight = null!;
    public AudioSource audioSource = null!, audioSourceBGM = null!;

    // Layers of the interface.
    public Node gameCanvas = null!, screenFront = null!, damagePanel = null!, UIevent = null!, UI3DCanvas = null!;

    // Curtains and panels.
    public blackScreen blackScreen = null!;
    /// <summary>
    /// sendDyingMessage shows dyingLoading over the last words and leaves the run 2.5 seconds after
    /// its callback.
    /// </summary>
    public bloodTransit bloodTransitPanel = null!;
    public blackScreenSub dyingLoading = null!;
    /// <summary>
    /// Code reaches into these by child path, such as TextArea in shortMessagePanel and
    /// waku/sendGroup in dyingView, so renaming a child in the scene breaks the lookup.
    /// shortMessagePanel also needs a Group, through which the ticker fades.
    /// </summary>
    public Node loadingPanel = null!, shortMessagePanel = null!, gameOverPanel = null!, dyingView = null!, clearPanel = null!;

    // Windows.
    public inventory inventoryPanel = null!;
    public library libraryPanel = null!;
    public jukebox jukeBox = null!;
    public Node questBoard = null!, configPanel = null!, presentBoxView = null!, treasureBoard = null!;

    // The HUD.
    public Node HUD = null!, bosshpBar = null!, panel_hp = null!;
    /// <summary>
    /// A null! here only quiets the compiler: a reference that nobody wires stays null and fails at
    /// its first use, not at loading.
    /// </summary>
    public Box panel_blood = null!;
    public Text bloodtext = null!, panel_score = null!, panel_gold = null!, keyNumber = null!;
    public magicIron magicIron = null!;
    public magicInvisible magicInvisible = null!;
    public magicFloat magicFloat = null!;
    public magicWarp magicWarp = null!;
    public Group bloodScreenCanvas = null!;
    public Text timeleft = null!;
    public Animator timeleftAnimator = null!;
    public Image expCircle = null!;

    // The item bar: five buttons with their count labels, the portal stone, and the mark that bars some of them.
    public Node itemPanel = null!, itemPanel_potalStone = null!, itemPanel_kinshi = null!;
    /// <summary>
    /// Nodes of the count labels; the fields ending in TX below hold the matching Text, so a label
    /// has two references to keep in step.
    /// </summary>
    public Node itemPanel_arrowTx = null!, itemPanel_bomTx = null!, itemPanel_potionTx = null!;
    public Node itemPanel_potionBloodTx = null!, itemPanel_box = null!;
    public Text itemPanel_arrowTxTX = null!, itemPanel_bomTxTX = null!, itemPanel_potionTxTX = null!;
    public Text itemPanel_potionBloodTxTX = null!, itemPanel_boxTX = null!;

    // Slots that the scene may fill and the run does not need.
    public Node? dialoguePanel, capturePanel, flash, viewButton, clearTombPanel, tipsPanel;
    /// <summary>
    /// Nullable, unlike the fields above, so test them before use.
    /// </summary>
    public Node? treasureCoinNum, cameraCanvas, expPanel;

    // Templates.
    public Template damageW => Template.Load("damageW");
    /// <summary>
    /// Like the other templates here, a property that calls Template.Load on every read; nothing is
    /// kept in this class.
    /// </summary>
    public Template damageN => Template.Load("damageN");
    public Template comboTextObj => Template.Load("comboText");
    public Template itemArrow => Template.Load("arrow");
    public Template itemBomball => Template.Load("bomball");
    public Template itemShell => Template.Load("shell");
    public Template bloodChip => Template.Load("bloodChip");
    public Template goldChip => Template.Load("goldChip");
    public Template itemGetText => Template.Load("itemGetText");
    public Template floorTx => Template.Load("floorText");

    /// <summary>
    /// Private and filled by takeResources, so it is null until that has run.
    /// </summary>
    Node cameraTarget = null!;

    /// <summary>
    /// Goes through mainController, so it cannot be used before takeResources has set that.
    /// </summary>
    inputController IC => mainController.IC;

    /// <summary>
    /// Read from GM each time, so replacing MyData takes effect at once; a copy held in a local
    /// would go stale.
    /// </summary>
    static savedata Save => GM.MyData;

    /// <summary>
    /// Searches by tag on every read and requires a tagged camera to exist. Keep the result in a
    /// local where it is needed repeatedly.
    /// </summary>
    static camera MainCamera => Scene.FindByTag(Tags.MainCamera)!.Get<camera>();

    /// <summary>
    /// Run once the scene's nodes exist and before anything uses these fields. It overwrites
    /// whatever was wired into the fields it sets.
    /// </summary>
    void takeResources()
    {
        main = Scene.Get("main");
        mainController = main.Get<main>();
        // Taken from the script, so player and playerScript always refer to the same node after
        // this.
        player = playerScript.Node;
        UI3DCanvas = Scene.Get("UI3DCanvas");
        cameraTarget = Scene.Get("cameraTarget");
        bloodScreenCanvas = HUD.Child<Group>("bloodscreen");
        timeleft = HUD.Child<Text>("timeleft");
        // Depends on the line before: the animator sits on the same node as the time text.
        timeleftAnimator = timeleft.Node.Get<Animator>();
        expCircle = HUD.Child<Image>("bloodBar/exp");
    }
}
