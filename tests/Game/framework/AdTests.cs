/*
 * Drives ads through the running game and through the ad managers alone. The revive tests share
 * AskingToRevive, which lets the dungeon time run out and accepts the offer of an ad, and Dismiss,
 * which closes the ad once its text shows. Time stands still while the ad is up, so a failed ad
 * must also set it going again.
 */
namespace Redglass.Tests;

public class AdTests
{
    [Fact]
    public void TheCardRevivesTheHeroAndIsReportedOnce()
    {
        using var log = new LogBook();
        using var game = AskingToRevive();
        Assert.NotNull(Scene.Find("adCard"));
        // A click made without the wait in Dismiss must not end the ad: time still stands at 0.
        game.Click("adLock");
        Assert.Equal(0, Time.Scale);

        Dismiss(game);
        game.UntilInControl();
        Assert.Null(Scene.Find("adCard"));
        Assert.Equal(1, log.Count("""event adevent video {"ad_video_show_success":1}"""));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFailedAdGivesNothingAndLetsTimeGoOn(bool bridgeThrows)
    {
        // Runs once the game exists, since Outside.Phone looks up the current platform. One case
        // fails inside the call itself; the other posts the failure callback, which arrives as a
        // message to the plugin's node.
        using var game = AskingToRevive(() => Outside.Phone.Do(ZvADSDK.JavaClass, "showVideoAd", _ =>
        {
            if (bridgeThrows) throw new JavaException("no network");
            World.Current.Post(() => Scene.Get(ZvADSDK.NodeName).Send("onShowFailedCallback", ""));
        }));
        Dismiss(game);
        game.UntilScene(SCENE.MAIN_MESSAGEVIEW);
        Assert.Equal(1, Time.Scale);
        Assert.True(game.Front("gameOver").Active);
    }

    [Fact]
    public void TheConfiguredReturnFromARunOffersGoldForAnInterstitial()
    {
        // The JSON comes wrapped in a space, a semicolon and a line break and must still be read.
        // Its inst_interval is not a number, and that key must not be stored.
        var outside =
            new Outside { Service = (_, _) => Outside.Reply(""" {"cfg_show_rate":"1","inst_interval":"x"};""" + "\r\n") };
        using var game = TestGame.InTown(ports: outside.Ports);
        Assert.Contains(
            "/ads/?p=android&b=local.game.desktop&f=json&c=desktop", outside.Requests.Select(uri => uri.PathAndQuery));
        Assert.False(XPlayerPrefs.HasKey("inst_interval"));
        int gold = game.Save.gold;

        for (int returns = 0; returns < 2; returns++)
        {
            // On the second pass this shows that the first return raised no dialog; the offer
            // answered below comes from the second.
            Assert.False(GM.dialogON);
            game.Main.IsBackFromGame = true;
            game.Hero.showInterAds();
        }
        game.Answer();
        Dismiss(game);
        game.UntilScene(SCENE.MAIN_MESSAGEVIEW);
        game.Wait(0.5f);
        game.Tap(InputAction.A);
        game.Until(() => game.Save.gold == gold + 20);
    }

    [Fact]
    public void WithAdsOffAVideoSucceedsAtOnceAndNoBannerShows()
    {
        using var world = new TestWorld();
        var ads = GameAdManager.Instance;
        ads.ShowBanner();
        ads.HideBannerForSeconds(1);
        world.Step(100);
        Assert.Null(Scene.Find("adBannerBottom"));
        world.Step(30);
        Assert.NotNull(Scene.Find("adBannerBottom"));

        ads.SetAdRemove(true);
        ads.RemoveBanner();
        ads.ShowBanner();
        bool rewarded = false;
        // No step runs before the next assert, so the reward must be given inside this call.
        ads.ShowVideo(() => rewarded = true, null);
        Assert.True(rewarded);
        Assert.Null(Scene.Find("adBannerBottom") ?? Scene.Find("adCard"));
    }

    [Fact]
    public void EachFormatPicksItsOwnPluginAndTheBridgeStartsOnce()
    {
        var outside = new Outside();
        outside.Package("ZvAdConfigData", """{"AndroidVideoPlatform":"NONE"}""");
        // Opened before the world, so that a bridge start during start-up is counted too.
        using var log = new LogBook();
        using var world = new TestWorld(outside.Ports);
        LumarinAdMgr.Instance.Init();
        Assert.IsType<LumarinAdPCStub>(LumarinAdMgr.Instance.GetRewardPlugin());
        Assert.IsType<LumarinZvADSDKAndroid>(LumarinAdMgr.Instance.GetInstPlugin());
        Assert.Equal(1, log.Count("Ad bridge: initialize"));
    }

    [Fact]
    public void AnInterstitialWaitsLongerThanTheIntervalSinceTheLastOne()
    {
        using var world = new TestWorld();
        var ads = GameAdManager.Instance;
        List<bool> passed = [];
        // Exactly 60 s is refused. Passing at 60.1 starts the count anew, so 100 is refused (39.9
        // s) and 121 passes (60.9 s). The refusal at 100 does not restart it, or 121 would fail
        // with only 21 s.
        foreach (double seconds in new[] { 60, 60.1, 100, 121, 122 })
        {
            world.Step((int)(Math.Round(seconds * Time.StepsPerSecond) - Time.StepCount));
            passed.Add(ads.CheckInterstitialTime());
        }
        Assert.Equal([false, true, false, true, false], passed);
    }

    static TestGame AskingToRevive(Action? prepare = null)
    {
        var game = TestGame.OnFloor();
        prepare?.Invoke();
        game.GC.dungeonTime = 0.1f;
        game.UntilScene(SCENE.GAMEOVER);
        game.Click("gameOver/reviveAd");
        game.Answer();
        game.Until(() => game.Front("adLock").Active);
        return game;
    }

    static void Dismiss(TestGame game)
    {
        game.Until(() => game.Front("adLock/Text").ActiveInScene, seconds: 3);
        game.Click("adLock");
    }
}
