namespace Redglass.Dev.Play;

/// <summary>
/// One save through the whole story: down the well to the Midnight Regent, the factory and the cellar, the materials for the
/// collector's necklace, the shadow well, the Siphon, and at last the clock's own dungeon and the last boss.
/// </summary>
public sealed class EndingsGoal : IGoal
{
    const int LastFloor = 100, ArenaGap = 20, Dungeon3 = 3, Dungeon4 = 4;

    /// <summary>
    /// What the collector of the shadow town asks for the necklace, each with the arena above the floors where it drops.
    /// </summary>
    static readonly (int Kind, int Arena, int Deepest)[] Materials = [(111, 20, 27), (125, 40, 53), (161, 60, 74), (177, 80, 98)];

    public string Usage => "endings";

    public void Pursue(Bot bot, string argument)
    {
        if (!bot.Assisted) throw new PlayFailedException("The whole story takes --assist.");
        bot.HoursAllowed = 20;
        // The story runs over hundreds of floors, so more of them may be given up than on the way to a first boss.
        bot.DeadEndsAllowed = 12;
        bot.BeginNewGame();
        bot.Keeps.UnionWith([ItemKind.Message, ItemKind.Oscillator, .. Materials.Select(material => material.Kind)]);

        DownTheWell(bot, Ending.Regent);
        MeetTheRegentForTheLetter(bot);
        Expect(bot.Holds(ItemKind.Message) && bot.Save.nowTonwID == TownId.AfterEnding, "The letter did not come home to town "
            + $"10 (town {bot.Save.nowTonwID}, letter {bot.Holds(ItemKind.Message)}, storage {bot.Save.items.Count} with "
            + $"{bot.Save.getInventorySpace()} free: "
            + $"{string.Join(", ", bot.Save.items.Select(thing => $"{thing.kind}x{thing.num}"))}).");
        bot.Trade(StoryAction.Trade);
        Expect(bot.Holds(ItemKind.Oscillator), "The trader kept the oscillator.");
        Finish(bot, Dungeon3, 20);
        Finish(bot, Dungeon4, 10);

        GatherMaterials(bot);
        if (bot.Save.nowTonwID != TownId.Shadow) bot.GoThroughGate();
        Expect(bot.Save.nowTonwID == TownId.Shadow, "The gate did not lead to the shadow town.");
        Expect(bot.TradeWithCollector(IsStoryNecklace), "The collector would not trade the necklace.");
        // Worn in the shadow well it could be lost with a death, and left loose in storage it goes with the spares.
        bot.Lock(IsStoryNecklace);
        Down(bot, DungeonId.Shadow, Ending.Shadow);

        bot.GoThroughGate();
        for (int tries = 0; ; tries++)
        {
            Expect(tries < 3, "Every run with the necklace ended before floor 100.");
            bot.Outfit();
            bot.Wear(IsStoryNecklace);
            bot.EnterArena(LastFloor - ArenaGap);
            if (bot.DescendWithRoom(LastFloor) && See(bot, Ending.Siphon, bot.BeatBossAndGoHome)) break;
        }

        for (int tries = 0; ; tries++)
        {
            Expect(tries < 3, "Every run of the clock's dungeon ended before its last boss fell.");
            // A run that ends early comes home elsewhere, and the oscillator leads back.
            if (bot.Save.nowTonwID != TownId.Hidden) bot.WarpWith(ItemKind.Oscillator);
            Expect(bot.Save.nowTonwID == TownId.Hidden, "The oscillator did not lead to town 17.");
            GetReady(bot);
            bot.EnterDungeon(DungeonId.Hidden);
            if (bot.DescendWithRoom(LastFloor) && See(bot, Ending.Last, () => bot.Ready() && bot.FightBoss())) break;
        }
        Expect(bot.Save.ending.Take(Ending.Count).All(seen => seen), "Not every ending was seen.");
        bot.Say("has seen every ending");
    }

    static bool IsStoryNecklace(item piece) => piece is { kind: ItemKind.Necklace, rank: ItemRank.StoryNecklace };

    /// <summary>Down a dungeon to floor 100, past its boss, and home by the portal to an ending.</summary>
    static void Down(Bot bot, int dungeon, int ending)
    {
        // The shadow well keeps what is worn by a hero who dies there, and a try costs six hundred gold a floor, so a run
        // that ends early is no rarity.
        const int MostTries = 8;
        for (int tries = 0; ; tries++)
        {
            Expect(tries < MostTries, $"Every run of dungeon {dungeon} ended before floor {LastFloor}.");
            GetReady(bot);
            bot.EnterDungeon(dungeon);
            if (bot.DescendWithRoom(LastFloor) && See(bot, ending, bot.BeatBossAndGoHome)) break;
        }
    }

    /// <summary>
    /// Down the main well a stretch at a time: from each arena to the next, whose boss the hero beats before he goes home to
    /// dress, and from the last one to floor 100 and an ending.
    /// </summary>
    static void DownTheWell(Bot bot, int ending, Action? dress = null)
    {
        const int MostTries = 3;
        for (int arena = 0, tries = 0; ;)
        {
            // A stretch is begun again from its arena when a death that the hero could not pay for ended it.
            Expect(tries++ < MostTries, $"Every run from floor {Math.Max(arena, 1)} ended before floor {arena + ArenaGap}.");
            bot.Outfit();
            dress?.Invoke();
            if (arena == 0) bot.EnterDungeon(DungeonId.Main);
            else bot.EnterArena(arena);
            if (!bot.DescendWithRoom(arena + ArenaGap)) continue;
            if (arena + ArenaGap == LastFloor)
            {
                if (See(bot, ending, bot.BeatBossAndGoHome)) break;
            }
            else if (bot.BeatBossAndGoHome())
            {
                bot.PlayOut();
                (arena, tries) = (arena + ArenaGap, 0);
            }
        }
    }

    /// <summary>
    /// The Regent leaves the letter only where there is room beside its fall, and a full backpack leaves it lying, so while it
    /// has not come home the hero goes down from the last arena and beats the Regent again.
    /// </summary>
    static void MeetTheRegentForTheLetter(Bot bot)
    {
        const int MostTries = 3;
        for (int tries = 0; !bot.Holds(ItemKind.Message) && tries < MostTries; tries++)
        {
            bot.Say("comes home without the letter, and meets the Regent again");
            bot.Outfit();
            bot.EnterArena(LastFloor - ArenaGap);
            if (bot.DescendWithRoom(LastFloor)) bot.SeeEnding(bot.BeatBossAndGoHome);
            if (!bot.InTown) bot.PlayOut();
        }
    }

    /// <summary>False if the deed failed and the run is over without an ending; it is to be tried again.</summary>
    static bool See(Bot bot, int ending, Func<bool> deed)
    {
        bool seenBefore = bot.Save.ending[ending];
        int seen = bot.SeeEnding(deed);
        // A hero who lost the fight, or could not reach the way to the ending, plays the run out, and the caller tries again.
        if (seen < 0 && bot.GC.clearPanel.Active) bot.EndRun();
        if (seen < 0)
        {
            if (!bot.InTown) bot.PlayOut();
            // A fight that the bot took for lost may still have brought the ending, on the way home.
            return !seenBefore && bot.Save.ending[ending];
        }
        Expect(seen == ending, $"Ending {seen} played where ending {ending} was due.");
        bot.PlayOut();
        return true;
    }

    /// <summary>A run of a dungeon that ends in a portal of its own, to its last floor.</summary>
    static void Finish(Bot bot, int dungeon, int last)
    {
        const int MostTries = 3;
        for (int tries = 1; ; tries++)
        {
            GetReady(bot);
            bot.EnterDungeon(dungeon);
            var (floor, alive) = bot.PlayOut();
            if (alive && floor >= last) break;
            Expect(tries < MostTries, $"Dungeon {dungeon} was left on floor "
                + $"{floor}{(alive ? "" : " by death")}, {MostTries} times.");
            bot.Say($"left dungeon {dungeon} on floor {floor}{(alive ? "" : " by death")}, and tries again");
        }
        bot.Say($"has finished dungeon {dungeon}");
    }

    /// <summary>Runs from the boss list down the floors where a missing material drops, and home by a portal stone.</summary>
    static void GatherMaterials(Bot bot)
    {
        const int MostTrips = 12;
        for (int trip = 0; Materials.FirstOrDefault(material => !bot.Holds(material.Kind)) is { Kind: > 0 } missing; trip++)
        {
            Expect(trip < MostTrips, $"Item {missing.Kind} did not drop in {MostTrips} trips.");
            GetReady(bot);
            bot.EnterArena(missing.Arena);
            while (bot.GC.FloorNumber < missing.Deepest && !bot.Carries(missing.Kind)
                && bot.DescendWithRoom(bot.GC.FloorNumber + 1)) { }
            bot.Say($"gathering stops on floor {bot.GC.FloorNumber} "
                + $"with item {missing.Kind} {(bot.Carries(missing.Kind) ? "found" : "not found")}");
            // A blow breaks the stone's spell, and a death in the meantime is paid for.
            for (int tries = 0; !bot.InTown; tries++)
            {
                Expect(tries < 3, "The hero could not go home by a portal stone.");
                if (!bot.Ready()) bot.EndRun();
                else if (bot.GoHomeByStone()) bot.PlayOut();
            }
        }
    }

    static void GetReady(Bot bot) => bot.Outfit();

    static void Expect(bool holds, string otherwise)
    {
        if (!holds) throw new PlayFailedException(otherwise);
    }

    /// <summary>The patterns of the ending window.</summary>
    static class Ending
    {
        public const int Siphon = 0, Regent = 1, Last = 2, Shadow = 3, Count = 4;
    }
}
