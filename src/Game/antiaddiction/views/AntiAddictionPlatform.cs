/*
 * Shows the reminder of the time left, feeds the count-down label and puts up the notice that ends
 * play. The reminder and the notice look up the current user at each call, and without one neither
 * is shown. Their texts come from CommonConfig, and the drawing is left to AAKRoot and
 * LimitTipDialog. The one piece of state is a per-world flag that gates the label only.
 */
using static Redglass.Game.AntiAddiction.AntiAddictionKit;
using static Redglass.Game.AntiAddiction.LimitTipDialog;

namespace Redglass.Game.AntiAddiction;

/// <summary>Turns the count-down's events into the reminder, the label and the notice that ends play.</summary>
public static class AntiAddictionPlatform
{
    /// <summary>The player has answered the login notice, so the label may show.</summary>
    public static ref bool inGameplay => ref State.inGameplay;

    static AntiAddictionCore Core => AntiAddictionCore.getInstance();
    static CommonConfig Texts => CommonConfig.getInstance();

    public static void SetLoginComplete(bool b) => inGameplay = b;

    public static void showCountTimePop(int seconds)
    {
        Log.Warning("[AntiAddictionKit]showCountTimePop seconds = " + seconds);
        if (Core.currentUser is not { } user) return;
        // Zero or less means there is nothing left to count, so the reminder is taken down instead
        // of updated.
        if (seconds <= 0)
        {
            dismissCountTimePop();
            return;
        }
        // A user of unknown type gets the registration text whatever the time. Otherwise minutes
        // are rounded up: 61 seconds gives 60 / 60 + 1 = 2, and 121 gives 3. At 60 or less the
        // limit text takes over.
        string text = user.accountType <= USER_TYPE_UNKNOWN ? "您尚未登记实名认证信息，需要登记实名信息后才可进行游戏。"
            : seconds > 60 ? Texts.strictRemainMessage.Replace(CommonConfig.MinutesMark, $"{(seconds - 1) / 60 + 1}分钟")
            : Texts.strictLimitMessage;
        AAKRoot.GetInstance().updatePopupTip("温馨提醒", text);
        if (Texts.enablePopupTips) AAKRoot.GetInstance().popupTipAnimate();
    }

    /// <summary>
    /// Until the login notice is answered the label is given 0, not the real time.
    /// </summary>
    public static void updateCountDownTips(int seconds) => AAKRoot.updateCountDownTips(inGameplay ? seconds : 0);

    public static void dismissCountTimePop() => AAKRoot.GetInstance().dismissCountTimePop();

    public static void dismissCountTimePopSimple() => dismissCountTimePop();

    public static void showDenyPopup()
    {
        // Must come first: showLimitTipDialog drops its request while a forcing notice is open, so
        // this one would not appear.
        forceClose();
        dismissCountTimePop();
        if (Core.currentUser is not { } user) return;
        var (kind, text) = user.accountType > USER_TYPE_UNKNOWN
            ? (e_DialogType.TIME_LIMIT, Texts.mentionMessage + Texts.strictLimitMessage)
            : (e_DialogType.REAL_NAME_REGISTER, Texts.unidentifyMessage);
        showLimitTipDialog(
            kind, USER_RESTRICT_TYPE_DENY, Texts.mentionTitle, text, new OnLimitDialogListener(Core.handleExit, Core.handleExit));
    }

    /// <summary>What this world keeps: a new world starts from these values.</summary>
    sealed class WorldState
    {
        public bool inGameplay;
    }

    static WorldState State => World.Current.Service<WorldState>();
}
