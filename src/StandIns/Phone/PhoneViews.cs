namespace Redglass.StandIns;

/// <summary>What a phone would draw over the game: the ad, the banner and the alert box. All of it runs in real time.</summary>
sealed class PhoneViews : SingletonMono<PhoneViews>
{
    const float AdSeconds = 2;

    Node? banner;

    public bool BannerOnTop { get; set; }

    public void ShowAd() => Start(PlayAd());

    public void ShowBanner()
    {
        banner.Destroy();
        banner = Template.Load(BannerOnTop ? "adBannerTop" : "adBannerBottom").Spawn();
        Tell("onBannerShowCallback");
    }

    public void HideBanner()
    {
        banner.Destroy();
        Tell("onBannerCloseCallback");
    }

    public void ShowBox(string title, string text)
    {
        var box = Template.Load("alertBox").Spawn();
        box.Child("window/title").Text = title;
        box.Child("window/text").Text = text;
        box.Child("window/OK").Button.Clicked.Add(() => box.Destroy());
    }

    IEnumerator<Wait> PlayAd()
    {
        Tell("onShowSuccessCallback");
        var card = Template.Load("adCard").Spawn();
        var progress = card.Child("card/progress/bar").Image;
        Tween.Value(card, 0, 1, AdSeconds, share => progress.Fill = share).Eased(Ease.Linear).InRealTime();
        yield return Wait.RealSeconds(AdSeconds);
        card.Destroy();
        Tell("onADCompleteCallback");
        Tell("onADCloseCallback");
    }

    /// <summary>Like a message from another thread, it arrives in a later step.</summary>
    static void Tell(string callback) => World.Current.Post(() => Scene.Find(ZvADSDK.NodeName)?.Send(callback, ""));
}
