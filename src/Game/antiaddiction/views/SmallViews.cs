/*
 * Holds the toast, the question and the reminder of the time left. The toast and the question are
 * dialogs made for one showing, which end by dismissing themselves after a delay or an answer. The
 * reminder is reused instead: its text is replaced in place, and it is hidden or faded but not
 * destroyed.
 */
namespace Redglass.Game.AntiAddiction;

public class ToastView : BaseDialog
{
    const float StandingSeconds = 3.6f;

    public Text tv_title = null!;
    public string m_title = "";

    public void setup(string title)
    {
        tv_title.Value = m_title = title;
        OnCanvasAlpha_Changed(0);
    }

    /// <summary>
    /// The wait begins when the fade-in ends, so a toast lasts about 0.2 + 3.6 + 0.2 = 4 seconds.
    /// </summary>
    public override void show() => Appear(then: () => AfterReal(StandingSeconds, () => dismiss(true)));
}

/// <summary>A question. Without a negative action it has no cancel button, and that button's label is the template's.</summary>
public class AlertDialog : BaseDialog
{
    public Text tv_title = null!, tv_message = null!;
    public Button bt_confirm = null!, bt_cancel = null!;
    public string m_title = "", m_message = "", m_bt1 = "", m_bt2 = "";

    Action? m_onPositiveClicked, m_onNegativeClicked;

    public void setup(string title, string message, string bt1, string bt2, Action? onPositiveClicked, Action? onNegativeClicked)
    {
        (m_title, m_message, m_bt1, m_bt2) = (title, message, bt1, bt2);
        (m_onPositiveClicked, m_onNegativeClicked) = (onPositiveClicked, onNegativeClicked);
        (tv_title.Value, tv_message.Value) = (title, message);
        bt_confirm.Node.Get<UIMarker>().setText(bt1);
        bt_cancel.Node.Active = onNegativeClicked is not null;
        Bind(bt_confirm, () => Answer(m_onPositiveClicked));
        Bind(bt_cancel, () => Answer(m_onNegativeClicked));
    }

    void Answer(Action? action)
    {
        // The action runs first, while the question is still open.
        action?.Invoke();
        dismiss(true);
    }
}

/// <summary>The reminder of the time left.</summary>
public class PopCountTimeTipView : FadingView, IClickHandler
{
    const float StandingSeconds = 10;

    public Text m_title = null!;

    /// <summary>
    /// Tells whether the node is active, not whether it can be seen: it stays true after a
    /// fade-out.
    /// </summary>
    public bool isShowing() => Node.Active;

    public void updatePopupTip(string v, string showDesc) => m_title.Value = $"{v} : {showDesc}";

    public void popupTipAnimate()
    {
        // Starting from 0 replays the fade even when the reminder is already in full view; at
        // alpha 1 the fade would complete at once.
        OnCanvasAlpha_Changed(0);
        FadeInAsync(() =>
        {
            Node.Active = Group.Interactable = true;
            Root.AfterReal(StandingSeconds, Leave);
        });
    }

    public void OnClick() => Node.Active = false;

    // It stays active while transparent, and must not swallow a click that was meant for the game.
    public override void OnCanvasAlpha_Changed(float a) => (Group.Alpha, Group.BlocksPointer) = (a, a > 0);

    void Leave()
    {
        Group.Interactable = false;
        // A fade makes its node active, so without this check a reminder that was clicked away
        // would come back.
        if (isShowing()) FadeOutAsync(onComplete: null);
    }
}
