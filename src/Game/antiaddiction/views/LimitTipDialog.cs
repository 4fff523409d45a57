/*
 * Shows the kit's single notice and turns its two buttons into calls to a listener, an exit or the
 * real-name form. showLimitTipDialog decides whether the open notice gives way, makes a new one
 * from the template, fills it and shows it. The dialog type and restriction together choose the
 * labels, the hint and the account switch in setupByRestrictType, which may run again after a
 * switch. The current notice is remembered per world, so setup must come before show and closing
 * goes through dismiss.
 */
using static Redglass.Game.AntiAddiction.AntiAddictionKit;

namespace Redglass.Game.AntiAddiction;

public enum e_DialogType { DEFAULT, REAL_NAME_REGISTER, TIME_LIMIT, PAYMENT_LIMIT, LOGIN_RETRY }

public interface IOnLimitDialogListener
{
    void onPositiveButtonClicked();

    void onNegativeButtonClicked();
}

/// <summary>The kit's notice. One is open at a time, and a forcing one does not give way to another.</summary>
public partial class LimitTipDialog : BaseDialog
{
    public class OnLimitDialogListener(Action? m_onPositiveButtonClicked, Action? m_onNegativeButtonClicked)
        : IOnLimitDialogListener
    {
        public void onPositiveButtonClicked() => m_onPositiveButtonClicked?.Invoke();

        public void onNegativeButtonClicked() => m_onNegativeButtonClicked?.Invoke();
    }

    /// <summary>In place of a label: the button is hidden, or keeps the label of the template.</summary>
    const string? Hidden = null, AsAuthored = "";

    /// <summary>What this world keeps: a new world starts from these values.</summary>
    sealed class WorldState
    {
        /// <summary>
        /// An ordinary reference despite its name: it can still point to a destroyed notice, so
        /// readers check IsDoomed first.
        /// </summary>
        public LimitTipDialog? limitTipDialogWeakReference;
    }

    static WorldState State => World.Current.Service<WorldState>();

    static ref LimitTipDialog? limitTipDialogWeakReference => ref State.limitTipDialogWeakReference;

    public Button bt_tip_confirm = null!, bt_tip_quit = null!;
    public Text tv_content = null!, tv_title = null!, tv_real_tip = null!;
    public Node ll_bubble_popup = null!, ll_auth_switch = null!, ll_auth_tip = null!;
    public string title = "", content = "";
    public int restrictType;
    public e_DialogType dialogType;

    IOnLimitDialogListener? onResultListener;
    /// <summary>
    /// Set along with the buttons. When true, the quit button exits through the core and the
    /// listener is not told.
    /// </summary>
    bool forceQuitOnDismiss;

    static AntiAddictionCore Core => AntiAddictionCore.getInstance();

    bool DeniesPlay => dialogType == e_DialogType.TIME_LIMIT && restrictType == USER_RESTRICT_TYPE_DENY;

    public static AAKRoot checkAAKCanvas() => AAKRoot.GetInstance();

    public static void showToast(string text) => AAKRoot.showToast(text);

    public static void showLimitTipDialog(
        e_DialogType state, int restrictType, string? title, string? desc, IOnLimitDialogListener? onResultListener)
    {
        var canvas = checkAAKCanvas();
        // A notice that is destroyed, fading out or inactive does not count as open and cannot
        // hold back a new one.
        if (limitTipDialogWeakReference is { IsDoomed: false, IsDismissing: false, Node.ActiveInScene: true } open)
        {
            // The new request is dropped whole: its texts are not shown and its listener is not
            // called.
            if (open.isForceShow()) return;
            open.dismiss(false);
        }
        var notice = limitTipDialogWeakReference = canvas.NewDialog<LimitTipDialog>(canvas.LimitTipDialogTemplate);
        notice.Setup(state, restrictType, title, desc, onResultListener);
        notice.show();
    }

    /// <summary>
    /// Closes even a forcing notice, without a fade and without calling its listener. Clearing the
    /// reference lets the next request through.
    /// </summary>
    public static void forceClose()
    {
        limitTipDialogWeakReference?.dismiss(false);
        limitTipDialogWeakReference = null;
        checkAAKCanvas().UpdateLayers();
    }

    /// <summary>
    /// Only the default and payment notices give way; registration, time limit and login retry
    /// stand until they are dismissed.
    /// </summary>
    public bool isForceShow() => dialogType is not (e_DialogType.DEFAULT or e_DialogType.PAYMENT_LIMIT);

    public void Setup(e_DialogType state, int restrictType, string? title, string? desc, IOnLimitDialogListener? onResultListener)
    {
        (dialogType, this.restrictType, this.onResultListener) = (state, restrictType, onResultListener);
        (this.title, content) = (title ?? "", desc ?? "");
        onCreate();
    }

    public void onCreate()
    {
        // This can run again on the same notice, which is harmless to the buttons because Bind
        // replaces the earlier action.
        Bind(bt_tip_confirm, onComfirm_Clicked);
        Bind(bt_tip_quit, onQuit_Clicked);
        tv_title.Value = title == "" ? "健康游戏提示" : title;
        tv_content.Value = content;
        ll_bubble_popup.Active = false;
        ll_auth_switch.Get<ViewClickListener>().OnViewClicked = onSwitchAccount_Clicked;
        setupByRestrictType();
    }

    public void setupByRestrictType()
    {
        // The first matching case wins, so the denying time limit must stand before the plain one.
        // A time limit of type USER_RESTRICT_TYPE_LIMIT, for example, hides confirm, labels quit
        // "我已了解" and shows the hint. A login retry leaves the hint as it is.
        var (confirm, quit, hint) = dialogType switch
        {
            e_DialogType.REAL_NAME_REGISTER => ("开始实名认证", "退出游戏", true),
            e_DialogType.TIME_LIMIT when DeniesPlay => (Hidden, AsAuthored, false),
            e_DialogType.TIME_LIMIT => (Hidden, "我已了解", restrictType == USER_RESTRICT_TYPE_LIMIT),
            e_DialogType.PAYMENT_LIMIT => ("关闭", AsAuthored, false),
            e_DialogType.LOGIN_RETRY => ("重试", "退出", ll_auth_tip.Active),
            _ => ("确定", Hidden, false),
        };
        Present(bt_tip_confirm, confirm);
        Present(bt_tip_quit, quit);
        (ll_auth_tip.Active, ll_auth_switch.Active) = (hint, DeniesPlay);
        forceQuitOnDismiss = DeniesPlay || dialogType == e_DialogType.REAL_NAME_REGISTER;
    }

    public void onComfirm_Clicked()
    {
        // The notice stays open under the form, and its listener hears the positive answer only
        // after registration succeeds.
        if (dialogType == e_DialogType.REAL_NAME_REGISTER)
        {
            OpenRegistration();
            return;
        }
        onResultListener?.onPositiveButtonClicked();
        if (DeniesPlay) Core.handleExit();
        dismiss(true);
    }

    public void onQuit_Clicked()
    {
        // Returns before dismiss, so the notice stays up while the core handles the exit.
        if (forceQuitOnDismiss)
        {
            Core.handleExit();
            return;
        }
        onResultListener?.onNegativeButtonClicked();
        dismiss(true);
    }

    static void Present(Button button, string? label)
    {
        // Null hides the button. An empty label shows it but leaves the template's text alone.
        button.Node.Active = label != Hidden;
        if (label is { Length: > 0 }) button.Node.Get<UIMarker>().setText(label);
    }
}
