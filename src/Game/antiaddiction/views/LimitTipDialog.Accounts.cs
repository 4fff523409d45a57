/*
 * Leads from an open notice into the real-name form and deals with the form's answer. Registration
 * and account switching each open the form with their own callback. A refusal shows a toast and
 * leaves the notice as it was, while success hands the new token, type and age to the core.
 */
using static Redglass.Game.AntiAddiction.AntiAddictionKit;
using static Redglass.Game.AntiAddiction.RealNameDialog;

namespace Redglass.Game.AntiAddiction;

// The two ways from a notice into the real-name form. The notice stays open underneath it.
public partial class LimitTipDialog
{
    /// <summary>
    /// Indexed by account type, so the order must follow the USER_TYPE values.
    /// </summary>
    static readonly string[] accountTypeNames = ["未认证用户", "8岁以下未成年用户", "16岁以下未成年用户", "18岁以下未成年用户", "成年人用户"];

    public void onSwitchAccount_Clicked() =>
        openRealNameDialog(e_DialogStrictType.ByApi, new RealNameCallbackListener(OnAccountSwitched));

    /// <summary>
    /// Going back asks for the same notice again. While this one is still open it is of a forcing
    /// kind, so the request is dropped and no second copy appears.
    /// </summary>
    void OpenRegistration() => openRealNameDialog(
        e_DialogStrictType.Cancelable,
        new RealNameCallbackListener(OnRegistered),
        new BackPressListener(() => showLimitTipDialog(dialogType, restrictType, title, content, onResultListener)));

    void OnRegistered(bool isok, RegisterResponseData? reply)
    {
        if (!isok || reply is null)
        {
            ShowRefusal(reply, "无法完成实名认证，请检查证件号。");
            return;
        }
        Core.saveUserInfo();
        Core.syncServerTime(reply.srvTime);
        Core.resetUserInfo(reply.token, reply.accountType, reply.age);
        showToast("实名认证成功，当前帐号为" + accountTypeNames.ElementAtOrDefault(AccountTypeOf(reply)));
        onResultListener?.onPositiveButtonClicked();
        dismiss(true);
    }

    void OnAccountSwitched(bool isok, RegisterResponseData? reply)
    {
        if (!isok || reply is null)
        {
            ShowRefusal(reply, "无法完成实名认证，请稍后重试。");
            return;
        }
        Core.resetUserInfo(reply.token, reply.accountType, reply.age);
        // Only an adult by both type and age closes the notice. Anyone else keeps it, with its
        // buttons laid out afresh.
        if (AccountTypeOf(reply) == USER_TYPE_ADULT && reply.age >= AdultAge)
        {
            showToast("实名认证成功，\n当前帐号为" + accountTypeNames[USER_TYPE_ADULT]);
            dismiss(true);
        }
        else
        {
            showToast("实名认证成功。");
            setupByRestrictType();
        }
    }

    /// <summary>
    /// When the service leaves the type unknown, it is worked out from the age.
    /// </summary>
    static int AccountTypeOf(RegisterResponseData reply) =>
        reply.accountType == USER_TYPE_UNKNOWN ? UserService.getUserTypeByAge(reply.age) : reply.accountType;

    /// <summary>
    /// No reply is reported as a network problem; a reply without a message falls back on the
    /// caller's text.
    /// </summary>
    static void ShowRefusal(RegisterResponseData? reply, string withoutReason) =>
        showToast(reply is null ? "无法完成实名认证，请确认网络情况并稍后重试。" : TextUtils.isEmpty(reply.msg) ? withoutReason : reply.msg);
}
