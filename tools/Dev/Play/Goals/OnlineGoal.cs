namespace Redglass.Dev.Play;

/// <summary>
/// Two installations and one server. The first plays against the server that the game starts for itself: it takes its welcome
/// present, dies on a floor and leaves last words there, reads the rankings and uploads its save. The second talks to the same
/// server: it sees the death count and the gravestone on that floor, downloads the first one's save and plays on with it.
/// Whatever the game shows or keeps is compared with what the server's store holds.
/// </summary>
public sealed class OnlineGoal : IGoal
{
    /// <summary>Shallow, so that a new hero gets there in one run; deep enough that the ranking tells floors apart.</summary>
    const int DeathFloor = 3;

    /// <summary>Letters and digits only, which the first page of the on-screen keyboard has.</summary>
    const string LastWords = "MINDTHEBATS3";

    /// <summary>Seconds within which a request sent in the background has reached the store.</summary>
    const float Arrival = 20;

    /// <summary>What the ranking shows in the hero's own row.</summary>
    static readonly string[] OwnRow = ["name", "floor", "rank", "score"];

    public string Usage => "online";

    public bool Online => true;

    public void Pursue(Bot bot, string argument)
    {
        var store = new ServerStore(bot.Folder);
        bot.BeginNewGame();
        long player = Enrolled(bot, store);
        TakeWelcomePresent(bot, store, player);
        var (score, deaths) = DieWithLastWords(bot, store, player);
        ReadRankings(bot, store, player);
        var (key, uploaded) = Upload(bot, store);

        // The second installation shares the first one's server, which runs as long as the first game is not closed.
        string address = Web.ServerAddress;
        using var second = new Bot(bot.Seed + 1, bot.Assisted, server: address) { Diary = bot.Diary };
        second.Say($"a second installation starts on {address}");
        second.BeginNewGame();
        Enrolled(second, store);
        SeeGravestone(second, store, deaths);
        Download(second, store, key, uploaded);
        PlayOn(second, store);
        bot.Say($"online: score {score} ranked, last words seen, {deaths} deaths counted, the save moved and played on");
    }

    /// <summary>The identity that the server gave, which it knows by the same identifier.</summary>
    static long Enrolled(Bot bot, ServerStore store)
    {
        bot.Until(() => bot.Save.initFlg && bot.Save.identifier != "", Arrival);
        long player = store.Player(bot.Save.identifier);
        Expect(player != 0, "The server does not know the identity that it gave.");
        bot.Say($"enrolled as player {player}");
        return player;
    }

    static void TakeWelcomePresent(Bot bot, ServerStore store, long player)
    {
        var waiting = store.Presents(player);
        Expect(waiting is [(ItemKind.Gold, > 0)], $"The server holds {waiting.Count} presents for a new player, not one of gold");
        int gold = bot.Save.gold;
        bot.Ready();
        bot.Tap(InputAction.R2);
        bot.UntilScene(SCENE.PRESENTBOX);
        var (box, grid) = (bot.GC.presentBoxView.Get<presentbox>(), bot.Front("presentBox/Mask/GridGroup"));
        bot.Until(() => grid.Children().Count > 0 && !box.transitLock && !box.loadingPanel.nowShowing
            && bot.Main.IC is { scene: SCENE.PRESENTBOX, lockInput: false, nowSelectedBtn: not null }, Arrival);
        bot.Choose(grid.Children().First());
        bot.Reply();
        bot.CloseWindows();
        Expect(bot.Save.gold == gold + waiting[0].Num, $"The present of {waiting[0].Num} gold gave {bot.Save.gold - gold}.");
        Arrives(bot, () => store.Presents(player).Count == 0, "the server dropping the present that was taken");
        bot.Say($"took the welcome present of {waiting[0].Num} gold, and the server holds no more");
    }

    /// <summary>Gives up a run on the floor, and leaves words there. Gives the run's score and the floor's deaths.</summary>
    static (int Score, long Deaths) DieWithLastWords(Bot bot, ServerStore store, long player)
    {
        bot.ReachFloor(DeathFloor);
        long before = store.Deaths(DungeonId.Main, DeathFloor);
        bot.Retire();
        int score = bot.GC.score;
        bot.LastWords = LastWords;
        bot.EndRun(mayRetry: false);
        Expect(bot.LastWords is null, "The window of last words never asked for them.");

        Arrives(bot, () => store.Best(player, DungeonId.Main) is { Floor: DeathFloor, Name: "BOT" } best && best.Score == score,
            $"the result of floor {DeathFloor} with score {score}");
        Arrives(bot, () => store.Deaths(DungeonId.Main, DeathFloor) == before + 1, "one more death on the floor");
        // Last words count their floors from 0, as the game does.
        Arrives(bot, () => store.Words(GM.LANGUAGE, DungeonId.Main, DeathFloor - 1).Contains(LastWords), "the last words");
        return (score, before + 1);
    }

    static void ReadRankings(Bot bot, ServerStore store, long player)
    {
        bot.Ready();
        Expect(bot.Visit(action => action.action == ActionCode.RankingSign), "This town has no ranking sign.");
        bot.UntilScene(SCENE.RANKING);
        // The first column is this week's.
        var column = bot.Front("rankingView/rank/r0");
        bot.Until(() => !column.Child("loading").Active && column.FindChild("ranking/GridGroup/row0") is not null, Arrival);
        var standings = store.Standings(DungeonId.Main);
        int place = standings.FindIndex(row => row.Player == player) + 1;
        var own = standings[place - 1];
        string[] shown = [.. OwnRow.Select(field => column.Child($"me/{field}").Text)];
        string[] held = ["BOT", $"B{own.Floor}", $"{place}", $"{own.Score}"];
        Expect(shown.SequenceEqual(held),
            $"The ranking shows {string.Join(" ", shown)} for the hero; the store has {string.Join(" ", held)}.");
        var top = column.Child("ranking/GridGroup/row0");
        string first = $"{top.Child("name").Text} {top.Child("floor").Text}";
        Expect(first == $"{standings[0].Name} B{standings[0].Floor}",
            $"The ranking's first row is {first}; the store's is {standings[0]}.");
        bot.CloseWindows();
        bot.Say($"the ranking shows the hero {place} of {standings.Count}, on floor {own.Floor} with {own.Score}, as stored");
    }

    /// <summary>Gives the key that the server handed out, and the save that went up.</summary>
    static (string Key, savedata Save) Upload(Bot bot, ServerStore store)
    {
        bot.QuitToTitle();
        var (identifier, gold) = (bot.Save.identifier, bot.Save.gold);
        OpenTransfer(bot);
        bot.Choose(bot.Front("datatransfer/old/btn"));
        bot.Reply();
        var done = bot.Front("datatransfer/transered");
        bot.Until(() => done.Active, Arrival);
        string key = done.Child("code").Text;
        var kept = store.Transfer(key) is { } bytes ? savedata.fromTransfer(bytes) : null;
        Expect(kept is not null && kept.identifier == identifier && kept.gold == gold,
            $"Under key {key} the server keeps {(kept is null ? "no save" : $"{kept.identifier}'s save, {kept.gold} gold")}.");
        Expect(bot.Save.userName == "" && savedata.load().userName == "", "The save that went up is still here.");
        bot.Say($"uploaded the save with {gold} gold and got the key {key}");
        return (key, kept!);
    }

    static void SeeGravestone(Bot second, ServerStore store, long deaths)
    {
        const int Tries = 4;
        string banner = "";
        second.StepTaken = _ =>
        {
            if (second.GC.FloorNumber == DeathFloor && !second.InTown && Scene.All<floorTX>() is [var shown])
                banner = shown.Node.Child("deathText").Text;
        };
        second.ReachFloor(DeathFloor);
        second.Until(() => banner.Split(' ')[^1] == $"{deaths}", Arrival, $"the banner to count {deaths} deaths");
        second.StepTaken = null;
        Expect(store.Deaths(DungeonId.Main, DeathFloor) == deaths, "The store's count of deaths changed.");
        second.Say($"floor {DeathFloor} counts {deaths} deaths, as the store holds");

        // A stone may lie behind what the bot cannot open; the floor is built anew, with the stone elsewhere, on the next run.
        for (int tries = 1; !ReadsStone(second); tries++)
        {
            Expect(tries < Tries, $"The gravestone could not be reached on {Tries} floors.");
            second.Retire();
            second.EndRun(mayRetry: false);
            second.ReachFloor(DeathFloor);
        }
        second.Say($"its gravestone reads \"{LastWords}\"");
        second.Retire();
        second.EndRun(mayRetry: false);
    }

    static bool ReadsStone(Bot second)
    {
        int stone = second.Find(action => action.action == ActionCode.DyingMessage && action.message.Contains(LastWords));
        Expect(stone != Cell.None, $"Floor {DeathFloor} has no gravestone with the last words.");
        if (!second.Touch(stone))
        {
            second.Say($"cannot reach the gravestone on {(stone % second.Floor.map.xsize, stone / second.Floor.map.xsize)}");
            return false;
        }
        second.Until(() => second.GC.damagePanel.AllBelow<Text>().Any(label => label.Value.Contains(LastWords)), 5,
            "the last words on the screen");
        return true;
    }

    static void Download(Bot second, ServerStore store, string key, savedata uploaded)
    {
        second.QuitToTitle();
        OpenTransfer(second);
        // A text field of the desktop, which takes the keys of a keyboard once clicked.
        var field = second.Front("datatransfer/new/InputField");
        second.Click(field);
        second.Until(() => TextField.Focused?.Node == field, 2, "the key field to take the keys");
        second.Input.Type(key);
        second.Step(2);
        Expect(field.Child("Text").Text == key, $"The key field holds \"{field.Child("Text").Text}\" after {key} was typed.");
        // The field keeps the keys while it has the focus, so the mouse presses on.
        second.Click(second.Front("datatransfer/new/btn"));
        second.Reply();
        second.Reply();
        var save = second.Save;
        Expect((save.identifier, save.userName, save.gold) == (uploaded.identifier, uploaded.userName, uploaded.gold),
            $"The save that came down is {save.userName}'s with {save.gold} gold, not the one that went up.");
        Arrives(second, () => store.Transfer(key) is null, "the server forgetting the save that came down");
        second.Say($"downloaded the save by its key, and the server no longer holds it");
    }

    /// <summary>A result sent under the identity that came with the save is taken, which a wrong identity would not be.</summary>
    static void PlayOn(Bot second, ServerStore store)
    {
        const int Floor = 2;
        long before = store.Deaths(DungeonId.Main, Floor);
        second.Until(() => !second.Front("datatransfer").Active);
        second.UntilScene(SCENE.TOP);
        second.ToTown();
        second.ReachFloor(Floor);
        second.Retire();
        second.EndRun(mayRetry: false);
        Arrives(second, () => store.Deaths(DungeonId.Main, Floor) == before + 1, "a death counted under the moved identity");
        second.Say($"played on with the save that came down, to floor {Floor}");
    }

    static void OpenTransfer(Bot bot)
    {
        bot.Choose(bot.Front("topPanel/transfer"));
        var window = bot.Front("datatransfer");
        // The window asks the server about a key it has kept, behind a curtain that takes the clicks meanwhile.
        bot.Until(() => window.Active && !window.Get<datatransfer>().transitLock && !bot.Main.IC.lockInput
            && !window.Child("loading/connect").ActiveInScene, Arrival);
    }

    static void Arrives(Bot bot, Func<bool> stored, string what) => bot.Until(stored, Arrival, $"{what} in the server's store");

    static void Expect(bool holds, string otherwise)
    {
        if (!holds) throw new PlayFailedException(otherwise);
    }
}
