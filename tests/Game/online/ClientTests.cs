/*
 * Runs a whole game against the OnlineRig and checks what its client sends, in which order, and
 * when it keeps quiet. The constructor field gives each test its own server and folder, and
 * Dispose removes them. Faults are set before Launch, because the start of the game already sends
 * the first requests, and afterwards rig.Sent or the save shows the outcome.
 */
using System.Text;

namespace Redglass.Tests.Game.Online;

public sealed class ClientTests : IDisposable
{
    readonly OnlineRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void APostCarriesItsFieldsTheClosingSectionsAndTheHeadersInOrder()
    {
        rig.Faults["checkDev"] = _ => OnlineRig.Says("1");
        using var game = rig.Launch("阿岚");
        Assert.Equal(["check.txt", "getApiToken", "checkDev"], Asked());

        var run = new result("", "", 1, 3, 1, 2, 0, 50, 12345678, 0, 0, 0, 0, false, 0, 38, 1) { sword = -1 };
        var sending = GM.request.Start(GM.request.sendResult(run));
        game.Wait(1);
        Assert.Equal("ok", wwwWrapper.textOf(sending));
        var post = rig.Sent.Last(request => request.Address == GM.SAVE_RESULT_DATA);
        // The sections follow the order in which the server reads nothing but position, so a
        // swapped pair fails here. The value 12345678 arrives as 1.234568E+07, rounded to seven
        // digits.
        Assert.Equal(
            $"1 3 1 2 0 50 1.234568E+07 0 0 0 0 1 False 0 38 -1 0 1 0 {Settings.Current.NsaAuth} dummy",
            string.Join(' ', post.Sections!.Select(section => Encoding.UTF8.GetString(section.Data))));
        Assert.Equal(
            "user-id user-name user-g type platform identifier api-token ver lang os lang-sys develop",
            string.Join(' ', post.Headers.Select(header => header.Key["app-".Length..])));
        // The name travels as Base64 of its UTF-8 bytes: two characters of three bytes each give
        // the eight letters 6Zi/5bKa.
        var headers = post.Headers.ToDictionary();
        Assert.Equal(("6Zi/5bKa", 44, "spTest"),
            (headers["app-user-name"], headers["app-user-g"].Length, headers["app-develop"]));
    }

    [Fact]
    public void AFailedCheckKeepsTheClientSilentUntilTheNextOne()
    {
        // The line break after the 1 is enough to fail the check, and then even the start of a run
        // sends nothing more.
        rig.Faults["check.txt"] = _ => OnlineRig.Says("1\n");
        using var game = rig.Launch("Ada");
        game.StartRun();
        Assert.Equal(["check.txt"], Asked());

        rig.Faults.Clear();
        GM.request.setIdentifier();
        game.Until(() => game.Save.initFlg);
    }

    [Fact]
    public void ATokenReplyThatIsNoIdentityStoresNothing()
    {
        rig.Faults["getApiToken"] = _ => OnlineRig.Says("<html>");
        using var game = rig.Launch("Ada");
        // These replies unpack well but hold two entries, a null, or a line break inside an entry.
        // The last has three strings, so only its line break can refuse it.
        foreach (string?[] reply in (string?[][])[["a", "b"], ["a", null, "c"], ["a\r\nb", "b", "c"]])
        {
            rig.Faults["getApiToken"] = _ => OnlineRig.Says(new ObjectPacker().Pack(reply));
            GM.request.setIdentifier();
            game.Wait(1);
            Assert.Equal(("", false), (game.Save.identifier, game.Save.initFlg));
        }
    }

    /// <summary>
    /// Lists the last part of each address in order of sending, and leaves out requests without
    /// headers.
    /// </summary>
    string[] Asked() => [.. rig.Sent.Where(request => request.Headers.Count > 0).Select(request =>
        request.Address.Split('/')[^1])];
}
