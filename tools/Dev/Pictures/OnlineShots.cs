/*
 * Goes through the transfer window and then the ranking window, with the game's web port set to an
 * HttpPort. Shoot creates the port and the driver, and Transfer and Ranking share that driver
 * through a field. The transfer is really sent and its key read back, while the full ranking is
 * made up here and put into the window by hand. PatientDriver gives replies real time to arrive.
 */
using Redglass.StandIns;

namespace Redglass.Dev;

/// <summary>The transfer and ranking windows, empty and full, against the built-in server.</summary>
sealed class OnlineShots : IShotSet
{
    /// <summary>
    /// Names of different widths and scripts, one of them with markup in it, to try the layout of a
    /// row.
    /// </summary>
    static readonly string[] rivals = ["Marigold", "阿岚", "Old Tom", "WWWWWWWW", "井底的守灯人", "Pip", "<b>Ash</b>"];

    /// <summary>
    /// Null until Shoot sets it, so Transfer and Ranking may be enumerated only after that.
    /// </summary>
    GameDriver game = null!;

    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        // Being in an iterator, the port stays open across the yields and is disposed when the
        // enumeration ends.
        using var web = new HttpPort();
        booth.Start(ports => GameHost.Start(ports with { Web = web }, new LaunchOptions(language)));
        game = new PatientDriver();
        game.SkipOpening();
        foreach (string shot in Transfer().Concat(Ranking())) yield return shot;
    }

    IEnumerable<string> Transfer()
    {
        Click("topPanel/transfer");
        yield return "transfer-empty";
        Click("datatransfer/old/btn");
        game.Answer();
        game.Wait(2);
        yield return "transfer-sent";
        Click("datatransfer/transered/OK");
        yield return "transfer-key";
        Click("datatransfer/close");
        Click("topPanel/transfer");
        // The key is taken from the preferences, not from the screen, and put into the field of
        // the reopened window.
        game.Front("datatransfer/new/InputField").Get<TextField>().Value = Prefs.GetString(datatransfer.StoredKey);
        yield return "transfer-full";
        Click("datatransfer/close");
    }

    IEnumerable<string> Ranking()
    {
        game.SkipOpening();
        game.ToTown();
        game.Wait(4);
        var window = game.Front("rankingView").Get<rankingDialog>();
        window.show(DungeonId.Main);
        game.Wait(0.35f);
        yield return "ranking-loading";
        game.Wait(1);
        yield return "ranking-empty";

        // One set of 100 rows serves all three lists, the weekly ones as its first 5 and first 12,
        // so each starts at rank 1.
        List<rankingData> rows = [.. Enumerable.Range(0, 100).Select(Rival)];
        window.myRankList = new() { thisWeekRank = new(4, "", 88, 61250), totalRank = new(1204, "", 88, 61250) };
        window.rankList = new()
        {
            thisWeeklyRankingList = rows[..5],
            lastWeeklyRankingList = rows[..12],
            totalRankingList = rows
        };
        // The columns are made again only after both the list and the player's own ranks have been
        // replaced.
        for (int column = 0; column < 3; column++) window.makeRankingList(column);
        game.Tap(InputAction.L1);
        game.Hold(InputAction.DOWN, 7);
        yield return "ranking-full";
    }

    /// <summary>
    /// Everything follows from the index, so each run gives the same rows. Row 0 gets rank 1, 104
    /// and 1234567, with sword and shield at -1; row 1 gets 103 and 617283, by whole-number
    /// division; row 99 gets 5 and 125.
    /// </summary>
    static rankingData Rival(int i) => new(i + 1, rivals[i % rivals.Length], 104 - i, 1234567 / (i * i + 1))
    {
        body = i * 7 % 39,
        sword = i % 13 - 1,
        shield = i % 9 - 1,
        swordoption = item.NoOption,
    };

    void Click(string path)
    {
        game.Click(path);
        game.Wait(1);
    }

    /// <summary>Slows down while a reply is on its way, since steps here are far quicker than real time.</summary>
    sealed class PatientDriver : GameDriver
    {
        public override void Step(int steps = 1)
        {
            for (int i = 0; i < steps; i++)
            {
                // Looked at before every single step, which is why the base is asked for one step
                // at a time. With a request open, ten steps take at least a second.
                if (Web.OpenRequests > 0) Thread.Sleep(100);
                base.Step();
            }
        }
    }
}
