/*
 * Raises the curtain with a connection icon on it and takes it away again. The showConnecting
 * variants end in showIconAlone, which fades the curtain in and leaves the caller's callback in
 * savedCallback for endShowCallback to run. On the way out, hideSt shrinks the icon and then lets
 * endFade put the curtain away and run savedCallbackHide.
 */
namespace Redglass.Game.UI;

// The curtain as a sign that the game is waiting for the network.
public partial class blackScreen
{
    const float ConnectFadeTime = 0.25f, ConnectHideTime = 0.2f, ShrunkIcon = 0.3f, DimBehindText = 0.4f;
    static readonly Vector2 connectRest = new(-67, 66);

    Node connect => Node.Child("connect");
    Node wifi => Node.Child("wifi");

    public void showConnectIcon(Color col)
    {
        connect.Active = true;
        show(col);
    }

    public void showConnecting(dialogCallback? Callback)
    {
        connect.LocalScale = Vector3.One;
        showIconAlone(Callback, isWifi: false);
    }

    public void showConnectingCenter(dialogCallback? Callback)
    {
        // A 1280 by 720 screen gives (-640, 360). The image is enabled next because
        // parkConnectIcon turns it off.
        connect.Box.Position = new Vector2(-GM.ScreenWidth, GM.ScreenHeight) / 2;
        connect.Image.Enabled = true;
        showConnecting(Callback);
    }

    public void showConnectingCenter(dialogCallback? Callback, string tx)
    {
        Node.Child("canterTx").Text = tx;
        showConnectingCenter(Callback);
        // Has to follow the call above, since showIconAlone makes the backdrop clear.
        backdrop.Tint = Color.Black.WithAlpha(DimBehindText);
    }

    public void showConnectingWifi(dialogCallback? Callback) => showIconAlone(Callback, isWifi: true);

    public void setSaveComment()
    {
        if (Node.FindChild("saveTx") is not { } comment) return;
        comment.Text = GM.message[Msg.LuckyAdForGoldQuestion];
        comment.Active = true;
    }

    /// <summary>
    /// Destroys the node, so a later setSaveComment finds none and returns.
    /// </summary>
    public void hideSaveComment() => Node.FindChild("saveTx").Destroy();

    public void hideConnecting() => hide(null, ConnectHideTime);

    public void hideConnecting(dialogCallback? Callback)
    {
        savedCallbackHide = Callback;
        hideSt(ConnectHideTime);
    }

    public void hideConnectingWait(dialogCallback? Callback, float time)
    {
        // Stored before the wait, so an endFade that comes meanwhile already runs and clears it.
        savedCallbackHide = Callback;
        AfterReal(time, () => hideSt(ConnectHideTime));
    }

    /// <summary>
    /// Leaves the icon at 0.3 of its size, which is why showConnecting sets the scale back to one.
    /// </summary>
    public void hideSt(float time) => Tween.Scale(connect, ShrunkIcon,
        time).Eased(Ease.InCubic).InRealTime().OnComplete(endFadeConnect);

    void showIconAlone(dialogCallback? Callback, bool isWifi)
    {
        (wifi.Active, connect.Active) = (isWifi, !isWifi);
        backdrop.Tint = Color.Clear;
        savedCallback = Callback;
        lower();
        fadeTo(1, ConnectFadeTime).OnComplete(endShowCallback);
    }

    void endFadeConnect()
    {
        endFade();
        parkConnectIcon();
    }

    void parkConnectIcon()
    {
        connect.Image.Enabled = false;
        connect.Box.Position = connectRest;
    }
}
