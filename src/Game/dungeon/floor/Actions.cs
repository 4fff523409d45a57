namespace Redglass.Game.Dungeon.Floor;

/// <summary>What an action does on its cell as the floor is built.</summary>
public delegate void Placing(dungeonController floor, eventAction ea, dungeonController.Spot at);

/// <summary>What an action does when it is carried out.</summary>
/// <param name="byHero">The hero's own step or swing set it off.</param>
public delegate void Running(gameController run, eventAction ea, bool byHero);

/// <summary>What a watched action does on each pass over the floor's flags.</summary>
public delegate void Following(gameController run, eventAction ea);

/// <summary>What an action does when an actor leaves its cell.</summary>
/// <param name="byHero">The hero stepped off it.</param>
/// <param name="byBall">A boulder rolled off it, so the boulders are not told to look ahead again.</param>
public delegate void Leaving(gameController run, eventAction ea, bool byHero, bool byBall);

/// <summary>What an action does to a boulder that is about to roll onto its cell.</summary>
public delegate void Rolling(Boulder boulder, eventAction ea, int cell);

/// <summary>What becomes of a boulder that rolls into a pit on the action's cell.</summary>
public enum PitForBoulder
{
    /// <summary>It falls and is gone.</summary>
    Deep,

    /// <summary>It stays at the top of the pit, and fills it.</summary>
    Shallow,

    /// <summary>It stays at the top of the pit of a floor piece, which keeps it until the piece moves again.</summary>
    FloorPiece,
}

/// <summary>
/// One action code: the names of its options and texts (see <see cref="ActionForms"/>), what it does where it is placed,
/// what it does when it is run, when the floor's flags change, when an actor leaves its cell, under a raft that the hero
/// rides, under the feet of a monster and before a boulder. A code that does none of these names who reads it instead.
/// </summary>
public sealed class ActionKind(
    string form, Placing? place = null, Running? run = null, Func<gameController, eventAction, bool>? refuses = null,
    Running? ride = null, Following? follow = null, Leaving? leave = null, string? readBy = null,
    Following? trodden = null, Following? untrodden = null, Rolling? roll = null, PitForBoulder pit = PitForBoulder.Deep,
    bool waitsForEmptyCell = false, bool rollsOn = false, bool boulderLeaves = false, bool pressedByBox = false,
    bool barsWhenShut = false, bool turnsRaft = false, bool sharedByItsCells = false, bool noneInDirectRift = false)
{
    public string Form => form;

    public Placing? Place => place;

    public Running? Run => run;

    /// <summary>The action is not carried out at all: nothing hears of it, and nothing catches up after it.</summary>
    public Func<gameController, eventAction, bool>? Refuses => refuses;

    public Running? Ride => ride;

    /// <summary>Called for the watched actions of the floor on every pass over its flags.</summary>
    public Following? Follow => follow;

    public Leaving? Leave => leave;

    /// <summary>Who reads an action that has no step of its own.</summary>
    public string? ReadBy => readBy;

    /// <summary>A monster or a boss stepped onto the cell.</summary>
    public Following? Trodden => trodden;

    /// <summary>A monster or a boss stepped off the cell.</summary>
    public Following? Untrodden => untrodden;

    public Rolling? Roll => roll;

    public PitForBoulder Pit => pit;

    /// <summary>
    /// Its step for a change of flags waits until nobody stands on its cell, so it is taken again, alone, once a monster, a
    /// boss or a boulder has left such a cell.
    /// </summary>
    public bool WaitsForEmptyCell => waitsForEmptyCell;

    /// <summary>Its boulder blocks its cell, and rolls on by itself whenever the floor may have opened its way.</summary>
    public bool RollsOn => rollsOn;

    /// <summary>
    /// A boulder that rolls off its cell lets what waits for an empty cell look again, and takes the action's leave step.
    /// </summary>
    public bool BoulderLeaves => boulderLeaves;

    /// <summary>A box pushed onto its cell runs the action, and one pushed off takes its leave step.</summary>
    public bool PressedByBox => pressedByBox;

    /// <summary>While the action is not active its cell stays blocked, even when one who stood on it leaves.</summary>
    public bool BarsWhenShut => barsWhenShut;

    /// <summary>A raft that floats onto its cell turns at the next cell by the way the cell is turned.</summary>
    public bool TurnsRaft => turnsRaft;

    /// <summary>Every cell of its event shares the one action: the floor makes no copy for the cells after the first.</summary>
    public bool SharedByItsCells => sharedByItsCells;

    /// <summary>No monster or boss drops it on a floor of a rift entered straight from town.</summary>
    public bool NoneInDirectRift => noneInDirectRift;

    public bool DoesNothing =>
        place is null && run is null && ride is null && follow is null && leave is null && readBy is null
        && trodden is null && untrodden is null && roll is null && !turnsRaft;
}

/// <summary>
/// The forms of <c>gameController.viewDialogue</c>, each with the texts of the action that it says, by their names in the
/// action's form: the line, the line said instead at night, and the words on its buttons. A kind without a button's text,
/// or an action that leaves it empty, has the game's own word; only a kind with a second button asks.
/// </summary>
public sealed class DialogueKind
{
    public static readonly DialogueKind Notice = new(Forms.Message.Text, ok: Forms.Message.Button);
    public static readonly DialogueKind Question = new(Forms.Question.Text, ok: Forms.Question.Yes, cancel: Forms.Question.No);

    /// <summary>A notice with a second line for the night, whose button always says OK.</summary>
    public static readonly DialogueKind DayOrNight = new(Forms.NpcTalk.Text, night: Forms.NpcTalk.Night);

    DialogueKind(TextName line, TextName? night = null, TextName? ok = null, TextName? cancel = null) =>
        (Line, Night, Ok, Cancel) = (line, night, ok, cancel);

    public TextName Line { get; }

    public TextName? Night { get; }

    public TextName? Ok { get; }

    public TextName? Cancel { get; }
}

/// <summary>
/// Every action code, registered once: its options, its placing and its running side by side. The floor's builder and the
/// run's interpreter look the code up here, and <c>./dev check</c> lists a code that is missing or does nothing.
/// </summary>
public static class Actions
{
    const string Dialogue = "flag:flag value=1 then:event needs:flag equals=1 look:look";
    const string Branch = "then:event else:event";
    const string Light = "| *colour ambient";

    public static readonly IReadOnlyDictionary<int, ActionKind> All = new Dictionary<int, ActionKind>
    {
        [ActionCode.StartPoint] = new("id", place: (f, ea, at) => f.placeHero(ea, at)),
        [ActionCode.Monster] = new("*!row flag:flag then:event drop:drop count=1 sleep:sleep | gold",
            place: (f, ea, at) => f.placeMonster(ea, at)),
        [ActionCode.Message] = new($"{Dialogue} | *text button", place: Marked((f, ea, at) => f.placeDialogue(ea, at)),
            run: (g, ea, _) => g.sayMessage(ea)),
        [ActionCode.Question] = new("flag:flag value=1 then:event elseValue else:event look:look message:Msg | *text yes no",
            place: Marked((f, ea, at) => f.placeDialogue(ea, at)), run: (g, ea, _) => g.askQuestion(ea),
            refuses: (g, ea) => g.facesAway(ea)),
        [ActionCode.NpcTalk] = new($"{Dialogue} | *text night", run: (g, ea, _) =>
        {
            if (g.beginTalk()) g.sayUnlessBarred(ea, DialogueKind.DayOrNight);
        }),
        [ActionCode.ShortMessage] = new("flag:flag value=1 model then:event | *text",
            place: Marked((f, ea, at) => f.placeSign(ea, at, look: ea.Option(Forms.ShortMessage.Model))), run: (g, ea, _) =>
            {
                if (!g.newdungeon.dungeonClear) g.sayShortMessage(ea);
            }),
        [ActionCode.StartMessage] = new("then:event | *text button", place: (f, ea, _) => f.setStartMessage(ea)),
        [ActionCode.DyingMessage] = new("model number | *text",
            place: Marked((f, ea, at) => f.placeSign(ea, at, look: ea.Option(Forms.DyingMessage.Model))), run: (g, ea, _) =>
            {
                if (!g.newdungeon.dungeonClear && GM.gravestoneMSG) g.makeDyingMessage(ea);
            }),
        [ActionCode.MessageSign] = new("_ _ _ *model",
            place: Marked((f, ea, at) => f.placeSign(ea, at, look: ea.Option(Forms.MessageSign.Model)))),
        [ActionCode.AccessCode] = new("length=6 _ else:event | *text", run: (g, ea, _) => g.askAccessCode(ea)),
        [ActionCode.OpenLink] = new("| *address", run: (_, ea, _) => App.OpenLink(ea.Text(Forms.OpenLink.Address))),
        [ActionCode.ImageNotice] = new("| *image landscape link", run: (g, ea, _) => g.showImageNotice(ea)),
        [ActionCode.Npc] = new("move:move if:flag then:event else:event *model balloonFlag:flag balloonValue balloon",
            place: (f, ea, at) => f.placeNpc(ea, at)),

        [ActionCode.FlagSet] = new("*!flag:flag value=1",
            place: (f, ea, _) => f.dungeonFlag[ea.Option(Forms.FlagSet.Flag)] = ea.Option(Forms.FlagSet.Value)),
        [ActionCode.FlagChange] = new("*!flag:flag value=1 add then:event", run: (g, ea, _) => g.changeFlag(ea)),
        [ActionCode.RaftFlag] = new("*!flag:flag value=1 add then:event", ride: (g, ea, _) => g.changeFlag(ea)),
        [ActionCode.FlagAndMark] = new("sound:Sfx _ flag:flag value=1 chains mark", run: (g, ea, _) => g.setFlagAndMark(ea)),
        [ActionCode.FlagTest] = new($"!if:flag {Branch}", run: (g, ea, _) => g.branchOnFlag(ea)),
        [ActionCode.RaftBranch] = new($"!if:flag {Branch}", ride: (g, ea, _) => g.branchOnFlag(ea)),
        [ActionCode.Trigger] = new("!if:flag !then:event", place: (f, ea, at) => f.armTrigger(ea, at),
            follow: (g, ea) => g.followTrigger(ea)),
        [ActionCode.StatusTest] = new($"!if:status {Branch}", run: (g, ea, _) => g.branchOnStatus(ea)),
        [ActionCode.SetConfig] = new("*!slot:SaveSlot value=1",
            run: (_, ea, _) => GM.MyData.setConfig(ea.Option(Forms.SetConfig.Slot), ea.Option(Forms.SetConfig.Value))),
        [ActionCode.ConfigTest] = new($"!if:SaveSlot {Branch} default",
            run: (g, ea, _) => g.chain(Floor.Branch.ByConfig(ea, g))),
        [ActionCode.ConfigBranch] = new($"!if:SaveSlot {Branch} default",
            place: (f, ea, at) => f.replaceEvent(at, Floor.Branch.ByConfig(ea, f.GC))),
        [ActionCode.ConfigTimer] = new($"!if:SaveSlot {Branch} default", place: (f, ea, _) => f.addConfigTimer(ea)),
        [ActionCode.ConfigToFlag] = new("*!slot:SaveSlot !flag:flag default", place: (f, ea, _) =>
            f.dungeonFlag[ea.Option(Forms.ConfigToFlag.Flag)] =
                GM.MyData.getConfig(ea.Option(Forms.ConfigToFlag.Slot), ea.Option(Forms.ConfigToFlag.Default))),
        [ActionCode.ConfigStep] = new("*!slot:SaveSlot | !steps:steps", run: (g, ea, _) => g.chainByConfigStep(ea)),
        [ActionCode.ChainList] = new("*!steps:steps", run: (g, ea, _) => g.chainList(ea)),
        [ActionCode.TownSwitch] = new("!else:event | towns:towns", run: (g, ea, _) => g.chainByTown(ea)),
        [ActionCode.NightBranch] = new("day:event night:event",
            run: (g, ea, _) => g.chain(ea.Option(g.isNight() ? Forms.NightBranch.Night : Forms.NightBranch.Day))),
        [ActionCode.DayNightCell] = new("day:event night:event",
            place: (f, ea, at) =>
                f.chooseByDaylight(at, ea.Option(f.GC.isNight() ? Forms.DayNightCell.Night : Forms.DayNightCell.Day))),
        [ActionCode.KillCountBranch] = Chooser($"*!row count=1 {Branch}", (ea, _) => Floor.Branch.HasKilled(ea)),
        [ActionCode.DungeonFloorBranch] = Chooser($"dungeon:DungeonId floor {Branch}", Floor.Branch.IsOn),
        [ActionCode.EquipmentTest] = new($"ring:ItemRank necklace:ItemRank sword:ItemRank shield:ItemRank {Branch}",
            run: (g, ea, _) => g.branchOnEquipment(ea)),
        [ActionCode.MessageBranch] = Chooser($"{Branch} | *text", (ea, _) => ea.Text(Forms.MessageBranch.Text) != ""),
        [ActionCode.LanguageBranch] = Chooser($"{Branch} | *languages",
            (ea, _) => ea.Text(Forms.LanguageBranch.Languages).Split(',').Contains(GM.getSystemLanguage())),
        [ActionCode.VersionBranch] = new($"{Branch} | *version", place: (f, ea, at) =>
        {
            string version = ea.Text(Forms.VersionBranch.Version);
            f.stackEvent(at, ea.Option(version != "" && Floor.Branch.CompareAppWith(version) >= 0
                ? Forms.VersionBranch.Then : Forms.VersionBranch.Else));
        },
            run: (g, ea, _) => g.branchOnVersion(ea)),
        [ActionCode.OwnedBodyBranch] = Chooser($"*!body {Branch}",
            (ea, _) => GM.MyData.checkShopAndOwnBody(ea.Option(Forms.OwnedBodyBranch.Body))),
        [ActionCode.SelectedBodyBranch] = Chooser($"*!body {Branch}",
            (ea, _) => GM.MyData.selectedBody == ea.Option(Forms.SelectedBodyBranch.Body)),
        [ActionCode.ItemCountBranch] = Chooser($"*!item:ItemKind level count=1 {Branch}", (ea, _) => Floor.Branch.HasItems(ea)),
        [ActionCode.EndingBranch] = new("*!ending then:event", place: (f, ea, at) =>
        {
            if (GM.MyData.ending[ea.Option(Forms.EndingBranch.Ending)]) f.replaceEvent(at, ea.Option(Forms.EndingBranch.Then));
        }),

        [ActionCode.StartTimer] = new("*after:tenths then:event flag:flag value add", place: (f, ea, _) => f.addStartTimer(ea)),
        [ActionCode.ActiveMark] = new("*after:tenths then:event flag:flag value add repeats",
            place: (_, ea, _) => ea.active = true, run: (g, ea, _) => g.startMarkTimer(ea)),
        [ActionCode.DelayedEvent] = new("*after:tenths !then:event",
            run: (g, ea, _) => g.scheduleEvent(ea.Option(Forms.DelayedEvent.Then), ea.Option(Forms.DelayedEvent.After) / 10f)),
        [ActionCode.PlaySwitch] = new("*!play", run: (g, ea, _) => g.switchRun(play: ea.Option(Forms.PlaySwitch.Play) != 0)),
        [ActionCode.CurtainToggle] = new("lowered:event lifted:event", run: (g, ea, _) => g.toggleCurtain(ea)),
        [ActionCode.SoundAndChain] = new("*sound:Sfx then:event", run: (g, ea, _) => g.soundAndChain(ea)),
        [ActionCode.SoundAndChain2] = new("*sound:Sfx then:event", run: (g, ea, _) => g.soundAndChain(ea)),
        [ActionCode.Story] = new("*!action:StoryAction with:shop", place: (f, ea, at) => f.placeStoryPoint(ea, at),
            run: (g, ea, _) => g.runStory(ea)),

        [ActionCode.Door] = new("!if:flag model shut:event silent", place: Marked((f, ea, at) => f.placeDoor(ea, at)),
            run: (g, ea, _) =>
            {
                if (!ea.active) g.chain(ea.Option(Forms.Door.Shut));
            }, follow: (g, ea) => g.updateDoor(ea), waitsForEmptyCell: true, boulderLeaves: true, barsWhenShut: true,
            // Even a floating hero has left the doorway, so the door may close behind him.
            leave: (g, _, _, byBall) => g.checkActiveEvents(byBall)),
        [ActionCode.KeyDoor] = new("locked:event then:event", place: Marked((f, ea, at) => f.showShut(ea, at, "doorkey")),
            run: (g, ea, _) =>
            {
                if (!ea.active) g.unlockKeyDoor(ea);
            }),
        [ActionCode.FloorSwitch] = new("*!flag:flag on=1 off mode:plate step model then:event",
            place: Marked((f, ea, at) => f.placeFloorSwitch(ea, at)), run: (g, ea, byHero) =>
            {
                if (!g.isHeroFloatingOver(byHero)) g.pressFloorSwitch(ea);
            }, leave: (g, ea, byHero, byBall) =>
            {
                if (g.isHeroFloatingOver(byHero)) return;
                g.leaveFloorSwitch(ea);
                g.checkActiveEvents(byBall);
            }, trodden: (g, ea) => g.actionEvent(ea), untrodden: (g, ea) => g.checkAfterEvents(ea),
            roll: (boulder, ea, at) => boulder.press(ea, at), boulderLeaves: true, pressedByBox: true),
        [ActionCode.EnemyPlate] = new("*!flag:flag on=1 off springs step then:event", place: (_, ea, _) => ea.active = false,
            trodden: (g, ea) =>
            {
                if (!ea.active) Treading.SetPlate(g, ea, pressed: true);
            }, untrodden: (g, ea) =>
            {
                if (ea.active && ea.Option(Forms.EnemyPlate.Springs) == 1) Treading.SetPlate(g, ea, pressed: false);
            }),
        [ActionCode.Lever] = new($"*!flag:flag on=1 off {Branch} model",
            place: (f, ea, at) => f.placeLever(ea, at, at.NumberBeforeCopy), run: (g, ea, _) =>
            {
                if (!g.movetemp) g.pullLever(ea);
            }),
        [ActionCode.Candle] = new($"*!flag:flag on=1 off {Branch}", place: Marked((f, ea, at) => f.placeCandle(ea, at)),
            run: (g, ea, _) =>
            {
                if (g.fireWeapon) ea.eventObj.OrNull()?.Get<candle>().burn();
            }),
        [ActionCode.PushBox] = new("over:event type id count", place: Marked((f, ea, at) => f.placeBox(ea, at))),
        [ActionCode.BoxReset] = new("*!id",
            run: (_, ea, _) => Scene.Find(dungeonController.boxName(ea.Option(Forms.BoxReset.Id)))?.Get<box>().resetPosition()),
        [ActionCode.Raft] = new("speed=16 model topSpeed", place: Marked((f, ea, at) => f.placeRaft(ea, at))),
        [ActionCode.RaftMachine] = new("!interval speed=16 model interval2 speed2",
            place: Marked((f, ea, at) => f.placeRaftMachine(ea, at))),
        [ActionCode.ConditionalRaftMachine] = new("!if:flag !interval speed=16 model",
            place: Marked((f, ea, at) => f.placeConditionalRaftMachine(ea, at)), follow: (g, ea) => g.followSwitched(ea)),
        [ActionCode.Boulder] = new("model",
            place: Marked((f, ea, at) => f.placeBoulder(ea, at, $"ball{ea.Option(Forms.Boulder.Model)}")), rollsOn: true),
        [ActionCode.HeldBoulder] = new("!if:flag model", place: Marked((f, ea, at) =>
        {
            f.placeBoulder(ea, at, $"ballB{ea.Option(Forms.HeldBoulder.Model)}");
            ea.active = true;
        }), follow: (g, ea) => g.followHeldBoulder(ea)),
        [ActionCode.SunkenFloor] = new($"!if:flag model {Branch}",
            place: Marked((f, ea, at) =>
                f.placeFloorPiece(f.watchCopy(ea, at), at, ea.Option(Forms.SunkenFloor.Model), lowered: true)),
            run: FallsThrough, follow: (g, ea) => g.updateFloorPiece(ea, risesWhenMoved: true), leave: LooksAgain,
            pit: PitForBoulder.FloorPiece),
        [ActionCode.RaisedFloor] = new($"!if:flag model {Branch}", place: Marked((f, ea, at) => f.placeRaisedFloor(ea, at)),
            run: FallsThrough, follow: (g, ea) => g.updateFloorPiece(ea, risesWhenMoved: false), leave: LooksAgain,
            pit: PitForBoulder.FloorPiece),
        [ActionCode.UpDownFloor] = new("up:tenths=2 down:tenths=2 startsDown model",
            place: Marked((f, ea, at) => f.placeUpDownFloor(ea, at)), run: FallsThrough, pit: PitForBoulder.FloorPiece),
        [ActionCode.CollapsingFloor] = new("after:tenths=1 returns:tenths model",
            place: Marked((f, ea, at) => f.placeCollapsingFloor(ea, at)), run: (g, ea, byHero) =>
            {
                if (!g.isHeroFloatingOver(byHero)) g.stepOnCollapsingFloor(ea);
            }, pit: PitForBoulder.FloorPiece),
        [ActionCode.NeedleTrap] = new("down:tenths=2 damage=10 model", place: Marked((f, ea, at) => f.placeNeedles(ea, at))),
        [ActionCode.RotatingNeedle] = new("model damage sense angle speed length=1 if:flag",
            place: Marked((f, ea, at) => f.placeRotatingNeedle(ea, at)), follow: (g, ea) => g.followRotatingNeedle(ea)),
        [ActionCode.Shooter] = new("if:flag damage=10 every:tenths=2 model",
            place: Marked((f, ea, at) => f.placeShooter(ea, at)), follow: (g, ea) => g.followSwitched(ea)),
        [ActionCode.MeteorPoint] = new("least:tenths=2 most:tenths=4 damage=20 flag:flag value=1",
            place: Marked((f, ea, at) => f.placeMeteorPoint(ea, at)), follow: (g, ea) => g.updateMeteorPoint(ea)),
        [ActionCode.BreakableWall] = new("model _ _ *holds:loot count=1",
            place: Marked((f, ea, at) => f.placeBreakableWall(ea, at))),
        [ActionCode.Barrel] = new("*holds:loot count=1 _ model", place: Marked((f, ea, at) => f.placeBarrel(ea, at)),
            run: (_, ea, _) => ea.eventObj.OrNull()?.Get<brokable>().broke()),
        [ActionCode.StopPanel] = new("least most", place: Panel("panel_stop"), run: (g, ea, _) => g.holdHero(ea),
            roll: (boulder, ea, _) => boulder.stopOn(ea)),
        [ActionCode.JumpPanel] = new("if:flag !to:cell", place: Marked((f, ea, at) => f.placeJumpPanel(ea, at)),
            follow: (g, ea) => g.followJumpPanel(ea)),
        [ActionCode.Scenery] = new("*!model walkable over:event", place: Marked((f, ea, at) => f.placeScenery(ea, at))),
        [ActionCode.BlackBox] = new("over:event", place: Marked((f, ea, at) =>
        {
            f.show(ea, at, "blackBox");
            f.stackEvent(at, ea.Option(Forms.BlackBox.Over));
        })),
        [ActionCode.CellFlags] = new("walkable monsters over:event", place: (f, ea, at) => f.setCellFlags(ea, at)),
        [ActionCode.LegendSword] = new("else:event then:event", place: Marked((f, ea, at) => f.placeLegendSword(ea, at)),
            run: (g, ea, _) => g.pullLegendSword(ea)),

        [ActionCode.Boss] = new("*!row then:event", place: (f, ea, at) => f.placeBoss(ea, at)),
        [ActionCode.MonsterWakeUp] = new("*!sleep:sleep sound:Sfx", run: (g, ea, _) => g.wakeMonsters(ea)),
        [ActionCode.StartDamage] = new("*!percent", place: (f, ea, _) => f.startDamage = ea.Option(Forms.StartDamage.Percent)),
        [ActionCode.HealAndDamage] = new("percent damage", run: (g, ea, _) => g.healAndDamage(ea)),
        [ActionCode.CameraSize] = new("_ *!size", place: (f, ea, _) => f.OrthographicSize = ea.Option(Forms.CameraSize.Size)),
        [ActionCode.DisplayLayer] = new("*!layer", place: (f, ea, at) => f.beginLayer(ea.Option(Forms.DisplayLayer.Layer), at)),
        [ActionCode.Lighting] = new($"intensity:tenths=1 {Light}",
            place: (f, ea, _) => f.GC.changeLight(ea, intensity: ea.Option(Forms.Lighting.Intensity) / 10f)),
        [ActionCode.LightChange] = new($"intensity=1 {Light}",
            run: (g, ea, _) => g.changeLight(ea, intensity: ea.Option(Forms.LightChange.Intensity))),
        [ActionCode.SubLight] = new("range:tenths intensity:tenths height:tenths x:tenths z:tenths | *colour",
            place: (f, ea, at) => f.placeSubLight(ea, at)),

        [ActionCode.Stairs] = new("to | text", place: Marked((f, ea, at) =>
        {
            f.showStairs(ea, at);
            f.openWayOut(ea, at, Msg.Back);
        }), run: (g, ea, _) => g.takeStairs(ea)),
        [ActionCode.TownPortal] = new("asks leaves | text", place: Marked((f, ea, at) =>
        {
            f.show(ea, at, "townportal");
            f.openWayOut(ea, at, Msg.LeaveDungeonQuestion);
        }), run: (g, ea, _) => g.takePortal(ea)),
        [ActionCode.Warp] = new("*!to:cell1 fades model layer", place: Marked((f, ea, at) => f.placeWarp(ea, at)),
            run: (g, ea, _) => g.takeWarp(ea)),
        [ActionCode.PairedWarp] = new("*!pair fades model layer", place: (f, ea, at) => f.placePairedWarp(ea, at),
            run: (g, ea, _) => g.takePairedWarp(ea)),
        [ActionCode.DungeonEntrance] = new("*!list:MapList bosses model footprint hidden",
            place: (f, ea, at) => f.placeDungeonEntrance(ea, at, at.Number), run: (g, ea, _) => g.takeDungeonEntrance(ea),
            sharedByItsCells: true),
        [ActionCode.CampaignEntrance] = new(
            "*!dungeon:DungeonId model kind hidden floor drops blood=60 rank:tenths=1 equipable level=1 | name text",
            place: Marked((f, ea, at) => f.placeCampaignEntrance(ea, at)), run: (g, ea, _) => g.takeCampaignEntrance(ea),
            refuses: (g, _) => g.checkGaikotsu()),
        [ActionCode.SuperDimensionEntry] = new("*list entry", run: (g, ea, _) => g.takeRift(ea)),

        [ActionCode.ArrowPickup] = new("*count=1",
            place: Marked((f, ea, at) => ea.eventObj = f.spawn("itemArrow", at.At(-0.4f), at.Yaw + 45)),
            run: Takes(PickupKind.Arrow)),
        [ActionCode.BombPickup] = new("*count=1", place: Shown("itemBom"), run: Takes(PickupKind.Bomb)),
        [ActionCode.PotionPickup] = new("*count=1", place: Shown("potion"), run: Takes(PickupKind.Potion)),
        [ActionCode.RedPotionPickup] = new("*count=1", place: Shown("itemRedPotion"), run: Takes(PickupKind.BloodPotion)),
        [ActionCode.KeyPickup] = new("*count=1", place: Shown("key"), run: Takes(PickupKind.Key)),
        [ActionCode.ItemBoxPickup] = new("*count=1", place: Shown("itemboxobj"), run: Takes(PickupKind.Box)),
        [ActionCode.BloodArea] = new("*seconds=60", place: Shown("bloodarea"), run: (g, ea, _) => g.drinkBloodPool(ea)),
        [ActionCode.GoldPile] = new("*!gold",
            place: Marked((f, ea, at) => f.placeGold(ea, at, coins: ea.Option(Forms.GoldPile.Gold))),
            run: (g, ea, _) => g.takeGoldPile(ea), noneInDirectRift: true),
        [ActionCode.TownGold] = new("*coins=7",
            place: Marked((f, ea, at) => f.placeGold(ea, at, coins: ea.Option(Forms.TownGold.Coins))),
            run: (g, ea, _) => g.takeTownGold(ea)),
        [ActionCode.ScoreItem] = new("shown=1 flag:flag", place: Marked((f, ea, at) =>
        {
            if (ea.Option(Forms.ScoreItem.Shown) == 1) f.show(ea, at, $"campaign{Rng.Range(0, 8)}");
        }), run: (g, ea, _) => g.takeScoreItem(ea)),
        [ActionCode.TreasureBox] = new("*holds:chest count=1 flag:flag value=1 then:event model item",
            place: Marked((f, ea, at) => f.showShut(ea, at, $"treasure{ea.Option(Forms.TreasureBox.Model)}")), run: (g, ea, _) =>
            {
                if (!ea.active) g.openTreasureBox(ea);
            }),
        [ActionCode.ItemBook] = new("then:event", place: Marked((f, ea, at) => f.placeRiftPrize(ea, at)), run: (g, ea, _) =>
        {
            if (!ea.active) g.openRiftChest(ea);
        }),
        [ActionCode.MagicBook] = new("then:event *!item:ItemKind", run: (g, ea, _) => g.takeMagicBook(ea),
            refuses: (_, ea) => ea.Option(Forms.MagicBook.Item) == 0 || GM.MyData.checkItemKind(ea.Option(Forms.MagicBook.Item))),
        [ActionCode.Reward] = new("*!kind:reward count=1",
            run: (g, ea, _) =>
                g.giveReward((gameController.RewardKind)ea.Option(Forms.Reward.Kind), amount: ea.Option(Forms.Reward.Count))),
        [ActionCode.CapacityUp] = new("*!kind:Consumable count=1", run: (g, ea, _) =>
        {
            g.maxItemChange(ea.Option(Forms.CapacityUp.Kind), ea.Option(Forms.CapacityUp.Count));
            g.playSE(Sfx.PortalChannel);
        }),
        [ActionCode.TakeItems] = new("*!item:ItemKind level count=1",
            run: (_, ea, _) => GM.MyData.checkIDandReduceItem(
                ea.Option(Forms.TakeItems.Item), ea.Option(Forms.TakeItems.Level), ea.Option(Forms.TakeItems.Count))),
        [ActionCode.EquipmentDrop] = new("*!kind:ItemKind rank:ItemRank",
            place: Marked((f, ea, at) => f.addEventTableEquipItem(
                kind: ea.Option(Forms.EquipmentDrop.Kind), rare: ea.Option(Forms.EquipmentDrop.Rank), at.Index))),
        [ActionCode.BodyBoxDrop] = new("*!body",
            place: Marked((f, ea, at) => f.dropBodyBox(body: ea.Option(Forms.BodyBoxDrop.Body), at))),
        [ActionCode.TreasureItem] = new("*!kind:ItemKind item", place: Marked((f, ea, at) => f.placeEquipment(ea, at)),
            run: (g, ea, _) => g.takeDrop(ea, listed: ea.Option(Forms.TreasureItem.Item))),
        [ActionCode.Gem] = new("*!item", place: Marked((f, ea, at) => f.placeGem(ea, at)), run: TakesListed),
        [ActionCode.QuestItem] = new("*!item count=1 model",
            place: Marked((f, ea, at) => ea.eventObj = f.spawn($"dropitem{ea.Option(Forms.QuestItem.Model)}", at.At())),
            run: TakesListed),
        [ActionCode.OtherItem] = new("*!item", place: Marked((f, ea, at) => f.placeOtherItem(ea, at)), run: TakesListed),
        [ActionCode.ClearConfig] = new("*!slot:SaveSlot value=1",
            place: (f, ea, _) => (f.clearSetConfigID, f.clearSetConfigParam) =
                (ea.Option(Forms.ClearConfig.Slot), ea.Option(Forms.ClearConfig.Value))),
        [ActionCode.ClearedFloorConfig] = new("*!floor slot:SaveSlot value=1", place: (_, ea, _) =>
        {
            if (GM.MyData.IsClearedDungeonFloor(ea.Option(Forms.ClearedFloorConfig.Floor)))
                GM.MyData.setConfig(ea.Option(Forms.ClearedFloorConfig.Slot), ea.Option(Forms.ClearedFloorConfig.Value));
        }),

        // These take no options: what they do is fixed, or follows from the cell and the way the event is turned.
        [ActionCode.None] = new("", readBy: "no one: it fills the unused entries of a table"),
        [ActionCode.Sparkle] = new("", place: Marked((f, ea, at) => f.placeSparkle(ea, at)),
            run: (g, ea, _) => g.touchSparkle(ea), leave: (g, ea, byHero, _) =>
            {
                if (!ea.active && !g.isHeroFloatingOver(byHero)) g.burstSparkle(ea);
            }),
        [ActionCode.Deck] = new("", place: Shown("deck"), pit: PitForBoulder.Shallow),
        [ActionCode.BigCoin] = new("", place: Shown("bigcoin"), run: (g, ea, _) => g.takeBigCoin(ea),
            ride: (g, ea, _) => g.takeBigCoin(ea)),
        [ActionCode.InstantDeath] = new("", run: (g, _, _) => g.playerScript.dead()),
        [ActionCode.DeadPoint] = new("", place: Marked((f, ea, at) => ea.eventObj = f.spawn("deadPoint", at.At())),
            run: (g, ea, _) => g.takeLostBelongings(ea)),
        [ActionCode.SuperDimensionGate] = new("", place: Marked((f, ea, at) =>
        {
            f.show(ea, at, "superDimension", dungeonController.RiftHeight);
            f.pave(at);
        }), run: (g, _, _) => g.takeRiftExit()),
        [ActionCode.BossWakeUp] = new("", run: (g, _, _) => g.floorBoss?.CheckHibernation()),
        [ActionCode.DarkFloor] = new("", place: (f, _, _) => f.darkFloor = true),
        [ActionCode.RankingSign] = new("", place: Marked((f, ea, at) => f.placeRankingSign(ea, at)),
            run: (g, _, _) => g.openRanking()),
        [ActionCode.LegendSwordPrize] = new("", run: (g, ea, _) => g.takeLegendSword(ea)),
        [ActionCode.SkipPanel] = new("", place: Panel("panel_skip"),
            run: (g, ea, _) => g.playerScript.skipCharactor(Heading.Yaw(Maths.Round(ea.eventObj!.Euler.Y / 90))),
            roll: (boulder, _, at) => boulder.turn(boulder.headingOf(at))),
        [ActionCode.ConfusePanel] = new("", place: Panel("panel_confuse"), run: (g, _, _) => g.playerScript.confusedAttack(),
            roll: (boulder, _, at) => boulder.turn((boulder.headingOf(at) + 2) % Heading.Count)),
        [ActionCode.RaftTurn] = new("", turnsRaft: true),
        [ActionCode.WhiteScreen] = new("", place: (f, _, _) => f.GC.beginWhiteout()),
        [ActionCode.EnergySpot] = new("", place: (f, _, at) => f.energyXY = (ushort)at.Index),
    };

    /// <summary>Places the action and makes its cell the action's own.</summary>
    static Placing Marked(Placing place) => (floor, ea, at) =>
    {
        place(floor, ea, at);
        ea.xy = at.Index;
    };

    /// <summary>Puts a template on the cell, turned as the event is.</summary>
    static Placing Shown(string template) => Marked((floor, ea, at) => floor.show(ea, at, template));

    static Placing Panel(string template) => Marked((floor, ea, at) => floor.show(ea, at, template).Layer = Layers.Event);

    /// <summary>
    /// A branch that chooses its cell's event when placed, and chains the same event when run: "then" while its test holds,
    /// else "else".
    /// </summary>
    static ActionKind Chooser(string form, Func<eventAction, gameController, bool> holds) => new(form,
        place: (floor, ea, at) => floor.stackEvent(at, Floor.Branch.Either(ea, holds(ea, floor.GC))),
        run: (run, ea, _) => run.chain(Floor.Branch.Either(ea, holds(ea, run))));

    static Running Takes(int kind) => (run, ea, _) => run.takeConsumable(ea, kind);

    /// <summary>Takes a drop whose first option is its place in the floor's drop list, counted from 1.</summary>
    static void TakesListed(gameController run, eventAction ea, bool byHero) =>
        run.takeDrop(ea, listed: ea.Option(Forms.Gem.Item) - 1);

    /// <summary>One who leaves the cell lets the floor look at its flags again; a floating hero never stood on it.</summary>
    static void LooksAgain(gameController run, eventAction ea, bool byHero, bool byBall)
    {
        if (!run.isHeroFloatingOver(byHero)) run.checkActiveEvents(byBall);
    }

    static void FallsThrough(gameController run, eventAction ea, bool byHero) => run.playerScript.eventPitfall = true;

    public static ActionKind? Of(int action) => All.GetValueOrDefault(action);

    /// <summary>Whether there is an action and it waits for its cell to be empty.</summary>
    public static bool WaitsForEmptyCell(eventAction? ea) => Is(ea, kind => kind.WaitsForEmptyCell);

    /// <summary>Whether there is an action and its entry says yes to the question.</summary>
    public static bool Is(eventAction? ea, Func<ActionKind, bool> question) => ea is not null && Is(ea.action, question);

    public static bool Is(int action, Func<ActionKind, bool> question) => Of(action) is { } kind && question(kind);
}
