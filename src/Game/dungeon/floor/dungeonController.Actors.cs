namespace Redglass.Game.Dungeon.Floor;

// Places those who move by themselves: the hero, monsters, NPCs and the boss.
public partial class dungeonController
{
    /// <summary>Models stand a little above the tiles.</summary>
    static readonly Vector3 ModelLift = new(0, 0.1f, 0);

    /// <summary>The one monster model that sits flat on the floor.</summary>
    const int FlatMonsterModel = 54;

    /// <summary>A boss row's object id is this plus its model number.</summary>
    public const int FirstBossObject = 100;

    /// <summary>The two forms of the main dungeon's last boss.</summary>
    static readonly int[] MainBossRows = [43, 63];

    internal void placeHero(eventAction ea, Spot spot)
    {
        var (x, y) = GC.nowStartDungeon ? arriveInTown(ea.Option(Forms.StartPoint.Id), spot) : (spot.X, spot.Y);
        playerScript.initPosition(x, y);
        playerXY = cellAt(x, y);
        showHeroLayer();
    }

    /// <summary>Towns with the same start id put the hero back where he last stood.</summary>
    (int X, int Y) arriveInTown(int startId, Spot spot)
    {
        clearEvent(spot);
        var save = GM.MyData;
        var (slotX, slotY, slotId) = save.townKind != 0
            ? (SaveSlot.ShadowTownX, SaveSlot.ShadowTownY, SaveSlot.ShadowTownStartId)
            : (SaveSlot.TownX, SaveSlot.TownY, SaveSlot.TownStartId);
        if (save.getConfig(slotId, 0) != startId)
        {
            save.setConfig(slotId, startId);
            return (spot.X, spot.Y);
        }
        int savedX = save.getConfig(slotX, spot.X), savedY = save.getConfig(slotY, spot.Y);
        if (!contains(savedX, savedY)) return (spot.X, spot.Y);
        for (int i = 0; i < checkX.Length; i++)
        {
            int x = savedX + checkX[i], y = savedY + checkY[i];
            if (contains(x, y) && map.events[cellAt(x, y)] == 0) return (x, y);
        }
        return (savedX, savedY);
    }

    /// <summary>Puts a model, which keeps its offset, under a new holder on the cell.</summary>
    static Node hold(Node model, string name, string tag, Spot spot)
    {
        var holder = new Node(name) { Tag = tag };
        model.SetParent(holder);
        holder.Position = spot.At();
        return holder;
    }

    internal void placeMonster(eventAction ea, Spot spot)
    {
        int rowNumber = ea.Option(Forms.Monster.Row), defeatFlag = ea.Option(Forms.Monster.Flag),
            defeatEvent = ea.Option(Forms.Monster.Then);
        int dropKind = ea.Option(Forms.Monster.Drop), dropCount = ea.Option(Forms.Monster.Count),
            sleepId = ea.Option(Forms.Monster.Sleep);
        var row = GC.monsterLibraryData[rowNumber];
        var model = GM.ResAsset.Spawn($"mon{row.objectID}", row.objectID == FlatMonsterModel ? Vector3.Zero : ModelLift);
        setMonLayer(model);
        hold(model, "monster", Tags.Monster, spot);
        var actor = model.Get<monsterController>();
        monster.Add(actor);
        actor.initialize(row, spot.X, spot.Y, defeatFlag, defeatEvent, dropKind, dropCount, spot.Turn,
            ea.Text(Forms.Monster.Gold), sleepId, monster.Count - 1);
        clearEvent(spot);
    }

    internal void placeNpc(eventAction ea, Spot spot)
    {
        int movement = ea.Option(Forms.Npc.Move), whenTrue = ea.Option(Forms.Npc.Then), whenFalse = ea.Option(Forms.Npc.Else),
            look = ea.Option(Forms.Npc.Model);
        var (flag, mode, value) = ea.Condition(Forms.Npc.If);
        var model = NpcLook.IsHeroBody(look) ? dressAsNpc(NpcLook.Placeable(look)) : spawn(NpcLook.Placeable(look), ModelLift);
        if (look >= NpcLook.Escape) ea.option[ea.PlaceOf(Forms.Npc.Model)] = look -= NpcLook.Escape;
        model.Name = "NPC";
        setLayer(hold(model, $"NPC{look}", Tags.Monster, spot));
        var actor = model.Get<monsterController>();
        monster.Add(actor);
        actor.initializeNPC(spot.X, spot.Y, monster.Count - 1, spot.Turn, movement, flag, mode, value, whenTrue, whenFalse);
        clearEvent(spot);

        int balloonFlag = ea.Option(Forms.Npc.BalloonFlag), balloonValue = ea.Option(Forms.Npc.BalloonValue),
            balloon = ea.Option(Forms.Npc.Balloon);
        if (balloon == 0 || dungeonFlag[balloonFlag] != balloonValue) return;
        actor.baloon = GM.ResAsset.Spawn($"baloon{balloon}", ModelLift);
        actor.baloon.SetParent(Scene.Get("UI3DCanvas"));
        actor.baloon.Get<worldspaceUI>().initializeNPC(model);
    }

    /// <summary>A hero body with its bare arms, as the hero's own figure is put together, but no one's gear.</summary>
    Node dressAsNpc(string bodyTemplate)
    {
        var heroBody = GC.playerScript.initChara(
            Template.Load(bodyTemplate).Specimen.Get<bodyData>().ID, equip: false, imgSword: 0, imgShield: 0);
        heroBody.Tag = heroBody.Child("body").Tag = "";
        heroBody.Position = ModelLift;
        setLayer(heroBody);
        // The hero's figure stands upright as built, but it is built facing the other way from a townsperson's.
        heroBody.Child("body").LocalEuler = new Vector3(0, 180, 0);
        heroBody.Add<monsterController>();
        return heroBody;
    }

    internal void placeBoss(eventAction ea, Spot spot)
    {
        int rowNumber = ea.Option(Forms.Boss.Row), defeatEvent = ea.Option(Forms.Boss.Then);
        var row = GC.monsterLibraryData[rowNumber];
        if (GC.bossTempHp == 0)
        {
            leaveBossOut(row, spot);
            return;
        }
        bosstemp = GM.ResAsset.Spawn($"boss{row.objectID - FirstBossObject}", ModelLift);
        bosstemp.Name = "bs";
        hold(bosstemp, "boss", Tags.Boss, spot);
        bosstemp.Get<bossController>().initialize(spot.At(), new Vector2(spot.X, spot.Y), row, defeatEvent);
        clearEvent(spot);
    }

    void leaveBossOut(monsterLibrary row, Spot spot)
    {
        setTownPortal(spot.X, spot.Y);
        if (MainBossRows.Contains(row.id)) dungeonFlag[FixedFlag.MainBossGone] = 1;
        // A run resumed after the kill must still get this boss's ending; one begun from the boss list has beaten none.
        if (GC.bossDefeatCount > 0) GC.nowBossID = row.id;
    }

    internal void placeStoryPoint(eventAction ea, Spot spot)
    {
        int story = ea.Option(Forms.Story.Action);
        if (story == StoryAction.SkeletonFigure && GC.checkGaikotsu()) storyObj = spawn("playerEvent", spot.At(), spot.Yaw);
        if (story == StoryAction.SkeletonWalk && GM.MyData.getConfig(SaveSlot.FirstBodyGiven, 0) == 0)
            replaceEvent(spot, FixedEvent.FirstBody);
        ea.xy = spot.Index;
    }
}

/// <summary>The model option of <see cref="ActionCode.Npc"/>, whose ranges choose among three families.</summary>
public static class NpcLook
{
    /// <summary>Added to an "npc" number that would otherwise fall into another family's range.</summary>
    public const int Escape = 1000;

    const int HeroBodies = 100;
    const int Monsters = 200;

    public static bool IsHeroBody(int look) => look is > HeroBodies and < Monsters;

    /// <summary>A townsperson and a hero body that every number of their ranges may fall back on.</summary>
    const string StandInPerson = "npc1", StandInBody = "players/p0/player";

    public static string Template(int look) => look switch
    {
        <= HeroBodies => $"npc{look}",
        < Monsters => $"players/p{look - HeroBodies}/player",
        < Escape => $"mon{look - Monsters}",
        _ => $"npc{look - Escape}",
    };

    /// <summary>The template of a look, or of a stand-in of its family where a number has no figure of its own.</summary>
    public static string Placeable(int look)
    {
        string template = Template(look);
        if (Assets.Find<Template>(template) is not null || look is >= Monsters and < Escape) return template;
        Log.Warning($"There is no figure \"{template}\"; a stand-in takes its place");
        return IsHeroBody(look) ? StandInBody : StandInPerson;
    }
}
