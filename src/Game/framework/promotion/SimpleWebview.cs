/*
 * Shows the promotions panel and closes it when loading fails. ShowWebviewInformation spawns the
 * panel for the screen's orientation, and ShowWebview requests the items; Answered then builds a
 * button for each and Appear brings up the panel, which takes clicks after a short delay. Failures
 * to load end in GiveUp, which closes through the same handler as the close button, so the close
 * callback is run there too.
 */
namespace Redglass.Game.Framework.Promotion;

/// <summary>The panel of the publisher's promotions. Whatever goes wrong while it loads, it closes.</summary>
public class SimpleWebview : Component
{
    public const int CurrentVersionCode = 2;

    const float InertSeconds = 0.2f;

    /// <summary>The reply of the ad-configuration service.</summary>
    public class WebAdInfo
    {
        public class AdItem
        {
            public string Link = "", Image = "";
        }

        public AdItem[] Items = [];
        public string Layout = "layout_normal", cfg_show_rate = "0", inst_interval = "0";
        public bool fcm = true;
    }

    public string Url = "";
    public Button CloseButton = null!;
    public Canvas WebviewCanvas = null!;
    public Template ItemSample = null!;
    public Node ItemContents = null!;

    readonly List<GViewButton> viewButtons = [];
    bool isClickable, isClicked;
    Action? onCloseEvent;

    public static bool IsLandscape() => Screen.Height < Screen.Width;

    public static void ShowWebviewInformation(string packageName, string? channelName, int platform, Action? onClose) =>
        ShowWebviewInformation(
            $"{MaroqAdAdc.Address((PlatformKind)platform, packageName)}&v={CurrentVersionCode}&c={channelName}", onClose);

    public static void ShowWebviewInformation(string url, Action? onClose)
    {
        // With the promotions switched off, the callback still runs, so a caller that waits for it
        // goes on.
        if (!ZvCoreUtils.GetGameConf().ShowMaroqAd)
        {
            onClose?.Invoke();
            return;
        }
        bool landscape = IsLandscape();
        var template = Template.Load("ZvWebview/WebviewPanel" + (landscape ? "_landscape" : "_portrait"));
        var panel = template.Spawn(new Node("ZvWebviewInformation")).Get<SimpleWebview>();
        // Must precede ShowWebview, which without a network closes the panel before it returns.
        panel.SetOnCloseListener(onClose);
        panel.ShowWebview(url, landscape);
    }

    public static void openHPLink(string url)
    {
        try { App.OpenLink(url); }
        catch (Exception error) { Log.Warning($"[SimpleWebview] openHPLink: call method error.\n{error.StackTrace}"); }
    }

    public void SetOnCloseListener(Action? closeEvent) => onCloseEvent = closeEvent;

    public void ShowWebview(string pUrl, bool isLandScape)
    {
        viewButtons.Clear();
        ItemContents.DestroyChildren();
        if (App.Platform.InternetReachable) MaroqAdAdc.HTTPReqJson(pUrl, Answered, _ => Unreachable());
        else GiveUp($"Application NetworkReachability.NotReachable {pUrl} skip loading");

        void Answered(string answer)
        {
            // The panel may have been destroyed while the request ran.
            if (IsDoomed) return;
            if (BuildItems(answer)) Appear(pUrl);
            else Unreachable();
        }

        void Unreachable() => GiveUp($"Url is not reachable {pUrl} skip loading");
    }

    public void OnCloseButton_Clicked()
    {
        // isClicked is never lowered, so a panel closes once at most, and raising it before the
        // callback stops a nested click from running it again.
        if (!isClickable || isClicked) return;
        isClicked = true;
        onCloseEvent?.Invoke();
        isClickable = false;
        Node.DestroyNow();
    }

    protected override void OnCreate()
    {
        CloseButton.Clicked.Add(OnCloseButton_Clicked);
        // Keeps the panel unseen while the request runs.
        WebviewCanvas.Node.Alpha = 0;
    }

    bool BuildItems(string answer)
    {
        try
        {
            foreach (var item in MaroqAdMsgParser.ParseJson(answer).Items)
            {
                var button = ItemSample.Spawn(ItemContents).Get<GViewButton>();
                button.Node.Name = "[WebBtn]" + item.Link;
                // Comes before HttpFetch, whose callback activates the node once the picture is
                // there.
                button.Node.Active = false;
                button.HttpFetch(item);
                viewButtons.Add(button);
            }
            // Counts buttons and not pictures, so the panel can appear before any picture has
            // come.
            return viewButtons.Count > 0;
        }
        catch (Exception error)
        {
            Log.Warning(error.Message);
            return false;
        }
    }

    void Appear(string url)
    {
        (isClickable, Url) = (false, url);
        WebviewCanvas.Node.Alpha = 0;
        WebviewCanvas.Node.Get<Animator>().SetBool("createDialog", true);
        // Until this runs, clicks on the close button and the promotions have no effect.
        AfterReal(InertSeconds, () =>
        {
            isClickable = true;
            viewButtons.ForEach(button => button.IsClickable = true);
        });
    }

    void GiveUp(string reason)
    {
        Log.Warning(reason);
        // The close handler ignores calls while this is false.
        isClickable = true;
        OnCloseButton_Clicked();
    }
}
