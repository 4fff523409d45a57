using System.Text.Json;
using Redglass.Tests.Game.Online;

namespace Redglass.Tests.StandIns;

public sealed class GameServerTests : IDisposable
{
    const string SaveResult = "Result/saveData", SaveMessage = "death/save_message";

    readonly OnlineRig rig = new();
    readonly TestWorld world = new();

    public void Dispose()
    {
        // The world was made after the rig, so it goes first.
        world.Dispose();
        rig.Dispose();
    }

    [Fact]
    public void RankingsHoldEachPlayersBestByFloorThenScoreThenWhoWasFirst()
    {
        // These runs make last week's list: a on floor 9, then b on floor 5, hence "ab".
        foreach (var (player, floor, score) in new[] { ("a", 9, 10), ("b", 5, 70), ("a", 9, 5) }) Post(SaveResult, player,
            Run(floor, score));
        // The hour has to carry the rig's clock into the next ranking week, or the runs below
        // would join those above in one weekly list.
        rig.Now += TimeSpan.FromHours(1);
        // b and c tie at floor 5, score 70. This week c posted first and leads b; over all time b
        // leads, because its run of last week came before c's. d's 71 beats both, and a's floor 2
        // is last this week while its old floor 9 still tops the total.
        foreach (var (player, floor, score) in new[] { ("c", 5, 70), ("a", 2, 0), ("d", 5, 60), ("d", 5, 71), ("b", 5, 70) })
            Post(SaveResult, player, Run(floor, score));
        // Floor 50 would head the lists, so the absence of e and f below shows that either field
        // keeps a run out.
        Post(SaveResult, "e", Run(50, 0, ("floorRecored", "False")));
        Post(SaveResult, "f", Run(50, 0, ("rankversion", "2")));

        var lists = Read<rankingList>(rig.Ask(new("/data/bin/rankingList/1_1_spTest")));
        Assert.Equal(("adbc", "dcba", "ab"),
            (names(lists.totalRankingList), names(lists.thisWeeklyRankingList), names(lists.lastWeeklyRankingList)));
        var own = Read<ranking>(Post("Ranking/get/1/1", "c"));
        Assert.Equal((4, 2, null), (own.totalRank!.rank, own.thisWeekRank!.rank, own.lastWeekRank));

        // Asking twice must still leave a single award. Then a tries to receive b's award by its
        // id, and b must still have it, for second place last week.
        Post("Users/getPresent", "b");
        var award = Assert.Single(Read<present[]>(Post("Users/getPresent", "b")));
        Post("Users/receivedPresent", "a", new() { ["target_ids"] = $"{award.id}" });
        Assert.Equal(2, Assert.Single(Read<present[]>(Post("Users/getPresent", "b"))).ranking);

        static string names(List<rankingData>? rows) => string.Concat(rows!.Select(row => row.userName));
    }

    [Fact]
    public void AFloorKeepsItsNewestFiveMessages()
    {
        // The quote and dashes would end a literal if the text were pasted into an SQL statement.
        // Posts 0 to 6 leave 6, 5, 4, 3, 2, newest first, and words[0] picks that digit from each
        // message.
        for (int i = 0; i < 7; i++) Post(SaveMessage, "a", Message($"{i}'); --"));
        Assert.Equal("65432", string.Concat(Read<string[]>(rig.Ask(new("/data/bin/death/English/1_0_sp"))).Select(words =>
            words[0])));
        // Messages are kept by language: the same floor in another language has none.
        Assert.Empty(Read<string[]>(rig.Ask(new("/data/bin/death/ChineseSimplified/1_0_sp"))));
    }

    [Fact]
    public void MalformedOversizedAndForgedRequestsAreRefusedAndChangeNothing()
    {
        // Comes before the snapshot, so whatever this first request writes is already in the bytes
        // compared. It also presents player a with the usual token, from which "stolen" then
        // differs.
        Post("Users/checkDev", "a");
        byte[] before = File.ReadAllBytes(rig.DatabaseFile);
        (int Status, WebReply Reply)[] cases =
        [
            (403, Post(SaveResult, "a", Run(1, 1), token: "stolen")),
            (403, Post("Users/getPresent", "")),
            (403, Post("Users/getApiToken", "", auth: "wrong")),
            (400, Post(SaveResult, "new", Run(1, 1, ("floorRecored", "maybe")))),
            (400, Post(SaveResult, "a", Run(1, 1, ("result_exp", "NaN")))),
            (400, Post(SaveResult, "a", Run(-1, 1))),
            (400, Post(SaveResult, new string('n', 40), Run(1, 1))),
            (400, Post(SaveResult, "a")),
            (400, Post(SaveMessage, "a", Message(new string('x', 145)))),
            (400, Post("Users/receivedPresent", "a", new() { ["target_ids"] = "1 OR 1=1" })),
            (400, Post("Users/saveMigrationData", "a", new() { ["data"] = "no save" })),
            (413, Post("Users/saveMigrationData", "a", new() { ["data"] = new string('x', 1 << 20) })),
            (404, Post("Users/getMigrationData", "", new() { ["key"] = "../server.db" })),
            (400, rig.Ask(new("/Api/Users/checkDev") { Form = [new("nsa_auth", Settings.Current.NsaAuth)] })),
            (400, rig.Ask(new("/data/bin/deathCount/1/x"))),
            (400, rig.Ask(new("/api/fcm/") { Form = [new("params", "!")] })),
        ];
        // The requests have already run, in the order listed, while the array was being built.
        // Comparing the whole sequence shows every wrong status at once.
        Assert.Equal(cases.Select(each => each.Status), cases.Select(each => each.Reply.Status));
        // Compares the file itself, so a refused request that left an entry behind, such as one
        // for the player "new", would show.
        Assert.Equal(before, File.ReadAllBytes(rig.DatabaseFile));
        // File.GetUnixFileMode throws on Windows. Elsewhere only the owner may read or write the
        // database.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(rig.DatabaseFile));
    }

    /// <summary>
    /// A server that cannot open its file does not start, and the game then plays offline; one that can answers.
    /// </summary>
    [Fact]
    public void ADamagedDatabaseFailsAtTheStartOrInItsRepliesAndNeverHangs()
    {
        foreach (var (player, floor) in new[] { ("a", 9), ("b", 5) }) Post(SaveResult, player, Run(floor, 10));
        Post(SaveMessage, "a", Message("Mind the bats"));
        rig.RestartServer();
        byte[] sound = File.ReadAllBytes(rig.DatabaseFile);
        // A fixed seed repeats the same damage on each run, so the round number in a failure is
        // enough to find it again.
        var random = new Random(1);
        for (int round = 0; round < 40; round++)
        {
            RestartWith(Redglass.Dev.Durability.Mutations.Damage(sound, random));
            // Even rounds only start the server, and the next round restarts it before it has had
            // a request. Odd rounds go on to ask for lists and to write.
            if (round % 2 == 0) continue;
            // The limit covers the four requests together and not the restart. A 500 is an
            // accepted answer to damage; a long wait is not.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            WebReply[] replies =
            [
                rig.Ask(new("/data/bin/rankingList/1_1_spTest")), Post("Ranking/get/1/1", "a"),
                rig.Ask(new("/data/bin/death/English/1_0_sp")), Post(SaveResult, "c", Run(3, 3)),
            ];
            Assert.All(replies, reply => Assert.True(reply.Status is 200 or 500, $"round {round}: {reply.Status}"));
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"round {round} took {clock.Elapsed}");
        }
    }

    /// <summary>Puts the file in place while no server holds it, then starts one, or none if it cannot open the file.</summary>
    void RestartWith(byte[] database)
    {
        try
        {
            // The write is handed over as a callback so that it runs between the old server and
            // the new one.
            rig.RestartServer(() => File.WriteAllBytes(rig.DatabaseFile, database));
        }
        catch (Exception error) when (error is Microsoft.Data.Sqlite.SqliteException)
        {
            // SQLite takes an empty file for a new, empty database, so the second restart has
            // something it can open and the requests of an odd round still get replies. Other
            // exceptions pass the filter by and fail the test.
            rig.RestartServer(() => File.WriteAllBytes(rig.DatabaseFile, []));
        }
    }

    /// <summary>
    /// On 6 January 2030 these birth dates make someone who turns 18 that day, then others who are
    /// one day short of 18, 16 and 8. A slip of one day in the age would therefore change the
    /// account type.
    /// </summary>
    [Theory]
    [InlineData("20120106", 23, 4, 0, 0)]
    [InlineData("20120107", 23, 3, 1, 3)]
    [InlineData("20140107", 20, 2, 2, 1)]
    [InlineData("20220107", 21, 1, 1, 1)]
    public void ThePlayTimeServiceGoesByAgeAndHour(string born, int hour, int accountType, int restrictType, int paying60)
    {
        rig.Now = new DateTimeOffset(2030, 1, 6, hour, 0, 0, TimeSpan.Zero);
        string token = ask(new { state = "register", cardNo = $"100000{born}0011" }).GetProperty("token").GetString()!;
        var login = ask(new { state = "login", token });
        Assert.Equal((accountType, restrictType),
            (login.GetProperty("accountType").GetInt32(), login.GetProperty("restrictType").GetInt32()));
        Assert.Equal(paying60, ask(new { state = "checkpay", token, amount = "60" }).GetProperty("restrictType").GetInt32());
        // The birth date is no token that register gave out, so login must refuse it.
        Assert.False(ask(new { state = "login", token = born }).GetProperty("isok").GetBoolean());

        JsonElement ask(object members)
        {
            // Both directions carry JSON in Base64: the request in the "params" field, the reply
            // as its text.
            string packed = Convert.ToBase64String(JsonSerializer.SerializeToUtf8Bytes(members));
            return JsonElement.Parse(Convert.FromBase64String(rig.Ask(new("/api/fcm/") { Form = [new("params", packed)] }).Text));
        }
    }

    static T Read<T>(WebReply reply) => new ObjectPacker().Unpack<T>(reply.Body);

    static OrderedDictionary<string, string> Run(int floor, int score, params (string Field, string Value)[] changes)
    {
        // The changes go in after the typed result has become text, so a test can send what the
        // type could not hold, such as "maybe" for a flag or "NaN" for a number.
        var form = new result("", "", 1, floor, ResultKind.Died, 1, 0, score, 0, 0, 0, 0, 0, true, 0, 0, 1).toForm();
        foreach (var (field, value) in changes) form[field] = value;
        return form;
    }

    static OrderedDictionary<string, string> Message(string words) =>
        new() { ["language"] = Language.English, ["dungeon_code"] = "1", ["floor_num"] = "0", ["message"] = words };

    /// <summary>The player's identifier is also the name.</summary>
    WebReply Post(string path, string player, OrderedDictionary<string, string>? form = null, string token = "t",
        string? auth = null)
    {
        // Without a form only nsa_auth is sent, which is how a save with no run in it is made.
        // Append leaves the caller's form as it was.
        var fields = (form ?? []).Append(new("nsa_auth", auth ?? Settings.Current.NsaAuth));
        return rig.Ask(new WebRequest("/Api/" + path)
        {
            Sections = [.. fields.Select(field => FormSection.Field(field.Key, field.Value))],
            Headers =
            {
                new("app-identifier", player),
                new("app-api-token", wwwWrapper.getHashApiToken(token, player)),
                new("app-user-name", wwwWrapper.base64encode(player)),
            },
        });
    }
}
