/*
 * Puts the kit's dialogs, alerts, toasts and countdown on one canvas with a layer for each kind.
 * GetInstance finds or spawns the canvas on demand, so even a static call such as showToast can
 * create it. Views are spawned from templates into their layer, then set up and shown. A shadow
 * layer follows the state of the dialogs, but only when UpdateLayers is called, which must happen
 * after a dialog opens or closes.
 */
namespace Redglass.Game.AntiAddiction;

/// <summary>The kit's own canvas, above the game's. Each dialog and toast on it is a fresh copy of a template.</summary>
public class AAKRoot : Component
{
    const int LongestInSeconds = 120;

    /// <summary>What this world keeps: a new world starts from these values.</summary>
    sealed class WorldState
    {
        public AAKRoot? m_Instance;
    }

    static WorldState State => World.Current.Service<WorldState>();

    static ref AAKRoot? m_Instance => ref State.m_Instance;

    /// <summary>
    /// These references must be set before OnCreate, which already uses the shadow layer and the
    /// countdown tip.
    /// </summary>
    public Node m_ShadowLayer = null!, m_ProgressWaitLayer = null!;
    public Node m_LayerDialogView = null!, m_LayerAlertView = null!, m_LayerToastView = null!;
    public Template m_LimitTipDialogTemplate = null!, m_DialogRealNameTemplate = null!;
    public Template m_AlertDialogTemplate = null!, m_ToastViewTemplate = null!;
    public PopCountTimeTipView m_PopCountTimeTipView = null!;
    public Text m_LabelCountDown = null!;

    public Node LayerDialogView => m_LayerDialogView;
    public Template LimitTipDialogTemplate => m_LimitTipDialogTemplate;
    public Template DialogRealNameTemplate => m_DialogRealNameTemplate;

    public static AAKRoot GetInstance()
    {
        // A canvas marked for destruction counts as gone, since ByeBye leaves this reference in
        // place. The next call then searches the scene and, failing that, spawns a new one.
        if (m_Instance is { IsDoomed: false }) return m_Instance;
        return m_Instance = Scene.Find<AAKRoot>() ?? Template.Load("AAKCanvas").Spawn().Get<AAKRoot>();
    }

    public static void showToast(string text) => GetInstance().showToastView(text);

    public static void updateCountDownTips(int secondsLeft)
    {
        Log.Trace("updateCountDownTips:" + secondsLeft);
        var label = GetInstance().m_LabelCountDown;
        // Zero or less hides the label and leaves its old text.
        label.Node.Active = secondsLeft > 0;
        if (secondsLeft <= 0) return;
        // Minutes are rounded down: 150 seconds show as 2 minutes, while 120 is not above the
        // limit and still shows as 120 seconds.
        label.Value = "距防沉迷下线还剩:" + (secondsLeft > LongestInSeconds ? $"{secondsLeft / 60}分钟" : $"{secondsLeft}秒");
    }

    public void ByeBye() => Node.Destroy();

    public void showProgressLayer(bool b)
    {
        if (b) Log.Warning("showProgressLayer");
        m_ProgressWaitLayer.Active = b;
    }

    public void showToastView(string text)
    {
        var toast = m_ToastViewTemplate.Spawn(m_LayerToastView).Get<ToastView>();
        toast.setup(text);
        toast.show();
    }

    public void showAlertDialog(
        string title, string message, string bt1, string bt2, Action? onPositiveClicked, Action? onNegativeClicked)
    {
        var alert = m_AlertDialogTemplate.Spawn(m_LayerAlertView).Get<AlertDialog>();
        alert.setup(title, message, bt1, bt2, onPositiveClicked, onNegativeClicked);
        alert.show();
    }

    public void updatePopupTip(string v, string? showDesc)
    {
        // Made active before it is updated, as it starts hidden. An empty description hides it
        // again, whatever the first argument holds.
        m_PopCountTimeTipView.Node.Active = true;
        if (TextUtils.isEmpty(showDesc)) dismissCountTimePop();
        else m_PopCountTimeTipView.updatePopupTip(v, showDesc);
    }

    public void popupTipAnimate() => m_PopCountTimeTipView.popupTipAnimate();

    public void dismissCountTimePop() => m_PopCountTimeTipView.Node.Active = false;

    public void AddView(BaseDialog b) => b.Node.SetParent(m_LayerDialogView, keepWorld: false);

    /// <summary>An active copy of a dialog's template in the dialog layer, under a name of its own.</summary>
    public T NewDialog<T>(Template template) where T : BaseDialog
    {
        var copy = template.Spawn(m_LayerDialogView);
        // The Id keeps two copies of one dialog type apart by name.
        copy.Name = $"{typeof(T).Name}_{copy.Id}";
        copy.Active = true;
        return copy.Get<T>();
    }

    public void UpdateLayers()
    {
        // A dialog that is closing may still be active, so it is left out. With one closing and
        // another open, the shadow stays; when the last one closes, it goes at once. Alerts and
        // toasts are spawned into layers of their own and are not looked for here.
        if (m_LayerDialogView.AllBelow<BaseDialog>().Any(view => view is { Node.Active: true, IsDismissing: false })) ShadowOn();
        else ShadowOff();
    }

    public void ShadowOn() => m_ShadowLayer.Active = true;

    public void ShadowOff() => m_ShadowLayer.Active = false;

    protected override void OnCreate()
    {
        ShadowOff();
        dismissCountTimePop();
    }
}
