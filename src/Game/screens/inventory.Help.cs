/*
 * Fills in the reminders of the controls and swaps between the short one, "help", and the full
 * chart, "help2". showBefore calls setControlerHelp and picks the starting panel at each opening;
 * after that the two click methods switch panels through showChart.
 */
namespace Redglass.Game.Screens;

// The reminders of the controls beside the backpack.
public partial class inventory
{
    public void clickController() => showChart(true);

    public void closeContorller() => showChart(false);

    /// <summary>
    /// Sets both panels from one flag, so exactly one of them is active after a call.
    /// </summary>
    void showChart(bool shown)
    {
        Node.SetActive(shown, "help2");
        Node.SetActive(!shown, "help");
    }

    void setControlerHelp()
    {
        // The words are looked up anew at each call, so they follow what GM.message holds at that
        // time. The last entry swaps button names inside the message: "ZR" becomes "RT" and "ZL"
        // becomes "LT".
        var say = GM.message;
        (string Path, string Words)[] texts =
        [
            ("help/righttx", say[Msg.HelpRightSide]),
            ("help/lefttx", say[Msg.HelpLeftSide]),
            ("help/dash", $"<color=red>{say[Msg.HelpDash]}</color>"),
            ("help/bird", $"<color=red>{say[Msg.HelpBirdView]}</color>"),
            ("help2/txA", say[Msg.HelpAttack]),
            ("help2/txB", say[Msg.HelpGuard]),
            ("help2/txX", say[Msg.HelpNextItem]),
            ("help2/txY", say[Msg.Use]),
            ("help2/txLstick", say[Msg.HelpMove]),
            ("help2/txLstick2", $"{say[Msg.HelpMove]} {say[Msg.HelpGuard]}"),
            ("help2/txRstick", say[Msg.HelpCamera]),
            ("help2/txRstick2", $"{say[Msg.HelpPressRightStick]} {say[Msg.HelpChangeView]}"),
            ("help2/txPlus", say[Msg.HelpBackpack]),
            ("help2/txMinus", say[Msg.HelpLibrary]),
            ("help2/txUp", say[Msg.HelpMoveUp]),
            ("help2/txLeft", say[Msg.HelpMoveLeft]),
            ("help2/txRight", say[Msg.HelpMoveRight]),
            ("help2/txDown", say[Msg.HelpMoveDown]),
            ("help2/txL", say[Msg.HelpBirdView]),
            ("help2/txR", say[Msg.HelpDash]),
            ("help2/txZR", say[Msg.HelpUseRightItem]),
            ("help2/txZR2", $"{say[Msg.HelpHoldThenChoose]}\n{say[Msg.HelpChooseRightItem]}"),
            ("help2/txZL", say[Msg.HelpUseLeftItem]),
            ("help2/txZL2", $"{say[Msg.HelpHoldThenChoose]}\n{say[Msg.HelpChooseLeftItem]}"),
            ("help2/itemDesc", say[Msg.HelpShortcuts].Replace("ZR", "RT").Replace("ZL", "LT")),
        ];
        // Each path starts at the window's node, so a child renamed there must be renamed in the
        // table too.
        foreach (var (path, words) in texts) Node.SetText(path, words);
    }
}
