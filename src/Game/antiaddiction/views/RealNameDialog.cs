/*
 * Collects a name and an identity number, checks them and posts them to the service, then passes
 * the outcome to a listener. openRealNameDialog builds and shows a form, then closes the one
 * before it, which is remembered per world. A submission raises the wait layer, and either the
 * reply or the failure lowers it again. The form closes itself only on acceptance; a refusal
 * leaves it open for another try. Leaving by the back button goes to a separate listener.
 */
namespace Redglass.Game.AntiAddiction;

/// <summary>
/// Here NotCancelable hides the close button and ForceRealName asks for confirmation before
/// closing. Cancelable and ByApi behave alike.
/// </summary>
public enum e_DialogStrictType { ForceRealName, Cancelable, NotCancelable, ByApi }

public interface IRealNameCallbackListener
{
    /// <summary>
    /// When isok is true the data is present. When it is false the data may be null, as after a
    /// failed request, or may carry the service's refusal or the user's cancellation.
    /// </summary>
    void OnCallback(bool isok, RegisterResponseData? responseData);
}

public interface IBackPressListener
{
    void onBack();
}

public class BackPressListener(Action? m_onBack) : IBackPressListener
{
    public void onBack() => m_onBack?.Invoke();
}

/// <summary>Asks for a name and an identity number and sends them to the service. Neither is logged or kept.</summary>
public class RealNameDialog : BaseDialog
{
    public class RealNameCallbackListener(Action<bool, RegisterResponseData?>? m_OnCallback) : IRealNameCallbackListener
    {
        public void OnCallback(bool isok, RegisterResponseData? responseData) => m_OnCallback?.Invoke(isok, responseData);
    }

    /// <summary>What this world keeps: a new world starts from these values.</summary>
    sealed class WorldState
    {
        public RealNameDialog? realNameAndPhoneDialogWeakReference;
    }

    static WorldState State => World.Current.Service<WorldState>();

    static ref RealNameDialog? realNameAndPhoneDialogWeakReference => ref State.realNameAndPhoneDialogWeakReference;

    public Button bt_sumbit = null!, bt_close = null!, bt_back = null!;
    public Text tv_title = null!, tv_tip = null!;
    public TextField et_name = null!, et_identify = null!;
    public Node m_waitLayer = null!;

    IRealNameCallbackListener? onResultListener;
    IBackPressListener? backPressListener;
    e_DialogStrictType strict;

    public static void openRealNameDialog(
        e_DialogStrictType forceStrict, IRealNameCallbackListener? onResultListener, IBackPressListener? backPressListener = null)
    {
        var canvas = AAKRoot.GetInstance();
        var form = canvas.NewDialog<RealNameDialog>(canvas.DialogRealNameTemplate);
        form.setup(forceStrict, onResultListener, backPressListener);
        form.show();
        // The older form is closed after the new one is showing, and the reference then moves to
        // the new one.
        saveDialogReference(form);
        form.et_name.Focus();
    }

    /// <summary>Closes the form that was open before this one.</summary>
    public static void saveDialogReference(RealNameDialog realNameAndPhoneDialog)
    {
        // The older form goes without a fade, and neither of its listeners is called.
        if (realNameAndPhoneDialogWeakReference is { Node.ActiveInScene: true } older) older.dismiss(false);
        realNameAndPhoneDialogWeakReference = realNameAndPhoneDialog;
    }

    /// <summary>
    /// Keeps the back listener from an earlier setup, or none if there was none.
    /// </summary>
    public void setup(e_DialogStrictType strict, IRealNameCallbackListener? onResultListener) =>
        setup(strict, onResultListener, backPressListener);

    public void setup(
        e_DialogStrictType strict, IRealNameCallbackListener? onResultListener, IBackPressListener? backPressListener)
    {
        (this.strict, this.onResultListener, this.backPressListener) = (strict, onResultListener, backPressListener);
        onCreate();
    }

    public void onCreate()
    {
        SetWait(false);
        bt_back.Node.Active = backPressListener is not null;
        // Back and close exclude each other: a form with somewhere to go back to has no close
        // button.
        bt_close.Node.Active = backPressListener is null && strict != e_DialogStrictType.NotCancelable;
        Bind(bt_back, GoBack);
        Bind(bt_close, Close);
        Bind(bt_sumbit, CheckAndSubmit);
        tv_tip.Value = CommonConfig.Regulations + "，游戏用户账号需要实名注册和登录，请登记实名认证信息。";
    }

    public void SetWait(bool b) => m_waitLayer.Active = b;

    public void onSubmit(string name, string identify)
    {
        // Raised before the request is sent, so that a reply can only lower it afterwards.
        SetWait(true);
        var texts = new SrvMessageListener(CommonConfig.getInstance().updateFromMaps);
        // The identity number goes before the name, the reverse of this method's own order. Both
        // are strings, so a swap would compile.
        HttpService.postHttpRegister(identify, name, CommonConfig.bundleId, new SrvRegisterListener(OnReply, OnFailure), texts);
    }

    void CheckAndSubmit()
    {
        string name = et_name.Value.Trim(), identify = et_identify.Value.Trim();
        // Both trimmed values must pass, or nothing is sent and the form stays as it is.
        if (UnitUtils.checkName(name) && UnitUtils.checkIdentify(identify)) onSubmit(name, identify);
        else AAKRoot.showToast("请输入有效姓名");
    }

    void OnReply(RegisterResponseData? reply)
    {
        SetWait(false);
        bool accepted = reply is { isok: true };
        Log.Trace(accepted ? "postHttpRegister isok"
            : reply is null ? "postHttpRegister no response result" : "postHttpRegister not valid id");
        // The listener is told before the form starts to close, and is told of refusals too.
        onResultListener?.OnCallback(accepted, reply);
        if (accepted) dismiss(true);
    }

    void OnFailure(string message)
    {
        SetWait(false);
        Log.Warning("RealNameDialog: postHttpRegister :" + message);
        onResultListener?.OnCallback(false, null);
    }

    void GoBack()
    {
        // The result listener is not called on this way out.
        backPressListener?.onBack();
        dismiss(true);
    }

    void Close()
    {
        // The empty second action matters: AlertDialog shows a cancel button only when that action
        // is not null, and declining then just leaves the form open.
        if (strict != e_DialogStrictType.ForceRealName) Abandon(null);
        else Root.showAlertDialog("", "确定不进行实名登记吗？", "不登记", "",
            () => Abandon(RegisterResponseData.createErrorData("用户已取消")), () => { });
    }

    void Abandon(RegisterResponseData? reason)
    {
        onResultListener?.OnCallback(false, reason);
        dismiss(true);
    }
}
