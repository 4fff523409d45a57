/*
 * Answers whether the current user may make a payment. Overseas players and adults are allowed at
 * once, a missing user is refused at once, and anyone else is referred to the service. Its verdict
 * passes through onPayLimit, which picks a notice by age and answers the listener only after the
 * player has dismissed it, unless there is no limit.
 */
using static Redglass.Game.AntiAddiction.AntiAddictionKit;
using static Redglass.Game.AntiAddiction.LimitTipDialog;

namespace Redglass.Game.AntiAddiction;

public sealed partial class AntiAddictionCore
{
    const string NoAccount = "账户信息查询失败， 无法进行支付";

    /// <summary>Asks whether a payment of so many yuan is allowed.</summary>
    public void checkPayLimit(int num, ISrvCheckPayListener listener)
    {
        if (isForeign || currentUser?.accountType == USER_TYPE_ADULT)
        {
            listener.onResponse(new PayLimitResponseData(PAYMENT_RESTRICT_TYPE_NO_LIMIT));
        }
        else if (currentUser is { } user)
        {
            // The lambda holds on to this user, so the age is that of whoever asked, even if
            // currentUser changes before the reply. A failed request goes straight to the
            // listener.
            var relay = new SrvCheckPayListener(reply => onPayLimit(reply, user.age, listener), listener.onFail);
            HttpService.postCheckPayment(user.token ?? "", num, getBundleID(), relay);
        }
        else
        {
            listener.onFail(NoAccount);
            AAKRoot.showToast(NoAccount);
        }
    }

    static void onPayLimit(PayLimitResponseData reply, int age, ISrvCheckPayListener listener)
    {
        switch (reply.restrictType)
        {
            case PAYMENT_RESTRICT_TYPE_NO_LIMIT:
                listener.onResponse(reply);
                break;
            case PAYMENT_RESTRICT_TYPE_SINGLE:
                refuse($"{Texts.mentionMessage}\n{byAge(Texts.payLimitDay15, Texts.payLimitDay17)}");
                break;
            case PAYMENT_RESTRICT_TYPE_MONTH:
                refuse(byAge(Texts.payLimitMonth15, Texts.payLimitMonth17));
                break;
            // Unlike the two cases above, this one only informs: the notice lists the rules for
            // all three age groups, and either button lets the payment go on.
            case PAYMENT_RESTRICT_TYPE_LIMIT:
                string limits =
                    string.Join('\n', Texts.mentionMessage, Texts.payLimitDay8, Texts.payLimitDay15, Texts.payLimitDay17);
                show(e_DialogType.DEFAULT, USER_RESTRICT_TYPE_LIMIT, Texts.mentionTitle2, limits,
                    () => listener.onResponse(reply));
                break;
        }

        // At 7 the under-8 text wins whatever was passed; 15 gives teen, 16 gives young.
        string byAge(string teen, string young) => age < TeenAge ? Texts.payLimitDay8 : age < YoungAge ? teen : young;

        void refuse(string toMinor)
        {
            // Adults can be refused too, but get a neutral text instead of one about minors.
            var (title, text) = age < AdultAge ? (Texts.mentionTitle2, toMinor) : (Texts.mentionTitle, "当前游戏暂时无法充值。");
            show(e_DialogType.PAYMENT_LIMIT, USER_RESTRICT_TYPE_DENY, title, text,
                () => listener.onFail($"restrictType:{reply.restrictType}"));
        }

        static void show(e_DialogType kind, int restrictType, string title, string text, Action answered)
        {
            forceClose();
            showLimitTipDialog(kind, restrictType, title, text, new OnLimitDialogListener(answered, answered));
        }
    }
}
