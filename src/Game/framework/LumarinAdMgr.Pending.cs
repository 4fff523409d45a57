/*
 * Hands out a new ad plugin on each call; it offers no interstitial and fails any show.
 */
namespace Redglass.Game.Framework;

public partial class LumarinAdMgr
{
    public static LumarinAdTemplate GetInstPlugin() => new();
}

public partial class LumarinAdTemplate
{
    public bool CouldShowInterstitial => false;
    public void ShowInterstitial(Action success, Action fail) => fail();
}
