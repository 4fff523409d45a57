/*
 * Tests the promotion panel that can appear after start-up, from the web answer to its links and
 * its closing. The constructor packages the switch for it and serves three items, one image and
 * 404 for other paths. StartedAfter then runs a game with a given count of starts long enough for
 * the panel to come up or stay away.
 */
namespace Redglass.Tests;

public class PromotionTests
{
    /// <summary>
    /// The third item's image answers 404, so the panel shows two items. The second is shown, but
    /// its mailto link must not open.
    /// </summary>
    const string Items =
        """{"Items":[{"Link":"HTTP://site/a","Image":"http://site/a.png"},{"Link":"mailto:b","Image":"http://site/a.png"},"""
        + """{"Link":"http://site/c","Image":"http://site/lost.png"}]}""";

    readonly Outside outside = new();

    public PromotionTests()
    {
        outside.Package("GameConf.json", """{"ShowMaroqAd":true}""");
        outside.Service = (address, _) => address.AbsolutePath switch
        {
            "/ads/" => Outside.Reply(Items),
            "/a.png" => new WebReply(WebOutcome.Success, 200, new Texture(300, 100).Encode()),
            _ => Outside.Status(404),
        };
    }

    [Fact]
    public void ThePanelShowsOpensOnlyKnownLinksAndCloses()
    {
        using var game = StartedAfter(2);
        var panel = Scene.Find<SimpleWebview>()!;
        var shown = panel.ItemContents.Children().FindAll(item => item.Active);
        Assert.Contains(outside.Requests, uri => uri.Query.EndsWith("&f=json&v=2&c=desktop"));
        // The 300x100 image is shown 800 wide: 800 * 100 / 300 = 266.67, cut to 266.
        Assert.Equal((1, 2, new Vector2(800, 266)), (panel.Node.Alpha, shown.Count, shown[0].Box.Size));

        game.Click(shown[0]);
        // A second click on the same item must not open its link again.
        game.Click(shown[0]);
        game.Click(shown[1]);
        Assert.Equal([new Uri("http://site/a")], outside.Links);

        game.Click(panel.CloseButton.Node);
        Assert.Null(Scene.Find<SimpleWebview>());
        game.Tap(InputAction.PLUS);
        game.UntilScene(SCENE.KEYBOAD); // the name page, typing
    }

    [Theory]
    [InlineData(1, false, 2)]
    [InlineData(5, false, 6)]
    [InlineData(6, false, 7)]
    [InlineData(7, true, 8)]
    [InlineData(100, true, 100)]
    public void TheCountOfStartsDecides(int before, bool panel, int stored)
    {
        using var game = StartedAfter(before);
        Assert.Equal(panel, Scene.Find<SimpleWebview>() != null);
        // After a relaunch the count must come from what was saved. A count of 100 no longer
        // rises.
        using var next = game.Relaunch();
        Assert.Equal(stored, XPlayerPrefs.GetInt("APPSTART_TIMES"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("{broken}")]
    [InlineData("""{"Items":null}""")]
    public void APanelWithNothingToShowClosesItself(string? answer)
    {
        // A failed request and answers without a usable list must alike end in one call of the
        // close callback.
        outside.Service = (_, _) => answer is null ? Outside.Status(404) : Outside.Reply(answer);
        using var world = new TestWorld(outside.Ports);
        int closes = 0;
        SimpleWebview.ShowWebviewInformation("http://site/ads/", () => closes++);
        world.Step(2);
        Assert.Equal(1, closes);
        Assert.Null(Scene.Find<SimpleWebview>());
    }

    TestGame StartedAfter(int starts)
    {
        var game = new TestGame(outside.Ports);
        // Set before any waiting, so that start-up code run during the nine seconds finds this
        // count.
        XPlayerPrefs.SetInt("APPSTART_TIMES", starts);
        game.Wait(9);
        return game;
    }
}
