/*
 * Two scripted tours, each an iterator that drives a game into a state and yields a name for it.
 * The script stands still at a yield until the caller asks for the next name, so the scene holds
 * in between, and later steps build on the state that earlier ones left. AdShots hands itself to
 * the game as its web port, so what the game asks of the web is answered by Exchange. KitShots
 * starts the game with the region CN and moves from dialog to dialog.
 */
using Redglass.StandIns;

namespace Redglass.Dev;

/// <summary>The ad card, the banner, the alert box and the promotions.</summary>
sealed class AdShots : IShotSet, IWebPort
{
    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        // The with expression swaps only the web port; the other ports stay as the booth supplies
        // them.
        booth.Start(ports => GameHost.Start(ports with { Web = this }, new LaunchOptions(language)));
        var game = new GameDriver();
        game.ToTitle();
        game.Main.ADC_.ShowRewardAd(_ => { });
        game.Wait(1.2f);
        yield return "ad-card";

        game.Wait(1);
        game.Click("adLock");
        game.Wait(0.5f);
        GameAdManager.Instance.ShowBanner();
        game.Click("topPanel/ageRating");
        yield return "ad-banner-and-age-rating";

        // The banner and the alert box are put away first, so that neither is still up when the
        // promotions panel is shown.
        GameAdManager.Instance.RemoveBanner();
        game.Click(Scene.Get("alertBox/window/OK"));
        var panel = Template.Load("ZvWebview/WebviewPanel_landscape").Spawn().Get<SimpleWebview>();
        panel.ShowWebview("http://localhost/promotions", isLandScape: true);
        game.Wait(1);
        yield return "promotions";
    }

    public Task<WebReply> Exchange(Uri address, WebRequest request) => Task.FromResult(address.AbsolutePath switch
    {
        "/promotions" => new WebReply(WebOutcome.Success, 200, """{"Items":[{"Image":"http://localhost/logo"}]}"""u8.ToArray()),
        "/logo" => new WebReply(WebOutcome.Success, 200, Assets.Load<Sprite>("wordmark").Texture.Encode()),
        _ => WebReply.Failure(WebOutcome.NetworkError, "No such page"),
    });
}

/// <summary>The anti-addiction kit, whose words are the same in every language.</summary>
sealed class KitShots : IShotSet
{
    public bool HasText => false;

    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        booth.Start(ports => GameHost.Start(ports, new LaunchOptions(language, Region: "CN")));
        var game = new GameDriver();
        game.SkipOpening();
        // Waits on the dialog itself and not for a set time, since the click below takes for
        // granted that Find returns it.
        game.Until(() => Scene.Find<LimitTipDialog>() != null);
        game.Wait(0.5f);
        yield return "kit-register";

        game.Click(Scene.Find<LimitTipDialog>()!.bt_tip_confirm.Node);
        game.Input.Type("测试");
        game.Wait(0.5f);
        game.Click(Scene.Find<RealNameDialog>()!.bt_sumbit.Node);
        game.Wait(0.5f);
        yield return "kit-form";

        RealNameDialog.openRealNameDialog(e_DialogStrictType.ForceRealName, null);
        game.Wait(4);
        game.Click(Scene.Find<RealNameDialog>()!.bt_close.Node);
        game.Wait(0.5f);
        yield return "kit-alert";

        game.Click(Scene.Find<AlertDialog>()!.bt_confirm.Node);
        var core = AntiAddictionCore.getInstance();
        // The user is set as a teen before the login message is asked for with that same type and
        // the age 12.
        core.setUser(Settings.Current.OverseasToken, AntiAddictionKit.USER_TYPE_TEEN);
        LimitTipDialog.forceClose();
        core.showLoginMessage(AntiAddictionKit.USER_TYPE_TEEN, age: 12, AntiAddictionKit.USER_RESTRICT_TYPE_LIMIT);
        game.Wait(0.5f);
        yield return "kit-health-notice";

        game.Click(Scene.Find<LimitTipDialog>()!.bt_tip_quit.Node);
        game.StartRun();
        game.Wait(4);
        AntiAddictionPlatform.updateCountDownTips(540);
        // A single step lets the game run once with the new count before the name is yielded.
        game.Step();
        yield return "kit-count-down";

        AntiAddictionPlatform.updateCountDownTips(0);
        AntiAddictionPlatform.showDenyPopup();
        game.Wait(0.5f);
        yield return "kit-time-up";
    }
}
