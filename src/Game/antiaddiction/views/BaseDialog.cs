/*
 * Gives views a fade in real time and gives dialogs a life of one showing. FadingView runs its
 * fade as a routine on the root and passes each new alpha through OnCanvasAlpha_Changed, which a
 * view can override. BaseDialog builds on that: it is created inactive, is filled, then appears
 * and takes input only once the fade has ended. Dismissing shuts input off at once, fades out if
 * asked, destroys the node and lets the root update its layers.
 */
namespace Redglass.Game.AntiAddiction;

/// <summary>A view of the kit that starts transparent and fades in real time.</summary>
public abstract class FadingView : Component
{
    const float FadeSeconds = 0.2f;

    Routine? m_TweenRunner;

    /// <summary>Runs the fades, which therefore go on while the view is inactive.</summary>
    protected AAKRoot Root => field ??= Node.FindAbove<AAKRoot>() ?? AAKRoot.GetInstance();

    protected Group Group => field ??= Node.Group;

    protected virtual float FadeOutStart => Group.Alpha;

    public void FadeInAsync(Action? onComplete) => Fade(Group.Alpha, 1, onComplete);

    public void FadeOutAsync(Action? onComplete) => Fade(FadeOutStart, 0, onComplete);

    public virtual void OnCanvasAlpha_Changed(float a) => Group.Alpha = a;

    protected override void OnCreate() => OnCanvasAlpha_Changed(0);

    /// <summary>
    /// The routine belongs to the root, so it would go on writing to a destroyed view if it were
    /// not stopped here.
    /// </summary>
    protected override void OnDestroy() => m_TweenRunner.Stop();

    void Fade(float from, float to, Action? onComplete)
    {
        if (IsDoomed) return;
        Node.Active = true;
        // One fade runs at a time. The completion action of a fade that is cut short is not
        // called.
        m_TweenRunner.Stop();
        // A view already at the wanted alpha completes within this call, so a dialog dismissed at
        // alpha 0 vanishes at once.
        if (Group.Alpha == to) onComplete?.Invoke();
        else m_TweenRunner = Root.Start(Fading(from, to, onComplete));
    }

    IEnumerator<Wait> Fading(float from, float to, Action? onComplete)
    {
        // At 60 steps per second this is 12 steps of 1/12 each, the last landing exactly on the
        // target.
        int steps = Maths.Round(FadeSeconds * Time.StepsPerSecond);
        for (int step = 1; step <= steps; step++)
        {
            yield return Wait.NextStep;
            OnCanvasAlpha_Changed(float.Lerp(from, to, (float)step / steps));
        }
        onComplete?.Invoke();
    }
}

/// <summary>A view that is made for one showing and destroyed when it is dismissed.</summary>
public abstract class BaseDialog : FadingView
{
    public Node? modelWaitPanel;

    public bool IsDismissing { get; private set; }

    protected override float FadeOutStart => 1;

    public virtual void show() => Appear(then: null);

    public void dismiss(bool withAnimation)
    {
        // A second dismissal, such as a click during the fade-out, is ignored.
        if (IsDismissing || IsDoomed) return;
        Log.Trace($"dismiss:{Node.Name}withAnimation:{withAnimation}");
        (IsDismissing, Group.Interactable) = (true, false);
        if (withAnimation) FadeOutAsync(Vanish);
        else Vanish();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Node.Active = false;
    }

    protected void Appear(Action? then)
    {
        Node.MoveToFront();
        FadeInAsync(() =>
        {
            Group.Interactable = true;
            then?.Invoke();
        });
        Root.UpdateLayers();
    }

    protected static void Bind(Button button, Action action)
    {
        // Setup may run more than once on the same button; without this a click would fire several
        // actions.
        button.Clicked.RemoveListeners();
        button.Clicked.Add(action);
    }

    void Vanish()
    {
        Node.Destroy();
        Root.UpdateLayers();
    }
}

/// <summary>Marks a button's label.</summary>
public class UIMarker : Component
{
    public Text? m_Labeltext;

    public void setText(string t) => m_Labeltext?.Value = t;
}

public class ViewClickListener : Component
{
    public Action? OnViewClicked;

    public void FireClick() => OnViewClicked?.Invoke();
}
