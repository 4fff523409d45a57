/*
 * Prepares the state of a town or a run and hands over to the builder that makes its map.
 * startDungeon enters a prepared map: it resets flags, lets one arrive method set the banner, the
 * music and the mode, then adds a builder. startGenarateDungeon begins a fresh run and
 * startCanpaignDungeon moves a running one; both pass through switchDungeon and end in the floor
 * cycle, which picks the map. Order matters throughout, as lights, music and scene depend on
 * dungeonStates, and setBaseHp on playerStatus.
 */
namespace Redglass.Game.Run;

// Entering a prepared map, and beginning a run.
public partial class gameController
{
    const int EndlessGoal = 999999;
    const float CurtainSeconds = 0.5f;
    const float QuickMusicFade = 0.15f, SlowMusicFade = 1.5f;
    const int AdRevivesPerRun = 2;
    static readonly Vector3 CameraRest = new(-0.4970485f, 0, 0.99409f);

    /// <summary>The save's gold and consumables while a practice run lends them.</summary>
    public int[] SDbackup = new int[10];

    public int getGoal() => EndlessGoal;

    /// <param name="group">A <see cref="MapGroup"/>, or the list of a super dimension entered from a floor.</param>
    public void startDungeon(dungeonList dl, int group)
    {
        holdStart();
        pause = true;
        nowMichibikiUsed = dropMessage = selfRetire = false;
        downFloor = nowTonwDungeonId = wantedPerson = 0;
        erank = 1;
        dungeonData = dl;
        // The poison view is left alone here; clearEffect resets it as well, but only for a town
        // or a change of dungeon.
        endSpells();
        blackScreen.show(CurtainSeconds);
        if (group != MapGroup.Town) Save.lastStatus = 0;

        var banner = makeBanner();
        switch (group)
        {
            case MapGroup.Town: arriveInTown(banner); break;
            case MapGroup.BossFloor: arriveOnBossFloor(banner); break;
            case MapGroup.Tutorial: arriveInTutorial(banner); break;
            case MapGroup.FixedFloor: arriveOnFixedFloor(banner); break;
            default: arriveInSuperDimension(banner, direct: group == MapGroup.DirectSuperDimension); break;
        }
        // Has to follow the arrival, which sets the state it reads: the sun gets 1.3 in a town and
        // 0.3 elsewhere. A fixed floor sets no state and keeps the one it was entered with.
        normalLight();
        nowDungeonGroupID = group;

        nowScreenOff = bossdefeatedAndReturn = false;
        latShortMessageID = NoShortMessage;
        putShortMessageAway();
        IC.moveScene(dungeonStates == RunState.Town ? SCENE.TOWN : SCENE.DUNGEON);
        stopMonster = true;
        bomXY = [];
        addBuilder().initialize(dl);

        if (RunState.IsPractice(dungeonStates)) beginPracticeRun();
        if (dungeonStates == RunState.Town) setBaseHp();
    }

    void arriveInTown(floorTX banner)
    {
        // Comes before townMusic, whose isNight is true only in the Town state; set later, the
        // night tune could be missed.
        dungeonStates = RunState.Town;
        Save.eatenCount = 0;
        questList25 = null;
        equipable = 0;
        trueLastBoss = false;
        clearEffect();
        // Sends startAfterBlack to beginTownPlay, and makes addScore ignore points while in town.
        nowStartDungeon = true;
        playerStatus = new jobLibrary();
        nowTonwDungeonId = dungeonData.id;
        playBGM(townMusic());
        mainController.frontCanvas.Child<itemShop>("itemShop").makeItems();
        banner.setPosition(dungeonData.name, "");
    }

    void arriveOnBossFloor(floorTX banner)
    {
        dungeonStates = RunState.BossFloor;
        banner.setPosition(superDimensionName, GM.message[Msg.BossArea]);
        // No tune is named, so silence follows the fade until something else asks for music.
        fadeOutBGM(QuickMusicFade);
        potalStoneCancel();
        nowStartDungeon = nowSuperDimension = false;
    }

    void arriveInTutorial(floorTX banner)
    {
        dungeonStates = RunState.Tutorial;
        mainController.saveMydata();
        equipable = 0;
        playerStatus = new jobLibrary();
        banner.setPosition(GM.message[Msg.TutorialBanner], "");
        fadeOutBGM(QuickMusicFade);
        potalStoneCancel();
        nowStartDungeon = nowSuperDimension = bosshpBar.Active = false;
    }

    void arriveOnFixedFloor(floorTX banner)
    {
        nowStartDungeon = bosshpBar.Active = false;
        banner.setPosition(FloorNumber);
        changeBGM();
        potalStoneCancel();
    }

    void arriveInSuperDimension(floorTX banner, bool direct)
    {
        dungeonStates = direct ? RunState.DirectSuperDimension : RunState.SuperDimension;
        banner.setPosition(superDimensionName, GM.message[Msg.SuperDimension]);
        fadeOutBGM(SlowMusicFade);
        potalStoneCancel();
        nowStartDungeon = bosshpBar.Active = false;
        nowSuperDimension = true;
        nowDirectSD = direct;
        // Entered from a floor, the run goes on with the same hero, so his status and equipable
        // stay. A direct entry starts him afresh.
        if (!direct) return;
        equipable = 0;
        mainController.saveMydata();
        playerStatus = new jobLibrary();
    }

    /// <summary>Puts hero and camera at the origin and adds the builder of the coming floor.</summary>
    dungeonController addBuilder()
    {
        gameCanvas.Active = true;
        showLoading();
        player.Active = true;
        playerScript.viewModeChange();
        cameraTarget.Position = CameraRest;
        player.Position = Vector3.Zero;
        nowPlaying = false;
        // Only replaces the reference. The builder of the floor before is destroyed by endFloor or
        // resetOpening, not here.
        return newdungeon = Node.Add<dungeonController>();
    }

    void beginPracticeRun()
    {
        resetRunNumbers(startLevel: 1, startFloor: 0);
        // The sum becomes both the time and its maximum, so a practice run starts with full blood.
        initTime = Save.extendBlood + GM.MAXBLOODTIME + Save.drinkingParam[Drink.Blood] + equip_blood;
        dungeonTime = dungeonTimeMax = initTime;
        showRunNumbers(floorLabel: "", backpackCount: 0);
        initExpBar();
        storeItems();
    }

    /// <param name="erank">The enemy rank in tenths.</param>
    public void startGenarateDungeon(
        int id, int dropRule, int initTime, int erank, int startLevel, int startFloor, int campaiginKind, int equipable)
    {
        firstGenerate = true;
        holdStart();
        ThisTimeUseMagicRegenate = secreItemget = thornsExplained = false;
        getItem.Clear();
        mainController.saveMydata();
        if (id == DungeonId.Shadow)
        {
            // Picked out before removeAllEquip works on the same list, because IsWorn goes by the
            // equip slot.
            getItem.AddRange(Save.items.Where(IsWorn));
            Save.removeAllEquip(Save.items);
        }
        bossDefeatCount = bossBattleCount = wantedPerson = newMassege = 0;
        Save.genDungeonTimes++;
        dungeonStates = RunState.Generated;
        AdRessurectCount = AdRevivesPerRun;
        switchDungeon(id, dropRule, erank, equipable);

        playerStatus = new jobLibrary();
        resetRunNumbers(startLevel, startFloor);
        floorRecored = startFloor == 0;
        // Caps the starting blood but not the noted initTime: 900 asked with a maximum of 600
        // starts at 600, while the field keeps 900.
        dungeonTime = Math.Min(initTime, dungeonTimeMax);
        this.initTime = initTime;
        showRunNumbers(FloorLabel, backpackCount: 0);
        initExpBar();
        checkAndGenerateDungeon();
    }

    /// <summary>Moves the running run into another dungeon. The hero keeps level, blood and belongings.</summary>
    public void startCanpaignDungeon(int id, int dropRule, int initTime, int erank, int startLevel, int startFloor, int equipable)
    {
        switchDungeon(id, dropRule, erank, equipable);
        newMassege = newShopItemOK = 0;
        // One too low on purpose, as nextFloorGenarateDungeon adds one: for a start on floor 50
        // this is 49. That call also books the old floor's kills and tears it down.
        floorLevel = startFloor - 1;
        floorRecored = false;
        nextFloorGenarateDungeon();
    }

    void switchDungeon(int id, int rule, int rankInTenths, int wearsBackpack)
    {
        (dungeonID, dropRule, equipable) = (id, rule, wearsBackpack);
        // A rank of 15 becomes 1.5; dividing by a whole 10 would drop the fraction.
        erank = rankInTenths / 10f;
        genGoal = getGoal();
        dropMessage = false;
        leaveTownBehind();
        // Lost belongings outlast this only when the hero goes back to the dungeon they are noted
        // for.
        if (Save.lostDungeonID != id) forgetLostBelongings();
    }

    void leaveTownBehind()
    {
        downFloor = 0;
        nowDirectSD = bosshpBar.Active = mainController.menuPanel.Active = false;
        normalLight();
        potalStoneCancel();
        clearEffect();
    }

    void resetRunNumbers(int startLevel, int startFloor)
    {
        // The pending gains must go too, or beginDungeonPlay would book what is left of them into
        // the new run.
        exp = addExpTemp = addGoldTemp = addBloodTemp = tempGold = key = score = newShopItemOK = 0;
        (level, floorLevel) = (startLevel, startFloor);
        nowPotalStone = false;
        setBaseHp();
    }

    void setBaseHp() => hpOriginal = playerStatus.maxhp + Save.drinkingParam[Drink.Hp] + Save.skillParam[SkillKind.MaxHp];

    static bool IsWorn(item thing) => thing.equip > EquipSlot.None;

    static void forgetLostBelongings()
    {
        Save.lostItems.Clear();
        Save.lostFloor = Save.lostGolds = 0;
    }

    /// <summary>
    /// Slot 0 holds the gold, the next ConsumableKinds slots the consumables and the one after them
    /// the portal stones. With ten slots, ConsumableKinds can be 8 at most.
    /// </summary>
    public void storeItems()
    {
        SDbackup[0] = Save.gold;
        for (int kind = 0; kind < ConsumableKinds; kind++) SDbackup[1 + kind] = stock(kind);
        SDbackup[1 + ConsumableKinds] = Save.potalStoneNum;
    }

    /// <summary>Gives back what <see cref="storeItems"/> noted. Gold found in the tutorial is kept.</summary>
    public void restoreItems()
    {
        if (dungeonStates != RunState.Tutorial) Save.gold = SDbackup[0];
        // stock returns a reference, so the call that storeItems reads from is written to here.
        // Without a storeItems before it, this would write the array's initial zeros into the
        // save.
        for (int kind = 0; kind < ConsumableKinds; kind++) stock(kind) = SDbackup[1 + kind];
        Save.potalStoneNum = SDbackup[1 + ConsumableKinds];
    }

    public void clearEffect()
    {
        HUD.Child<poisonView>("poison").Init();
        endSpells();
    }

    void endSpells()
    {
        magicIron.Init();
        magicInvisible.Init();
        magicFloat.Init();
        magicWarp.Init();
    }
}
