/*
 * Plays the sign-in kit through a running game against a simulated account service. Serve installs
 * the answers, LogInAsMinor or AwaitNotice brings the first notice up, and clicks or key strokes
 * then work the dialogs. Assertions read the live scene through the static accessors, so they see
 * whatever is on screen at that moment. The outside object supplies clock, clipboard and service,
 * while asked collects the decoded requests, so its count also shows when nothing was sent.
 * Answers must be installed before game time reaches the kit's first request.
 */
using System.Text;
using System.Text.Json;

namespace Redglass.Tests;

public sealed class KitTests : IDisposable
{
    const string Name = "测试", Number = "10000019900101002x", Token = "0123456789abcdef0123456789abcdef";

    readonly Outside outside = new();
    readonly LogBook log = new();
    readonly List<string> asked = [];
    /// <summary>
    /// Not readonly, because a test may dispose and replace it or relaunch it; Dispose closes
    /// whichever game is current.
    /// </summary>
    TestGame game;

    public KitTests() => game = new TestGame(outside.Ports, region: "CN");

    /// <summary>
    /// A dialog that is closing can still be in the scene, so it is skipped; otherwise a test could
    /// read the notice it has just answered.
    /// </summary>
    static LimitTipDialog? Notice => Scene.All<LimitTipDialog>().Find(notice => !notice.IsDismissing);
    static RealNameDialog Form => Scene.Find<RealNameDialog>()!;
    static CommonConfig Texts => CommonConfig.getInstance();
    /// <summary>
    /// Null stands for a hidden countdown, so a leftover text on an inactive label does not count
    /// as shown.
    /// </summary>
    static string? Label => AAKRoot.GetInstance().m_LabelCountDown is { Node.Active: true } label ? label.Value : null;
    static string Reminder => AAKRoot.GetInstance().m_PopCountTimeTipView.m_title.Value;

    public void Dispose()
    {
        log.Dispose();
        game.Dispose();
    }

    [Fact]
    public void OverseasNothingIsAskedAndTheStartIsCounted()
    {
        // The constructor has already started a game for region CN, so that one is closed before
        // one without a region takes its place.
        game.Dispose();
        game = new TestGame(outside.Ports);
        Serve(_ => "{}");
        game.Wait(9);
        Assert.Equal((null, 0, 1), (Notice, asked.Count, XPlayerPrefs.GetInt("APPSTART_TIMES")));
    }

    [Fact]
    public void AnAdultRegistersByKeyboardPlaysAndIsNeverAskedAgain()
    {
        Serve(_ => Account(type: 4, age: 36, restrict: 0));
        game.SkipOpening();
        AwaitNotice();
        // PLUS is pressed while the notice is up, and the top panel must still be active
        // afterwards.
        game.Tap(InputAction.PLUS);
        Assert.True(game.Main.topPanel.Node.Active && game.Main.startOK);

        Strike(Key.Left);
        Strike(Key.Enter);
        game.Wait(0.6f);
        outside.Clipboard = Name;
        Strike(Key.Control, Key.V);
        Strike(Key.Tab);
        game.Input.Type(Number);
        Strike(Key.Enter);
        Strike(Key.Enter);
        // Comparing the whole list also pins the count: both Enters together yield a single
        // registration.
        Assert.Equal(
            [$$"""{"state":"register","cardNo":"{{Number}}","realName":"{{Name}}","bundleId":"local.game.desktop"}"""], asked);
        Assert.Null(Scene.Find<AAKRoot>());
        game.ToTown();

        game = game.Relaunch();
        game.Wait(7);
        // The request list outlives the relaunch, so a count of 1 means that the second start sent
        // nothing and took account type 4 from what was stored.
        Assert.Equal((null, 1, 4), (Notice, asked.Count, AntiAddictionKit.getCurrentUser()?.accountType));
        string traces = string.Concat(log.Lines) + SharedPreferences.DataScrambler(SharedPreferences.GetSaveFileAsJson());
        // Only the first 17 digits are searched for, so a trace that drops the final x or changes
        // its case is still found.
        Assert.All([Name, Number[..17]], secret => Assert.DoesNotContain(secret, traces));
    }

    [Fact]
    public void AMinorOutsideTheHourCanOnlyQuitOrHandOverToAnAdult()
    {
        Serve(_ => Account(type: 2, age: 12, restrict: 1));
        AwaitNotice();
        game.Click(Notice!.bt_tip_confirm.Node);
        // The sum over these 17 digits calls for x, so a final 1 is refused on the device and
        // asked stays empty.
        Register(Name, Number[..17] + "1");
        Assert.Equal(("请输入有效姓名", 0), (Scene.Find<ToastView>()!.m_title, asked.Count));
        Register(Name, Number);
        Assert.Equal((Texts.denyLoginMessage, false), (Notice!.content, Notice.bt_tip_confirm.Node.Active));

        // The answer is swapped before the switch is clicked, so the same name and number now come
        // back as an adult and the block lifts.
        Serve(_ => Account(type: 4, age: 36, restrict: 0));
        game.Click(Notice.ll_auth_switch);
        Register(Name, Number);
        Assert.Null(Notice);
        Assert.False(AAKRoot.GetInstance().m_ShadowLayer.Active);
    }

    [Theory]
    [InlineData("+08:00")]
    [InlineData("-07:00")]
    public void AMinorWhoLogsInAtTenToNineIsRemindedAndStoppedAtNine(string zone)
    {
        // Both zones use the same wall-clock times, which ties the limit to local time rather than
        // to one fixed offset.
        LogInAsMinor(_ => Account(type: 3, age: 17, restrict: 2), $"20:50{zone}");
        game.Click(Notice!.bt_tip_quit.Node);
        game.Wait(3);
        // A few seconds after 20:50 the label has rounded down to 9 minutes, while the reminder
        // speaks of 10.
        Assert.Equal("距防沉迷下线还剩:9分钟", Label);
        Assert.Contains("还剩余10分钟", Reminder);

        game.World.SetPaused(true);
        outside.SetClock(DateTimeOffset.Parse($"2026-05-01T20:58:55{zone}"));
        game.World.SetPaused(false);
        // From 20:58:55 there are 65 seconds left, which the reminder rounds up to 2 minutes. No
        // step runs between resuming and this check, so resuming itself must read the clock again.
        Assert.Contains("还剩余2分钟", Reminder);
        game.Wait(20);
        // 65 seconds less the 20 waited leaves about 45; the pattern allows 44 to 48.
        Assert.Matches("还剩:4[4-8]秒$", Label);
        Assert.EndsWith(Texts.strictLimitMessage, Reminder);

        game.Until(() => Notice != null, seconds: 60);
        Assert.InRange(App.LocalNow.TimeOfDay, new TimeSpan(21, 0, 0), new TimeSpan(21, 0, 4));
        Assert.Null(Label);
        game.Click(Notice.bt_tip_quit.Node);
        Assert.True(game.World.HasQuit);
    }

    [Theory]
    [InlineData("19:59:00+08:00")]
    [InlineData("21:00:01+08:00")]
    [InlineData("07:00:00+08:00")]
    public void TheWindowHoldsEvenIfTheServiceAllowsPlay(string time)
    {
        LogInAsMinor(_ => Account(type: 3, age: 17, restrict: 2), time);
        Assert.Equal(Texts.mentionMessage + Texts.strictLimitMessage, Notice!.content);
    }

    /// <summary>
    /// A null reply becomes a server error. Only the reply with isok true leads to a second request
    /// before the notice appears, hence its count of 2.
    /// </summary>
    [Theory]
    [InlineData(null, "无法连接至账户服务器", 1)]
    [InlineData("[]", "无法连接至账户服务器", 1)]
    [InlineData("""{"isok":false,"Message":3}""", "无法验证实名信息", 1)]
    [InlineData("""{"isok":true,"accountType":9}""", "无法验证实名信息", 2)]
    public void AFailedLoginOffersARetryOrTheEnd(string? reply, string problem, int requests)
    {
        LogInAsMinor(_ => reply);
        Assert.Equal((problem, requests), (Notice!.content, asked.Count));
        game.Click(Notice.bt_tip_confirm.Node);
        game.Wait(1);
        // The retry runs the whole login again, so the number of requests doubles.
        Assert.Equal(2 * requests, asked.Count);
        game.Click(Notice!.bt_tip_quit.Node);
        Assert.True(game.World.HasQuit);
    }

    [Fact]
    public void TheServiceMayRewordANoticeButNotATitle()
    {
        // Both texts are sent in one Message, but only denyLoginMessage takes effect; the title
        // keeps its own wording.
        LogInAsMinor(_ =>
            """{"isok":true,"accountType":2,"restrictType":1,"Message":{"denyLoginMessage":"明天见","mentionTitle2":"x"}}""");
        Assert.Equal(("健康游戏提示", "明天见"), (Notice!.title, Notice.content));
    }

    [Theory]
    [InlineData(1, "不得超过50元", "restrictType:1")]
    [InlineData(2, "200元人民币，您已超额", "restrictType:2")]
    [InlineData(3, "未满8岁", "allowed 3")]
    public void APaymentLimitIsShownAndThenReported(int restrict, string words, string outcome)
    {
        // One handler serves both calls: a request with amount 60 gets the payment verdict, and
        // any other gets an unrestricted login.
        LogInAsMinor(request => request.Contains("\"amount\":\"60\"")
            ? $$"""{"restrictType":{{restrict}}}""" : Account(2, 12, 0));
        string? heard = null;
        AntiAddictionKit.checkPayLimit(
            60, new SrvCheckPayListener(reply => heard = $"allowed {reply.restrictType}", why => heard = why));
        game.Wait(0.5f);
        Assert.Contains(words, Notice!.content);
        game.Click(Notice.bt_tip_confirm.Node);
        // Verdicts 1 and 2 arrive through the failure callback, while 3 arrives through the
        // success callback even though it also shows a notice.
        Assert.Equal(outcome, heard);
    }

    [Fact]
    public void StoresThatCannotBeWrittenStopNeitherTheStartNorTheRegistration()
    {
        // A directory standing at each save path makes writing a file there fail, so the start
        // count of 1 below has to come from memory.
        Directory.CreateDirectory(Storage.PathOf(SharedPreferences.SaveFileName));
        Directory.CreateDirectory(XPlayerPrefs.GetSavePath());
        Serve(_ => Account(type: 4, age: 36, restrict: 0));
        AwaitNotice();
        game.Click(Notice!.bt_tip_confirm.Node);
        Register(Name, Number);
        game.Wait(3);
        Assert.Equal((null, 1), (Notice, XPlayerPrefs.GetInt("APPSTART_TIMES")));
    }

    static string Account(int type, int age, int restrict) => JsonSerializer.Serialize(new
    {
        isok = true,
        token = Token,
        accountType = type,
        age,
        restrictType = restrict,
        saveTimeStamp = App.UtcNow.ToUnixTimeSeconds(),
    });

    /// <summary>Answers the kit's requests, each given as JSON; none is a server error.</summary>
    void Serve(Func<string, string?> answer) => outside.Service = (address, request) =>
    {
        // Only the kit's path with a single params field is answered. Anything else gets 404 and
        // is not recorded, so a malformed call shows up as a missing request.
        if (address.AbsolutePath != "/api/fcm/" || request.Form is not [("params", var sent)]) return Outside.Status(404);
        // Recorded before the answer is chosen, so requests that end in an error are counted too.
        asked.Add(Encoding.UTF8.GetString(Convert.FromBase64String(sent)));
        return answer(asked[^1]) is { } json
            ? Outside.Reply(Convert.ToBase64String(Encoding.UTF8.GetBytes(json))) : Outside.Status(500);
    };

    /// <summary>
    /// Storing a token and a user first makes the kit log in instead of showing the form. The clock
    /// is set only after the long wait, so the notice comes up close to the requested time. The
    /// stored type 2 is just a start; the service's reply decides what follows.
    /// </summary>
    void LogInAsMinor(Func<string, string?> answer, string time = "12:00+08:00")
    {
        Serve(answer);
        UserService.setCurrentToken(Token);
        UserService.saveUser(new UserData(Token) { accountType = 2, age = 12 });
        game.Wait(5.9f);
        outside.SetClock(DateTimeOffset.Parse($"2026-05-01T{time}"));
        AwaitNotice();
    }

    void AwaitNotice()
    {
        game.Until(() => Notice != null);
        game.Wait(0.6f);
    }

    /// <summary>
    /// Needs the form to be open already; the values are set directly, without passing through the
    /// keyboard.
    /// </summary>
    void Register(string name, string number)
    {
        (Form.et_name.Value, Form.et_identify.Value) = (name, number);
        game.Click(Form.bt_sumbit.Node);
        game.Wait(0.6f);
    }

    /// <summary>
    /// All keys go down in the given order and stay down for a step before release, so Control and
    /// V act as one chord.
    /// </summary>
    void Strike(params Key[] keys)
    {
        game.Step();
        Array.ForEach(keys, game.Input.Press);
        game.Step();
        Array.ForEach(keys, game.Input.Release);
        game.Step(3);
    }
}
