namespace Redglass.Game.Run;

/// <summary>Shows an ad behind a lock that stops the game, and reports the outcome once the player has tapped it.</summary>
public class adController : Component
{
    public delegate void dialogCallback(bool watched);

    public gameController GC = null!;
    public Node CAM = null!, adLock = null!;

    public bool adSwitch1, adSwitch2, adPrepared;
    public int shopRewardGold = 100, shopBonusGold = 300, shopBonusProbability = 10;
    public bool luckyBonus, luckyBonusRuby;

    /// <summary>The seconds from one revive by ad to the next offer.</summary>
    public int coolDownTime = 900;

    public int InstCounter, interSec = 5, interGold = 20;
    public dialogCallback? savedCallbackEnd;
    public bool adSucceed;

    /// <summary>The lock takes no tap: the ad is running, or it has had its tap.</summary>
    public bool tapped = true;

    public string mes1 => GM.message[Msg.AdForGoldQuestion];
    public string mes2 => GM.message[Msg.AdFailed];
    public string mes3 => GM.message[Msg.AdGoldReceived];
    public string mes4 => GM.message[Msg.LuckyAdForGoldQuestion];
    public string mes5 => GM.message[Msg.AdForRetryQuestion];

    public void initAds()
    {
        InstCounter = 0;
        loadAds();
    }

    public void loadAds()
    {
        adPrepared = adSwitch1 = adSwitch2 = true;
        luckyBonus = Rng.Range(0, 100) <= shopBonusProbability;
        luckyBonusRuby = Rng.Range(0, 100) <= shopBonusProbability;
    }

    public void ShowRewardAd(dialogCallback endCallback)
    {
        var ads = GameAdManager.Instance;
        ShowAd(endCallback, ads.IsVideoAdAvaliable(), ads.ShowVideo);
    }

    public void ShowInterAd(dialogCallback endCallback)
    {
        var plugin = LumarinAdMgr.Instance.GetInstPlugin();
        ShowAd(endCallback, plugin.CouldShowInterstitial, plugin.ShowInterstitial);
    }

    /// <summary>Game time stands still from the start of an ad until its lock is tapped away.</summary>
    Hold? showing;

    void ShowAd(dialogCallback endCallback, bool ready, Action<Action, Action> play)
    {
        savedCallbackEnd = endCallback;
        (adSucceed, tapped) = (false, true);
        GC.holds.Take(ref showing, nameof(adController), Held.Time);
        CAM.Active = adLock.Child("Text").Active = false;
        adLock.Get<Group>().Alpha = 1;
        adLock.Active = true;
        if (!ready)
        {
            prompt(watched: false);
            return;
        }
        GC.pauseBGM(true);
        GC.holds.Tighten(showing, Held.Curtain);
        try
        {
            play(() => prompt(watched: true), () => prompt(watched: false));
        }
        catch (JavaException error)
        {
            // No answer will come, and without the prompt time would stay stopped.
            Log.Warning($"The ad could not be shown: {error.Message}");
            prompt(watched: false);
        }
    }

    void prompt(bool watched)
    {
        adSucceed |= watched;
        tapped = false;
        adLock.Child("Text").Active = true;
    }

    // The lock keeps the keys from the game below it, so it reads them raw.
    protected override void OnStep()
    {
        if (tapped) return;
        foreach (var confirm in Bindings.Of(InputAction.A))
            if (Input.KeyReleased(confirm)) tapAdLock();
    }

    public void tapAdLock()
    {
        if (tapped) return;
        tapped = CAM.Active = true;
        GC.holds.Release(ref showing);
        var veil = adLock.Get<Group>();
        Tween.Value(adLock, 1, 0, 0.1f, alpha => veil.Alpha = alpha).InRealTime().OnComplete(endAdlock);
    }

    void endAdlock()
    {
        adLock.Active = false;
        if (adSucceed) adShowComplete();
        else adsShowFailure();
    }

    void adShowComplete() => answer(true);

    void adsShowFailure() => answer(false);

    void answer(bool watched)
    {
        savedCallbackEnd?.Invoke(watched);
        GC.pauseBGM(false);
        loadAds();
    }
}
