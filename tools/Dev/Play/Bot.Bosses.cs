using Redglass.Content.Data;

namespace Redglass.Dev.Play;

/// <summary>
/// An arena as a player comes to it: the floor of a dungeon, and whether he wears the locket that changes its boss.
/// </summary>
public sealed record Arena(int Dungeon, int Floor, int Row, bool Locket = false)
{
    /// <summary>The Foreman's dungeon, and the floors of fixed maps below which the hidden dungeon ends the tale.</summary>
    const int Works = 3, LastFixedFloor = 4;

    public static readonly Arena[] All =
    [
        new(DungeonId.Main, 20, 42), new(DungeonId.Main, 40, 44), new(DungeonId.Main, 60, 45), new(DungeonId.Main, 80, 46),
        new(DungeonId.Main, 100, BossRow.MidnightRegent), new(DungeonId.Main, 100, BossRow.Siphon, Locket: true),
        new(DungeonId.Shadow, 20, 47), new(DungeonId.Shadow, 40, 49), new(DungeonId.Shadow, 60, 50),
        new(DungeonId.Shadow, 80, BossRow.ColdKiln), new(DungeonId.Shadow, 100, BossRow.Unlived),
        new(Works, 20, BossRow.Foreman), new(DungeonId.Hidden, LastFixedFloor + 1, BossRow.LastSecond),
    ];

    /// <summary>Every attack that the boss's own choices can make, by the names that it traces them under.</summary>
    public IEnumerable<string> Attacks =>
        BossAttack.All.Where(attack => attack.Row == Row && !(Row == Grindstone && attack.Name == "whirl"))
            .Select(attack => attack.Name).Concat(Row == BossRow.Foreman ? ["barge", "bound"] : []).Distinct();

    /// <summary>It has the arm swing of its family, but none of its choices makes it.</summary>
    const int Grindstone = 47;

    /// <summary>
    /// A hero of about the level that a run reaches by this floor; a little more before a kiln, whose blows would otherwise
    /// take all his HP at once.
    /// </summary>
    public int Level => Row switch
    {
        BossRow.LastSecond => 100,
        BossRow.OldKiln or BossRow.ColdKiln => Floor + 20,
        _ => Dungeon == Works ? 40 : Floor,
    };

    /// <summary>The best rank of equipment that is found by this floor.</summary>
    public int GearRank => Row == BossRow.LastSecond ? 12 : Dungeon == Works ? 5 : Math.Min(10, Floor / 10 + 1);
}

/// <summary>
/// What one fight showed: each attack that the boss began, and the HP that the hero lost to it. A wound is put down to the
/// body that touches him if that hurts, or else to the latest attack begun.
/// </summary>
public sealed class BossFight(bossController boss)
{
    /// <summary>A wound is put down to the latest attack that began no longer ago than this.</summary>
    const float AttackMemory = 6;

    public const string Other = "other";

    public int Row => boss.monsterLib.id;
    public Dictionary<string, (int Seen, int Damage)> Attacks { get; } = [];
    public int Damage { get; private set; }
    public float Seconds { get; set; }

    string? latest;
    float latestAt;
    int hp = -1;

    public void Saw(string trace, float now)
    {
        string[] words = trace[bossController.AttackTrace.Length..].Split(' ', 2);
        if (words.Length < 2 || words[0] != $"{Row}") return;
        (latest, latestAt) = (words[1], now);
        var (seen, damage) = Attacks.GetValueOrDefault(latest);
        Attacks[latest] = (seen + 1, damage);
    }

    /// <summary>Before the hero is topped up: what he lost since the last step.</summary>
    public void Watch(Bot bot)
    {
        int now = bot.GC.playerStatus.hp;
        if (hp < 0 || now >= hp) return;
        string cause = Contact(bot.Hero.Node.Position)
            ?? (latest is not null && bot.Seconds - latestAt <= AttackMemory ? latest : Other);
        var (seen, damage) = Attacks.GetValueOrDefault(cause);
        Attacks[cause] = (seen, damage + hp - now);
        Damage += hp - now;
    }

    public void Rest(Bot bot) => hp = bot.GC.playerStatus.hp;

    /// <summary>
    /// The attack of a body that hurts to touch and lies against the hero, for the bodies that last beyond the move.
    /// </summary>
    string? Contact(Vector3 hero)
    {
        const float Reach = 2.2f * Cell.Pitch;
        bool Touches(Node part, float reach) => Vector3.Distance(hero with { Y = 0 }, part.Position with { Y = 0 }) < reach;
        return boss switch
        {
            SerpentBoss { nowAttack: true } serpent
                when Touches(serpent.parentObj, Cell.Pitch)
                    || serpent.tails.Exists(segment => Touches(segment.Node, Cell.Pitch)) => "body",
            DuellingBoss { nowAttack: true } duellist when Touches(duellist.parentObj, Reach) =>
                duellist.attackKind == DuellingBoss.Thrust ? "thrust" : "swing",
            _ => null,
        };
    }

    public string Report(Arena arena)
    {
        var named = arena.Attacks.ToList();
        var lines = named.Concat(Attacks.Keys.Except(named)).Select(name =>
        {
            var (seen, damage) = Attacks.GetValueOrDefault(name);
            string note = name == Other ? "" : seen == 0 ? " NEVER SEEN" : damage == 0 ? " never hurt" : "";
            return $"{name} {seen}x {damage}hp{note}";
        });
        return $"damage={Damage} seconds={Seconds:0} attacks: {string.Join(", ", lines)}";
    }
}

public sealed partial class Bot
{
    BossFight? fight;

    /// <summary>The record of the last fight with a boss.</summary>
    public BossFight? LastFight { get; private set; }

    /// <summary>Fights the boss of this floor until it falls. False if the hero does.</summary>
    public bool FightBoss()
    {
        var boss = Boss!;
        float began = Seconds;
        fight = new BossFight(boss);
        if (!Assisted) Say($"meets the boss with HP {GC.playerStatus.hp}/{GC.playerStatus.maxhp} and {Save.itemPotion} potions");
        try
        {
            // The last boss's last words take the hero out of play as soon as it falls.
            bool won = Persist(() => boss is not { hp: > 0 }, BossTurn, seconds: float.PositiveInfinity)
                || boss is not { hp: > 0 };
            if (won) BossesBeaten++;
            return won;
        }
        finally
        {
            fight.Seconds = Seconds - began;
            if (!Assisted) Say($"after {fight.Seconds:0} s: "
                + string.Join(", ", fight.Attacks.Select(pair => $"{pair.Key} {pair.Value.Seen}x {pair.Value.Damage}hp")));
            (LastFight, fight) = (fight, null);
        }
    }

    void BossTurn(Survey survey)
    {
        var boss = Boss!;
        if (boss is bosslastController { moveMode: true })
        {
            MeetTheRebound(survey, boss);
            return;
        }
        var routes = new Routes(survey);
        var cells = survey.Cells.Where(cell => Floor.map.monsterXY[cell] >= Floor.monster.Count).ToList();
        int centre = Floor.cellAt(boss.x, boss.y);
        // A blow that knocks the hero onto the stairs that a broken wall has laid bare would end the fight.
        if (NearStairs(survey, survey.Hero)) Follow(survey, routes => routes.ToNearest(cell => !NearStairs(survey, cell)));
        else if (!Assisted && boss is RollingBoss stone) Outwit(survey, stone, cells, centre);
        else if (boss.nowAttack && !Assisted) Follow(survey, routes => routes.ToNearest(cell => IsClearOf(centre, cell)));
        else if (Seconds % StandOffRound > StandOffRound - StandOffSeconds && boss is not KilnBoss) StandOff(survey, centre);
        else if (cells.Count > 0) Engage(survey, cells.MinBy(cell => routes.Beside(cell).Cost));
        else if (boss is KilnBoss) FaceTheKiln(survey, boss);
        else Step(2);
    }

    /// <summary>
    /// A while in every round the hero keeps his distance, which draws the attacks that a boss saves for a hero far off.
    /// </summary>
    const float StandOffRound = 30, StandOffSeconds = 9;

    /// <summary>Every other time in line with the boss, where it thrusts and charges.</summary>
    void StandOff(Survey survey, int boss)
    {
        const int Least = 5, Most = 7;
        int width = survey.Board.Width;
        bool inLine = (int)(Seconds / StandOffRound) % 2 == 1;
        bool Off(int cell) => survey.Distance(cell, boss) is >= Least and <= Most && !NearStairs(survey, cell)
            && (!inLine || cell % width == boss % width || cell / width == boss / width);
        if (Off(survey.Hero)) Step(2);
        else Follow(survey, routes => routes.ToNearest(Off));
    }

    static bool NearStairs(Survey survey, int cell) => survey.Cells.Any(stairs =>
        survey.ActionAt(stairs)?.action == ActionCode.Stairs && survey.Distance(stairs, cell) <= 1);

    /// <summary>
    /// A stone's blows cost an unaided hero too much to trade, so he strikes only while it lies down, moves or has just done
    /// so, and before it decides again he stands where its choice cannot reach him. Its whirl he waits out beyond its arms.
    /// </summary>
    void Outwit(Survey survey, RollingBoss stone, List<int> cells, int centre)
    {
        // A blow takes about this long, and the hero must be out of the way by the time the stone looks at him again.
        const float BlowSeconds = 0.4f, VolleyReach = 8;
        var status = GC.playerStatus;
        if (Save.itemPotion > 0 && status.hp < status.maxhp * 0.55f)
        {
            Use(ItemSlot.Potion);
            return;
        }
        int width = Floor.map.xsize;
        int SquaredDistance(int cell)
        {
            int across = cell % width - centre % width, along = cell / width - centre / width;
            return across * across + along * along;
        }
        // Its whirling arms sweep two cells round it.
        bool OutOfArmsReach(int cell) => SquaredDistance(cell) >= 9;
        // Where he waits for its next choice: three cells off, from where it only comes nearer. Beside it, it may roll over
        // him, even from a corner; two cells off it whirls.
        bool Waiting(int cell) => SquaredDistance(cell) is >= 9 and < 13;
        if (stone is { nowAttack: true, attackKind: RollingBoss.ArmAttack, nowballAttack: false })
        {
            if (OutOfArmsReach(survey.Hero)) Step();
            else Follow(survey, routes => routes.ToNearest(OutOfArmsReach));
            return;
        }
        if (stone.nowAttack)
        {
            // A leap lands where the hero stood as it left the ground.
            int danger = stone is { attackKind: RollingBoss.LeapAttack, noDamgeMode: true }
                ? Floor.cellAt(stone.jx, stone.jy) : centre;
            int reach = stone.nowballAttack ? (int)VolleyReach : 4;
            if (IsClearOf(danger, survey.Hero, reach)
                && !(stone.attackKind == RollingBoss.LeapAttack && !stone.noDamgeMode)) Step(2);
            else Follow(survey, routes => routes.ToNearest(cell => cell != survey.Hero && IsClearOf(danger, cell, reach)));
            return;
        }
        // The hero must be in his place by the time the stone looks at him again: a blow, and the steps to get there.
        float lead = BlowSeconds + 2 * GC.playerStatus.moveSpeed;
        bool decides = !stone.nowAction && stone.nextInterval - stone.timer < lead;
        if (!decides && cells.Count > 0)
        {
            var routes = new Routes(survey);
            Engage(survey, cells.MinBy(cell => routes.Beside(cell).Cost));
            return;
        }
        if (Waiting(survey.Hero)) Step();
        else Follow(survey, routes => routes.ToNearest(Waiting));
    }

    /// <summary>Out of the reach of a boss's arms, and out of its way should it charge.</summary>
    bool IsClearOf(int boss, int cell, int armsReach = 4)
    {
        const int HalfWidth = 2;
        int width = Floor.map.xsize, across = Math.Abs(cell % width - boss % width),
            along = Math.Abs(cell / width - boss / width);
        return Math.Max(across, along) >= armsReach && Math.Min(across, along) >= HalfWidth;
    }

    /// <summary>
    /// Where a kiln can be struck from, off its own cells, and the side to strike; then places that only draw its other attacks,
    /// with no side. The hero takes each in turn for a while, from the kiln's cell.
    /// </summary>
    static readonly (int X, int Y, int Side)[] KilnPosts =
    [
        (-3, 0, Heading.Right), (3, 1, Heading.Left), (0, 2, Heading.Up), (-3, 1, Heading.Right), (3, 0, Heading.Left),
        (6, 6, RoomSide.None), (0, 2, Heading.Up), (-6, 6, RoomSide.None), (-3, 0, Heading.Right), (0, 8, RoomSide.None),
    ];

    const float KilnPostSeconds = 15, KilnLureSeconds = 10;

    /// <summary>A kiln holds no cell, and the hero who walks into its body cannot hit it, so he strikes from beside it.</summary>
    void FaceTheKiln(Survey survey, bossController kiln)
    {
        float round = KilnPosts.Sum(post => post.Side == RoomSide.None ? KilnLureSeconds : KilnPostSeconds);
        float at = Seconds % round;
        var post = KilnPosts.First(post => (at -= post.Side == RoomSide.None ? KilnLureSeconds : KilnPostSeconds) < 0);
        int cell = Floor.cellAt(kiln.x + post.X, kiln.y + post.Y);
        if (Here != cell) Follow(survey, routes => routes.To(cell));
        else if (post.Side == RoomSide.None) Step(2);
        else if (Hero.direction_code != post.Side) Face(post.Side);
        else Strike(post.Side);
    }

    /// <summary>
    /// Nearly beaten, the last boss rebounds round the room: arrows when it is in line, the sword when it is near.
    /// </summary>
    void MeetTheRebound(Survey survey, bossController boss)
    {
        const float Near = 1.3f, InLine = 0.6f;
        var at = boss.parentObj.Position;
        float dx = at.X / Cell.Pitch - Hero.x, dy = -at.Z / Cell.Pitch - Hero.y;
        int side = Math.Abs(dx) > Math.Abs(dy) ? (dx > 0 ? Heading.Right : Heading.Left) : dy > 0 ? Heading.Down : Heading.Up;
        if (Math.Max(Math.Abs(dx), Math.Abs(dy)) < Near) Strike(side);
        else if (Math.Min(Math.Abs(dx), Math.Abs(dy)) < InLine)
        {
            if (Assisted && Save.itemArrow == 0) Save.itemArrow = 1;
            Face(side);
            Use(ItemSlot.Arrow);
            Step(2);
        }
        else Step();
    }

    /// <summary>
    /// Gives the save a run that waits in the arena, as the game writes it once an arena stands, with a hero of about the
    /// level that a run reaches there, and the locket if it is wanted.
    /// </summary>
    public void PrepareArena(Arena arena)
    {
        if (!Assisted) throw new PlayFailedException("Only an assisted bot may prepare a save.");
        if (Save.selectedBody == bodyList.Skeleton)
        {
            Save.selectedBody = bodyList.Plain;
            Save.ownedBody.Add(bodyList.Plain);
            Save.setConfig(SaveSlot.FirstBodyGiven, 1);
        }
        Save.items.RemoveAll(thing => thing.equip != EquipSlot.None);
        List<item> gear =
        [
            new item(ItemKind.Sword, arena.GearRank) { equip = EquipSlot.Sword },
            new item(ItemKind.Shield, arena.GearRank) { equip = EquipSlot.Shield },
        ];
        if (arena.Locket) gear.Add(new item(ItemKind.Necklace, ItemRank.StoryNecklace) { equip = EquipSlot.Accessory });
        // In the shadow dungeon what is worn travels in the backpack.
        bool carried = arena.Dungeon == DungeonId.Shadow;
        if (!carried) Save.items.AddRange(gear);
        Save.itemArrow = Math.Max(Save.itemArrow, Save.maxConsumeItem[Consumable.Arrow]);
        var hero = new jobLibrary();
        new saveTemp
        {
            dungeonID = arena.Dungeon,
            dungeonName = "",
            genGoal = GC.getGoal(),
            erank = 1,
            equipable = arena.Dungeon == DungeonId.Shadow ? 1 : 0,
            floorLevel = arena.Floor - 1,
            bossHP = arena.Row == BossRow.LastSecond ? GC.monsterLibraryData[arena.Row].maxhp : gameController.FullBossHp,
            playerStatus = hero,
            hpOriginal = hero.maxhp,
            level = arena.Level,
            dungeonTime = GM.MAXBLOODTIME,
            dungeonTimeMax = GM.MAXBLOODTIME,
            initTime = GM.MAXBLOODTIME,
            AdRessurectCount = 2,
            getItem = carried ? gear : [],
        }.withSaveState(Save).save();
    }

    /// <summary>From the title, takes up the run that the save holds, and waits on its floor.</summary>
    public void ResumeRun()
    {
        Tap(InputAction.PLUS);
        Reply(yes: true);
        Until(() => OnMap && !InTown && GC.nowPlaying, seconds: 60);
        Say($"run {++Runs} resumes on floor {GC.FloorNumber} of dungeon {GC.dungeonID}");
    }

    /// <summary>After a victory: over the cell where the boss fell, home by the portal, and the finds into storage.</summary>
    public void LeaveArena()
    {
        bool turnedDown = false;
        while (!InTown)
        {
            if (GC.gameOverPanel.Active) throw new PlayFailedException("The hero fell after the boss did.");
            if (GC.clearPanel.Active)
            {
                BringLootHome();
                break;
            }
            if (PopupIsOpen)
            {
                // The question offers the stairs first; home is the other answer, after which the portal asks once more.
                bool question = !turnedDown && Floor.actionOf(FixedEvent.ArenaExit)?.action == ActionCode.Question
                    && OnArenaExit();
                Reply(yes: !question);
                turnedDown |= question;
                NoteProgress();
                continue;
            }
            int exit = Array.IndexOf(Floor.map.events, (ushort)FixedEvent.ArenaExit);
            if (!HeroIsIdle || exit < 0) Step();
            // A boss that falls beside the hero may leave the way out under his feet: off it, and on again.
            else if (OnArenaExit()) Follow(Look(), routes => routes.ToNearest(cell => cell != exit));
            else if (!Touch(exit)) Step();
        }
        Until(() => InTown, seconds: 60);
    }

    bool OnArenaExit() => Floor.map.events[Here] == FixedEvent.ArenaExit;
}
