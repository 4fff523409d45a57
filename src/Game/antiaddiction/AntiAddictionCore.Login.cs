/*
 * Decides how a player gets into the game. Each login first clears the previous session, then
 * takes one of four ways: overseas players and stored adults are admitted on the spot, a missing
 * or unregistered record leads to registration, and a stored minor is checked with the account
 * service. Registration and the retry notice both lead back into login, so the listener hears
 * nothing until some pass succeeds. The service's reply sets the user and the time before the
 * count-down starts from them.
 */
using static Redglass.Game.AntiAddiction.AntiAddictionKit;
using static Redglass.Game.AntiAddiction.LimitTipDialog;

namespace Redglass.Game.AntiAddiction;

public sealed partial class AntiAddictionCore
{
    const string Unverified = "无法验证实名信息", Unreachable = "无法连接至账户服务器";

    public void login(ISrvLoginListener? loginListener) => login(loginListener, startedOver: false);

    public void firstRegister(ISrvLoginListener? loginListener)
    {
        showProgress(false);
        if (currentUser is not null) logout();
        Log.Warning("AnitiAddictionCore:注册实名认证");
        forceClose();
        showLimitTipDialog(e_DialogType.REAL_NAME_REGISTER, USER_RESTRICT_TYPE_DENY, Texts.mentionTitle2, Texts.unidentifyMessage,
            new OnLimitDialogListener(registered, handleExit));

        void registered()
        {
            // login looks up the stored token before its own logout would save the user, so the
            // save has to come first.
            saveUserInfo();
            login(loginListener);
        }
    }

    /// <summary>The health notice for anyone who is not known to be an adult.</summary>
    public void showLoginMessage(int accountType, int age, int restrictType)
    {
        if (accountType >= USER_TYPE_ADULT) return;
        // The account type is judged before the restriction: an unregistered player gets the
        // registration notice even when the restriction is a denial.
        var (kind, text) = accountType <= USER_TYPE_UNKNOWN ? (e_DialogType.REAL_NAME_REGISTER, Texts.unidentifyMessage)
            : restrictType == USER_RESTRICT_TYPE_DENY ? (e_DialogType.TIME_LIMIT, Texts.denyLoginMessage)
            : (e_DialogType.TIME_LIMIT, Texts.mentionMessage + Texts.strictLoginMessage);
        showLimitTipDialog(kind, restrictType, Texts.mentionTitle2, text, new OnLimitDialogListener(answered, answered));

        static void answered() => AntiAddictionPlatform.SetLoginComplete(true);
    }

    public void startCountDown(int restrictType)
    {
        // With no current user the comparison is false and nothing starts. The time is that of the
        // last sync, so syncServerTime must have run for this reply.
        if (restrictType == USER_RESTRICT_TYPE_LIMIT && currentUser?.accountType < USER_TYPE_ADULT)
            CountTimeService.start(getServerTime());
    }

    void login(ISrvLoginListener? listener, bool startedOver)
    {
        string lastToken = UserService.getLastestToken();
        forceClose();
        AntiAddictionPlatform.dismissCountTimePopSimple();
        CountTimeService.stop();
        if (currentUser is not null) logout();

        if (isForeign)
        {
            Log.Warning("AnitiAddictionCore:海外用户跳过登录流程");
            showProgress(false);
            listener?.onResponse(unlimited(Settings.Current.OverseasToken));
            return;
        }
        // A token that fails validation counts as no record and ends in registration.
        var record = UserService.validateToken(lastToken) ? UserService.getUserData(lastToken) : null;
        if (record is null || !UserService.validateToken(record.token) || record.accountType == USER_TYPE_UNKNOWN)
            firstRegister(listener);
        else if (record.accountType >= USER_TYPE_ADULT) admitAdult(record.token, record.age, listener);
        else askService(record.token, listener, startedOver);
    }

    /// <summary>
    /// Goes by the stored record without asking the service. The listener is told AdultAge, not the
    /// stored age: a player of 30 is reported as 18.
    /// </summary>
    void admitAdult(string token, int age, ISrvLoginListener? listener)
    {
        showProgress(false);
        resetUserInfo(token, USER_TYPE_ADULT, age);
        listener?.onResponse(unlimited(token));
        AAKRoot.GetInstance().ByeBye();
    }

    void askService(string token, ISrvLoginListener? listener, bool startedOver)
    {
        showProgress(true);
        HttpService.postHttpLogin(
            token, getBundleID(), new SrvLoginListener(replied, failed), new SrvMessageListener(Texts.updateFromMaps));

        void failed(string _)
        {
            showProgress(false);
            offerRetry(Unreachable, listener);
        }

        void replied(LoginResponseData? reply)
        {
            showProgress(false);
            // The pattern also catches a null reply.
            if (reply is not { isok: true })
            {
                Log.Warning("AnitiAddictionCore:不能验证实名信息");
                offerRetry(Unverified, listener);
                return;
            }
            Log.Warning("AnitiAddictionCore:尝试登陆");
            // login has normally cleared the user, so this goes through setUser, which leaves none
            // for a type outside 0 to 4. A type of 5 causes one more pass; a second 5 brings the
            // retry notice.
            resetUserInfo(token, reply.accountType, reply.age);
            syncServerTime(reply.srvTime);

            // No user means an account type that is none. Starting over without end would flood the service.
            if (currentUser is not null) admit(reply, listener);
            else if (startedOver) offerRetry(Unverified, listener);
            else login(listener, startedOver: true);
        }
    }

    void admit(LoginResponseData reply, ISrvLoginListener? listener)
    {
        forceClose();
        showLoginMessage(reply.accountType, reply.age, reply.restrictType);
        startCountDown(reply.restrictType);
        listener?.onResponse(reply);
    }

    /// <summary>
    /// Retrying enters by the public login, which allows one automatic restart again.
    /// </summary>
    void offerRetry(string problem, ISrvLoginListener? listener) => showLimitTipDialog(
        e_DialogType.LOGIN_RETRY, USER_RESTRICT_TYPE_DENY, "温馨提示", problem,
        new OnLimitDialogListener(() => login(listener), handleExit));

    static void showProgress(bool shown) => AAKRoot.GetInstance().showProgressLayer(shown);

    static LoginResponseData unlimited(string token) => new(token, true, USER_TYPE_ADULT, AdultAge, USER_RESTRICT_TYPE_NO_LIMIT);
}
