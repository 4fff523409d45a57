namespace Redglass.Game.Actors.Hero;

/// <summary>The hero. One lasts for the whole game and is placed anew on every floor.</summary>
public partial class playerController : Component
{
    const float LargestDeadZone = 0.95f;
    const int LateTown = 20;

    /// <summary>The boss floor that opens with a conversation.</summary>
    const int StoryBossFloor = 382;

    static readonly Vector3 OutOfSight = new(-200.6f, 0, 2001.6f);
    static readonly Quaternion Upright = Rotations.Euler(-90, 0, 0);

    static readonly (string Name, Vector2 Size)[] TabletButtons =
    [
        ("Abutton", new(1288.48f, 868.9f)),
        ("DushButton", new(1303, 472)),
        ("birdViewButton", new(901.48f, 441.9f)),
    ];

    public main mainController = null!;
    public Node controllerGroup = null!;
    public ABbutton buttonA = null!, buttonDash = null!, buttonBird = null!;
    public Stick joystick = null!;
    public Node confuseStar = null!, thunderNumb = null!, boodDashObj = null!;

    /// <summary>The frame on the floor of his cell, whose notch points the way he faces.</summary>
    public Node mark = null!;
    public poisonView poisonView = null!;
    public Animator ParentPlayer = null!;

    public gameController GC = null!;
    public camera cameraRef = null!;
    public cameraTarget cameraTargetRef = null!;

    public Template bloodParticle = null!, bloodAttackedParticle = null!, magicParticle = null!;
    public Template resurrectPoll = null!, resurrectwing = null!, guardSpark = null!;
    public Template fishBtnRes = null!, fishsplash = null!, fishline = null!;
    public Template bloodplane = null!;
    public Template fireBall = null!, fireframe = null!, icewall = null!, meteoMagic = null!;

    /// <summary>The burst that plays at death.</summary>
    public Node? blood;

    public bool equipInvisible;
    public bool nowControllerviewed;

    /// <summary>The save slots that remember where the hero stands in this town.</summary>
    public int pix, piy;

    protected override int Order => CallOrders.Hero;

    dungeonController floor => GC.newdungeon;
    mapData map => floor.map;
    jobLibrary status => GC.playerStatus;
    bool inTown => GC.dungeonStates == RunState.Town;
    bool beginsWithEntrance => GC.nowStartDungeon || RunState.IsPractice(GC.dungeonStates) || GC.awardRetry;

    protected override void OnFirstFrame() => GC = Scene.Get<gameController>("gameController");

    protected override void OnLateStep()
    {
        // The float spell's flag is kept on the hero, since the figure that shows it comes and goes.
        animatorBody.OrNull()?.SetBool("Isfloat", ParentPlayer.GetBool("Isfloat"));
        holdStruckFloat();
        mark.Active = player.OrNull() is { Active: true } && status.hp > 0;
    }

    public void setRes()
    {
        bloodParticle = Template.Load("blood");
        bloodAttackedParticle = Template.Load("bloodAttacked");
        resurrectPoll = Template.Load("resurrect");
        resurrectwing = Template.Load("resurrectwing");
        guardSpark = Template.Load("guardSpark");
        fishBtnRes = Template.Load("fishBtn");
        fishsplash = Template.Load("fishsplash");
        fishline = Template.Load("fishline");
        bloodplane = Template.Load("plane");
        fireBall = Template.Load("fireball");
        fireframe = Template.Load("fireframe");
        icewall = Template.Load("icewall");
        meteoMagic = Template.Load("meteoMagic");
        cameraTargetRef = Scene.Get<cameraTarget>("cameraTarget");
        cameraRef = Scene.FindByTag(Tags.MainCamera)!.Get<camera>();
    }

    /// <summary>Puts the hero on a new floor. Input stays off until <see cref="startPlayer"/>.</summary>
    public void initPosition(int x, int y)
    {
        cotlollerSensitivity = Math.Min(1 - GM.cotlollerSensitivity, LargestDeadZone);
        if (GM.TABLET)
            foreach (var (name, size) in TabletButtons) controllerGroup.Child(name).Box.Size = size;
        (pix, piy) = GM.MyData.townKind == 0 ? (SaveSlot.TownX, SaveSlot.TownY) : (SaveSlot.ShadowTownX, SaveSlot.ShadowTownY);
        layerMask = Layers.Mask("BossRaft", "Map0");
        prepareEffects();
        resetState();

        setChara();
        nowMoving = true;
        rotateCharactor(TurnDown);
        player.Active = !beginsWithEntrance;
        startOn(x, y);
        lastxy = cell;
        GC.statusCollection(false, false);
        resetItemSlots();
    }

    /// <summary>Play begins: the curtain has lifted.</summary>
    public void startPlayer(bool res = false)
    {
        showSpController();
        if (inTown && (map.pitfall[cell] || !map.walkable[cell]))
        {
            if (GM.MyData.nowTonwID == LateTown) startOn(20, 3);
            else startOn(19, 2);
        }
        cameraRef.initLayer();
        if (beginsWithEntrance)
        {
            player.Active = true;
            nowMoving = true;
            ressurect1();
        }
        else
        {
            player.LocalPosition = Vector3.Zero;
            nowMoving = GC.dungeonStates == RunState.BossFloor && GC.dungeonData.id == StoryBossFloor;
            if (nowMoving) GC.npcEvent1();
        }
        equipInvisible = false;
        changeColor();
    }

    public void spController(bool sw)
    {
        if (sw) showSpController();
        else hideSpController();
    }

    public void showSpController()
    {
        nowControllerviewed = true;
        joystick.Reset();
        controllerGroup.Active = true;
    }

    public void hideSpController()
    {
        nowControllerviewed = false;
        controllerGroup.Active = false;
        letGoOfPad();
    }

    /// <summary>The on-screen stick and buttons let go, and take a fresh press before they act again.</summary>
    public void letGoOfPad()
    {
        joystick.Reset();
        buttonA.reset();
        buttonDash.reset();
        buttonBird.reset();
    }

    /// <summary>Only the flat view looks at the hero from the side.</summary>
    public void viewModeChange()
    {
        switch (GM.MyData.viewRotKind)
        {
            case ViewKind.Flat:
                (cameraRef.cx, cameraTargetRef.offsetX) = (camera.SideOffset, cameraTarget.SideOffset);
                break;
            case ViewKind.High or ViewKind.Close:
                (cameraRef.cx, cameraTargetRef.offsetX) = (0, 0);
                break;
        }
    }

    /// <summary>The third-person view needs no change to the hero.</summary>
    public void change3Dcam() { }

    void prepareEffects()
    {
        blood.Destroy();
        blood = bloodParticle.Spawn(Vector3.Zero);
        blood.Get<ParticleEmitter>().Stop(clear: true);
        blood.Name = "playerBlood";
        blood.Active = false;

        // One casting out of sight, so that the first real one does not stall.
        magicParticle = Template.Load("magicParticle");
        magicParticle.Spawn(OutOfSight, Upright);
    }

    void resetState()
    {
        Tween.CancelOn(Node);
        recovery.Stop();
        nowFishing = tapDeffence = BbuttonStart = nowDeffece = defenceAnimeEnd = false;
        nowSkip = nowSkipJump = virtualPadMove = onRaft = moving = false;
        attack = nowWarp = nowConfuse = pitfall = sinking = tutrialFall = false;
        stopPanelCount = 0;
        onIce = Ice.None;
        atTime = 0;
        nextStepAt = null;
        clearCoomand();
        changeDash(false);
        confuseStar.Active = thunderNumb.Active = false;
        direction = 0;
        Node.Rotation = Quaternion.Identity;
        fishball = null;
    }

    void startOn(int x, int y)
    {
        (this.x, this.y) = (gx, gy) = (x, y);
        Node.Position = tilePosition;
        Node.LocalScale = Vector3.One;
        cameraTargetRef.initPosition();
    }

    void tell(int message, int id) =>
        GC.viewShortMessage(new eventAction(ActionCode.ShortMessage, [0, 0, 0, 0], [GM.message[message]]) { pid = id });
}
