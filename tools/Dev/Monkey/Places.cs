using Redglass.Dev.Play;

namespace Redglass.Dev.Monkey;

/// <summary>
/// Where a monkey's round begins: a save and a spot, made ready by the short cuts of the tools and by the bot's walking, which
/// acts through the input port. From there on only random presses follow.
/// </summary>
public sealed record Place(string Name, Action<Bot> Prepare)
{
    const int LateFloor = 70, LateLevel = 45, LateGold = 40000, LateStock = 3;

    /// <summary>
    /// A late hero has beaten most kinds of monster, each so many times: one kind in this many is still unknown.
    /// </summary>
    const int LateKills = 12, UnmetEvery = 4;

    /// <summary>Bodies that a hero who has come far owns besides the first.</summary>
    static readonly int[] LateBodies = [1, 2, 3, 4];

    // Set before All, which uses them.
    /// <summary>A serpent, the kiln, the foreman and the last of them.</summary>
    static readonly int[] ArenaRows = [49, BossRow.OldKiln, BossRow.Foreman, BossRow.LastSecond];

    public static readonly Place[] All =
    [
        new("title-new", bot => bot.ToTitle()),
        new("title-late", bot => { bot.SkipOpening(); MakeLate(bot.Save, TownId.Ninth); }),
        new("town", bot => { bot.SkipOpening(); bot.ToTown(); }),
        new("town-late", bot => { bot.SkipOpening(); MakeLate(bot.Save, TownId.AfterEnding); bot.ToTown(); }),
        new("town-shadow", bot => { bot.SkipOpening(); MakeLate(bot.Save, TownId.Shadow); bot.ToTown(); }),
        new("library", bot => { bot.SkipOpening(); bot.ToTown(); bot.Tap(InputAction.MINUS); }),
        new("library-late", bot =>
        {
            bot.SkipOpening();
            MakeLate(bot.Save, TownId.First);
            bot.ToTown();
            bot.Tap(InputAction.MINUS);
        }),
        InTown("shop", StoryAction.ItemShop),
        InTown("blacksmith", StoryAction.Blacksmith),
        InTown("questboard", StoryAction.QuestBoard),
        InTown("jukebox", StoryAction.Jukebox),
        InTown("entrance", action => action.action == ActionCode.CampaignEntrance),
        InTown("ranking", action => action.action == ActionCode.RankingSign),
        InTown("bosslist", action => action is { action: ActionCode.DungeonEntrance, option: [MapList.Bosses, ..] }),
        new("floor-1", bot => { bot.SkipOpening(); bot.StartRun(); }),
        new("floor-deep", bot => { bot.SkipOpening(); MakeLate(bot.Save, TownId.Ninth); bot.StartRun(LateFloor, LateLevel); }),
        new("floor-shadow", bot =>
        {
            bot.SkipOpening();
            MakeLate(bot.Save, TownId.Shadow);
            bot.StartRun(10, LateLevel, DungeonId.Shadow);
        }),
        new("homecoming", bot =>
        {
            bot.SkipOpening();
            bot.StartRun();
            bot.GC.getItem.AddRange([new(ItemKind.Sword, 1, 2, 0, item.NoOption, 1), new(ItemKind.FirstGem, 3, 0, 0, 0)]);
            bot.GC.potalStonDone(stone: false);
            bot.Until(() => bot.GC.clearPanel.Active && !GM.blackScreenON);
            bot.Wait(1);
            bot.Click("clearPanel/QuitButton");
        }),
        .. ArenaRows.Select(row => new Place($"arena-{row}", bot => { bot.SkipOpening(); BossDriving.EnterArena(bot, row); })),
    ];

    public override string ToString() => Name;

    static Place InTown(string name, int story) =>
        InTown(name, action => action is { action: ActionCode.Story, option: [var kind, ..] } && kind == story);

    static Place InTown(string name, Func<eventAction, bool> wanted) => new(name, bot =>
    {
        bot.SkipOpening();
        MakeLate(bot.Save, TownId.First);
        bot.ToTown();
        if (!bot.Visit(wanted)) throw new PlayFailedException($"Nothing in town leads to the {name}.");
    });

    /// <summary>
    /// Far on: deep floors reached, bosses and monsters beaten, gold, bodies and supplies, and every town seen.
    /// </summary>
    static void MakeLate(savedata save, int town)
    {
        TownPlan.MoveTo(save, town);
        save.gold = LateGold;
        save.lastFloor = LateFloor;
        Array.Fill(save.beenToTown, true);
        for (int i = 0; i < save.bossFloorLevel.Length; i++) save.bossFloorLevel[i] = Math.Max(save.bossFloorLevel[i], LateLevel);
        foreach (int body in LateBodies)
            if (!save.ownedBody.Contains(body)) save.ownedBody.Add(body);
        (save.itemPotion, save.itemBloodPotion, save.itemArrow, save.itemBom, save.itemBox) =
            (LateStock, LateStock, LateStock, LateStock, LateStock);
        save.potalStoneNum = save.maxPotalStoneNum;
        for (int row = 0; row < save.defeatedMonterCount.Length; row++)
            if (row % UnmetEvery != 0) save.defeatedMonterCount[row] = Math.Max(save.defeatedMonterCount[row], LateKills);
        save.magicScroll = LateStock;
    }
}
