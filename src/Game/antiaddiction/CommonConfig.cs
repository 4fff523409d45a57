/*
 * Holds the wording of the notices shown by login, payment and the count-down, together with the
 * app's bundle id. Each world has its own instance, which starts with the built-in texts; a login
 * request hands updateFromMaps to the service's message listener, which can overwrite them.
 * Callers should therefore read a text when they show it and not keep a copy.
 */
namespace Redglass.Game.AntiAddiction;

/// <summary>The bundle id and the kit's notices. The service may replace a notice until the app ends.</summary>
public sealed class CommonConfig
{
    /// <summary>The opening of every text that cites the regulations.</summary>
    public const string Regulations = "根据《国家新闻出版署关于防止未成年人沉迷网络游戏工作的通知》"
        + "以及《国家新闻出版署关于进一步严格管理切实防止未成年人沉迷网络游戏的通知》";

    /// <summary>In <see cref="strictRemainMessage"/>, stands for the minutes left.</summary>
    public const string MinutesMark = "#分钟#";

    /// <summary>
    /// In force until AntiAddictionKit.init writes the real id.
    /// </summary>
    const string DefaultBundleId = "com.abc.def";

    /// <summary>
    /// Returned by reference, so assigning to it writes into the current world's state.
    /// </summary>
    public static ref string bundleId => ref State.bundleId;

    /// <summary>
    /// Ends in a full stop because showLoginMessage appends strictLoginMessage with nothing
    /// between; the payment notices put a line break after it.
    /// </summary>
    public string mentionMessage = $"{Regulations}。";
    public string unidentifyMessage = $"您当前为未实名账号。{Regulations}），需要登记实名信息后才可进行游戏。";
    /// <summary>
    /// The hours named here repeat OpeningHour and ClosingHour in CountTimeService, so they must
    /// change together.
    /// </summary>
    public string strictLoginMessage =
        "您当前为未成年账号。未成年人用户仅可周五、周六、周日和法定节假日每日20时至21时体验游戏，其他时间段禁用，请合理安排游戏时间，做适当身体活动。";
    public string denyLoginMessage = "您处于禁用时间段登陆，系统将强制下线休息，请合理安排游戏时间，注意休息。";
    /// <summary>
    /// Spells out the same mark as MinutesMark; the two have to stay identical.
    /// </summary>
    public string strictRemainMessage = "您当前为未成年账号，距离健康保护时间还剩余#分钟#，请注意适当休息。";
    public string strictLimitMessage = "您已处于禁用时间段，系统将强制下线休息，请合理安排游戏时间，注意休息。";
    public string payLimitUnidentify = "非实名用户不能充值。";
    public string payLimitDay8 = "未满8岁的用户不能充值。";
    /// <summary>
    /// The amounts in the payment texts are wording only: the verdict comes from the service, and
    /// no code here compares a sum with them. The age bounds repeat TeenAge, YoungAge and AdultAge.
    /// </summary>
    public string payLimitDay15 =
        "8岁以上未满16岁的用户，单次充值金额不得超过50元人民币，每月充值金额累计不得超过200元人民币，请合理消费。";
    public string payLimitDay17 =
        "16岁以上未满18岁的用户，单次充值金额不得超过100元人民币，每月充值金额累计不得超过400元人民币，请合理消费。";
    public string payLimitMonth15 = "8岁以上未满16岁的用户，每月充值金额累计不得超过200元人民币，您已超额，请合理消费。";
    public string payLimitMonth17 = "16岁以上未满18岁的用户，每月充值金额累计不得超过400元人民币，您已超额，请合理消费。";
    /// <summary>
    /// Heads notices not aimed at minors, such as an adult's refused payment; mentionTitle2 heads
    /// the health notices.
    /// </summary>
    public string mentionTitle = "温馨提示";
    public string mentionTitle2 = "健康游戏提示";

    /// <summary>Lets the count-down's reminder fade in; without it only the label shows.</summary>
    public bool enablePopupTips;

    public static CommonConfig getInstance() => World.Current.Service<CommonConfig>();

    /// <summary>
    /// These getters read the field on each call, so they return a replaced text as soon as
    /// updateFromMaps has run.
    /// </summary>
    public string getMentionMessage() => mentionMessage;
    public string getUnidentifyMessage() => unidentifyMessage;
    public string getStrictLoginMessage() => strictLoginMessage;
    public string getDenyLoginMessage() => denyLoginMessage;
    public string getStrictRemainMessage() => strictRemainMessage;
    public string getStrictLimitMessage() => strictLimitMessage;
    public string getPayLimitUnidentify() => payLimitUnidentify;
    public string getPayLimitDay8() => payLimitDay8;
    public string getPayLimitDay15() => payLimitDay15;
    public string getPayLimitDay17() => payLimitDay17;
    public string getPayLimitMonth15() => payLimitMonth15;
    public string getPayLimitMonth17() => payLimitMonth17;
    public string getMentionTitle() => mentionTitle;
    public string getMentionTitle2() => mentionTitle2;

    /// <summary>
    /// The keys are the field names themselves, so renaming a field also changes the key it answers
    /// to. A missing key keeps the present text, which may come from an earlier update; a key that
    /// is present replaces the whole text, even with an empty one, including any regulations quoted
    /// in it.
    /// </summary>
    public void updateFromMaps(Dictionary<string, string>? texts)
    {
        if (texts is null) return;
        mentionMessage = texts.GetValueOrDefault(nameof(mentionMessage), mentionMessage);
        unidentifyMessage = texts.GetValueOrDefault(nameof(unidentifyMessage), unidentifyMessage);
        strictLoginMessage = texts.GetValueOrDefault(nameof(strictLoginMessage), strictLoginMessage);
        denyLoginMessage = texts.GetValueOrDefault(nameof(denyLoginMessage), denyLoginMessage);
        strictRemainMessage = texts.GetValueOrDefault(nameof(strictRemainMessage), strictRemainMessage);
        strictLimitMessage = texts.GetValueOrDefault(nameof(strictLimitMessage), strictLimitMessage);
        payLimitUnidentify = texts.GetValueOrDefault(nameof(payLimitUnidentify), payLimitUnidentify);
        payLimitDay8 = texts.GetValueOrDefault(nameof(payLimitDay8), payLimitDay8);
        payLimitDay15 = texts.GetValueOrDefault(nameof(payLimitDay15), payLimitDay15);
        payLimitDay17 = texts.GetValueOrDefault(nameof(payLimitDay17), payLimitDay17);
        payLimitMonth15 = texts.GetValueOrDefault(nameof(payLimitMonth15), payLimitMonth15);
        payLimitMonth17 = texts.GetValueOrDefault(nameof(payLimitMonth17), payLimitMonth17);
        mentionTitle = texts.GetValueOrDefault(nameof(mentionTitle), mentionTitle);
        mentionTitle2 = texts.GetValueOrDefault(nameof(mentionTitle2), mentionTitle2);
    }

    /// <summary>What this world keeps: a new world starts from these values.</summary>
    sealed class WorldState
    {
        public string bundleId = DefaultBundleId;
    }

    static WorldState State => World.Current.Service<WorldState>();
}
