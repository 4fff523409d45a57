/*
 * Builds the hero's figure from templates and keeps its tint and size. setChara replaces the
 * hero's own figure: initChara spawns the body, setArm and setShield hang the limbs and gear on
 * it, and setChara then stores the nodes and animators that other code uses. initChara can also
 * make a separate picture with given image numbers. Parts are found again by name, so the names
 * given in attach must match the paths in setChara and TintedParts.
 */
namespace Redglass.Game.Actors.Hero;

// The figure: a body, two arms and whatever they hold.
public partial class playerController
{
    /// <summary>In place of an image number: whatever the hero has equipped.</summary>
    public const int Worn = -999;

    const int TutorialSword = 5, TutorialShield = 6;
    /// <summary>
    /// One is added because image numbers are the rank plus 1, which leaves 0 free for an empty
    /// hand.
    /// </summary>
    const int TorchImage = ItemRank.Torch + 1, RodImage = ItemRank.FishingRod + 1, PickImage = ItemRank.WallBreaker + 1;
    const float TutorialCutRate = 0.5f;
    const float WeaponScale = 0.4f;

    static readonly Vector3 ArmPosition = new(0.13f, 0.25f, 0);
    static readonly Vector3 ShieldPosition = new(-0.157f, 0.1771653f, 0.1377953f);
    static readonly Color PoisonTint = new(0.61f, 0.2f, 0.83f), IronTint = new(0.5f, 0.77f, 1);
    static readonly Color UnseenTint = new(0.13f, 0.13f, 0.13f);

    /// <summary>
    /// Paths start at the figure. changeColor skips those that are missing, such as the sword of an
    /// empty hand.
    /// </summary>
    static readonly string[] TintedParts =
        ["body", "body/leftarm", "body/left/shield", "body/right/arm", "body/right/arm/sword", "body/right/arm/sword/blade"];

    /// <summary>The blade's look for each weapon option.</summary>
    public Material[] swordLight = [];

    public Node player = null!, BODY = null!, armObj = null!, rightArm = null!, leftArm = null!;
    public Animator animatorBody = null!, animatorArm = null!;
    public Animator? animatorShield;

    /// <summary>Image numbers: the rank plus 1, or 0 for an empty hand.</summary>
    public int sword, shield;

    /// <summary>
    /// 1 is the value wornShield gives when no shield is worn.
    /// </summary>
    public float shieldCutRate = 1;
    public Color baseCol = Color.White;

    /// <summary>Rebuilds the hero's own figure from the saved body and the equipment.</summary>
    public void setChara()
    {
        // The old figure goes first, and the node and animator fields below must all be read anew,
        // because they pointed into it.
        removeChar();
        player = initChara(GM.MyData.selectedBody, true);
        player.SetParent(Node, keepWorld: false);
        BODY = player.Child("body");
        rightArm = BODY.Child("right");
        armObj = rightArm.Child("arm");
        leftArm = BODY.Child("leftarm");
        animatorBody = BODY.Get<Animator>();
        animatorArm = armObj.Get<Animator>();

        sword = wornSword().Image;
        // Cleared on each rebuild, and setFishpool is called only for a rod. While fishball is
        // null, holdStruckFloat does nothing.
        fishball = null;
        if (sword == RodImage) setFishpool(armObj.FindChild("sword"));

        var heldShield = BODY.FindChild("left/shield");
        (shield, shieldCutRate) = wornShield();
        // A worn shield without a template gets no model, so its image number falls back to 0;
        // shieldCutRate keeps the worn value.
        if (heldShield == null) shield = 0;
        animatorShield = heldShield?.Find<Animator>();
    }

    /// <summary>Builds a figure at the origin. It is only a picture: the hero's own state is left alone.</summary>
    public Node initChara(
        int selectedBody, bool equip, int imgSword = Worn, int imgShield = Worn, int option = item.NoOption, bool ranking = false)
    {
        // Load is used for the body and arms, while weapons and shields go through Find, whose
        // empty result simply leaves the hand bare.
        var model = Template.Load($"players/p{selectedBody}/player").Spawn(Vector3.Zero, Quaternion.Identity);
        model.Name = "player";
        model.Tag = model.Child("body").Tag = Tags.HeroModel;
        setArm(model, selectedBody, equip, imgSword, option, ranking);
        setShield(model, selectedBody, equip, imgShield);
        return model;
    }

    public void removeChar() => Node.FindChild("player").Destroy();

    /// <summary>
    /// The order sets the priority: a poisoned hero under magicIron shows IronTint, and PoisonTint
    /// appears only once this runs again after that spell has ended.
    /// </summary>
    public void setBaseCol() => baseCol =
        GC.magicInvisible.nowOn ? UnseenTint : GC.magicIron.nowOn ? IronTint : poisonView.nowPoison ? PoisonTint : Color.White;

    public void changeColor()
    {
        // Runs before the null test, so baseCol is up to date even when there is no figure to
        // paint.
        setBaseCol();
        if (player == null) return;
        foreach (string path in TintedParts)
            if (player.FindChild(path)?.Find<ITinted>() is { } part) part.Color = baseCol;
    }

    void setArm(Node model, int selectedBody, bool equip, int imgSword, int option, bool ranking)
    {
        bool worn = imgSword == Worn;
        // Image and option are replaced together. An explicit image keeps the option the caller
        // gave.
        if (worn) (imgSword, option) = wornSword();
        // Also overrides an explicit image number, which wornSword alone would not do. setShield
        // has no such step.
        if (GC.dungeonStates == RunState.Tutorial) imgSword = TutorialSword;
        // The light hangs on the hero's node and not on the model, so explicit images and ranking
        // pictures must not touch it.
        if (worn && !ranking) lightTorch(imgSword == TorchImage);

        var (body, fit) = (model.Child("body"), model.Get<bodyData>());
        body.FindChild("right/arm").Destroy();
        var shoulder = new Node("right", body) { LocalPosition = fit.offsetRightArm, LocalScale = fit.offsetWeaponScalse };
        var arm = attach(Template.Load($"players/p{selectedBody}/arm"), "arm", shoulder, ArmPosition, Quaternion.Identity);
        // The arm is attached before this return, so a bare hand still has its arm.
        if (imgSword == 0 || !equip || Template.Find($"sword{imgSword}") is not { } template) return;

        var weapon = attach(template, "sword", arm, fit.offsetWeapon, Upright);
        // Set after attach, which resets the scale to one. The shoulder already carries the same
        // factor, so a fit of 0.5 gives 0.5 x 0.5 x 0.4 = 0.1 relative to the body.
        weapon.LocalScale = fit.offsetWeaponScalse * WeaponScale;
        // An option outside the array, or a blade without a renderer, leaves the template's own
        // material in place.
        if (option >= 0 && option < swordLight.Length && weapon.Child("blade").Find<MeshRenderer>() is { } blade)
            blade.Material = swordLight[option];
    }

    void setShield(Node model, int selectedBody, bool equip, int imgShield)
    {
        if (imgShield == Worn) imgShield = wornShield().Image;
        var (body, fit) = (model.Child("body"), model.Get<bodyData>());
        body.FindChild("shield").Destroy();
        body.FindChild("leftarm").Destroy();
        var holder = new Node("left", body) { LocalPosition = fit.offsetShield, LocalScale = fit.offsetShieldScalse };
        var template = imgShield != 0 && equip ? Template.Find($"shield{imgShield}") : null;
        if (template != null) attach(template, "shield", holder, ShieldPosition, Upright);
        // The arm depends on the template found and not on the number asked for: left_arm1 goes
        // with a shield, left_arm0 with none, even if a shield is worn but has no template.
        var arm = Template.Load($"players/p{selectedBody}/left_arm{(template != null ? 1 : 0)}");
        attach(arm, "leftarm", body, fit.offsetLeftArm, Quaternion.Identity);
    }

    static Node attach(Template template, string name, Node parent, Vector3 position, Quaternion rotation)
    {
        // Name, place, turn and scale are overwritten after the spawn, so values stored in the
        // template's root do not count.
        var part = template.Spawn(parent);
        (part.Name, part.LocalPosition, part.LocalRotation, part.LocalScale) = (name, position, rotation, Vector3.One);
        return part;
    }

    (int Image, int Option) wornSword()
    {
        var weapon = wornIn(EquipSlot.Sword);
        // The addition is done before the fallback: rank 4 gives image 5, and no weapon gives null
        // plus 1, which is null and becomes 0.
        int image = GC.dungeonStates == RunState.Tutorial ? TutorialSword : weapon?.rank + 1 ?? 0;
        return (image, weapon?.option ?? item.NoOption);
    }

    (int Image, float CutRate) wornShield() =>
        GC.dungeonStates == RunState.Tutorial ? (TutorialShield, TutorialCutRate)
        : wornIn(EquipSlot.Shield) is { } worn ? (worn.rank + 1, worn.getCutRate())
        : (0, 1);

    /// <summary>A hand that holds a scroll counts as empty.</summary>
    item? wornIn(int slot)
    {
        // Besides choosing the list to search, this leaves GC.equipItem pointing at it: the
        // carried items when equipable is not 0, otherwise the saved ones.
        GC.equipItem = GC.equipable != 0 ? GC.getItem : GM.MyData.items;
        return GC.equipItem.Find(candidate => candidate.equip == slot) is { } found && !found.isMagic() ? found : null;
    }

    void lightTorch(bool held)
    {
        // Removing the old light first keeps repeated calls from piling up lights, and with held
        // false it puts the light out.
        Node.FindChild("touchLight").Destroy();
        if (held) Template.Load("touchLight").Spawn(Node);
    }

    // These two belong to the hero and not to the figure, so that a step survives a change of clothes halfway.
    // Every hop uses both twice, so what reads and writes the figure is made once.
    Func<Vector3>? figurePlace, figureSize;
    Action<Vector3>? placeFigure, sizeFigure;

    /// <summary>
    /// The target also brings X and Z back to 0, so a lift ends with the figure centred on the
    /// hero.
    /// </summary>
    Tween liftModel(float height, float seconds) => Tween.To(Node, figurePlace ??= () => player.LocalPosition,
        new Vector3(0, height, 0), seconds, placeFigure ??= at => player.LocalPosition = at);

    /// <summary>
    /// The width serves for both X and Z. The guard's 1.1 and 0.8 make the figure wider on both and
    /// lower.
    /// </summary>
    Tween scaleModel(float width, float height, float seconds) => Tween.To(Node, figureSize ??= () => player.LocalScale,
        new Vector3(width, height, width), seconds, sizeFigure ??= size => player.LocalScale = size);

    void flashRed()
    {
        // Must precede the tween, which takes baseCol as its goal when it is made. changeColor
        // works the tint out again at the end, in case a spell or poison changed during the 0.1
        // seconds.
        setBaseCol();
        if (BODY.Find<ITinted>() is not { } skin) return;
        skin.Color = Color.Red;
        Tween.Tint(skin, baseCol, 0.1f).OnComplete(changeColor);
    }
}
