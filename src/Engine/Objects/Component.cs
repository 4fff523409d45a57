using System.Reflection;

namespace Redglass.Engine;

/// <summary>A behaviour or property of a node. It costs a step nothing unless it overrides a per-step callback.</summary>
public abstract class Component : SceneObject
{
    internal static readonly Comparison<Component> CallOrder =
        (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Id.CompareTo(b.Id);

    static readonly Dictionary<(Type, string), bool> overrides = [];

    bool enabled = true, created;

    public Node Node { get; private set; } = null!;

    /// <summary>Off, the component gets no callbacks, but its routines go on.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (Node is not null) RefreshActivity();
        }
    }

    /// <summary>Between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsLive { get; private set; }

    /// <summary>Callbacks of one kind run by this number, lowest first, then by age.</summary>
    protected internal virtual int Order => 0;

    internal bool HadFirstFrame { get; set; }

    /// <summary>Rises whenever all routines of this component are stopped.</summary>
    internal int RoutineEpoch { get; private set; }

    /// <summary>Runs the script up to its first wait, and on from there until this component is deactivated or doomed.</summary>
    public Routine Start(IEnumerator<Wait> script) => World.Current.Routines.Start(this, script);

    /// <summary>Calls back after so many game seconds, as a routine of this component.</summary>
    public Routine After(float seconds, Action call) => Start(Routines.Delayed(Wait.Seconds(seconds), call));

    public Routine AfterReal(float seconds, Action call) => Start(Routines.Delayed(Wait.RealSeconds(seconds), call));

    public void StopRoutines() => RoutineEpoch++;

    public override string ToString() => $"{GetType().Name} on {Node}";

    /// <summary>Once, inside the call that first makes the component active.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>On deactivation, and on removal (not yet when doomed).</summary>
    protected virtual void OnDisable() { }

    /// <summary>Once, after the maker has set the object up and before its first step or contact.</summary>
    protected internal virtual void OnFirstFrame() { }

    /// <summary>Before contacts are found; skipped at time scale 0.</summary>
    protected internal virtual void OnPhysicsStep() { }

    protected internal virtual void OnStep() { }

    protected internal virtual void OnLateStep() { }

    /// <summary>A collider began to overlap a trigger of this node.</summary>
    protected internal virtual void OnContact(Collider other) { }

    protected internal virtual void OnParticleHit(Node emitter) { }

    protected virtual void OnDestroy() { }

    protected internal virtual void OnAppPause(bool paused) { }

    protected internal virtual void OnAppFocus(bool focused) { }

    protected internal virtual void OnAppQuit() { }

    /// <summary>The world placement changed since it was last read. Only take note here; read it later.</summary>
    protected internal virtual void OnMoved() { }

    protected internal virtual void OnLayerChanged() { }

    protected internal virtual void OnParentChanged(bool keptWorld) { }

    internal void Attach(Node node)
    {
        (Node, IsDoomed) = (node, node.IsDoomed);
        OnAttached();
    }

    /// <summary>Before any authored field is set, and also on an inactive node.</summary>
    internal virtual void OnAttached() { }

    /// <summary>Runs a callback so that an exception ends only that callback.</summary>
    internal void Call<T>(Action<Component, T> callback, T argument)
    {
        try { callback(this, argument); }
        catch (Exception error) { Log.Error($"{this}: {error}"); }
    }

    internal void Call(Action<Component> callback) => Call(static (component, call) => call(component), callback);

    internal bool Overrides(string callback)
    {
        if (!overrides.TryGetValue((GetType(), callback), out bool found))
            overrides[(GetType(), callback)] = found =
                GetType().GetMethod(callback, BindingFlags.Instance | BindingFlags.NonPublic)!.DeclaringType != typeof(Component);
        return found;
    }

    internal void RefreshActivity()
    {
        if (!Node.ActiveInScene) StopRoutines();
        else if (!created && !IsDoomed)
        {
            created = true;
            HadFirstFrame = !Overrides(nameof(OnFirstFrame));
            World.Current.Enrol(this);
            Call(static component => component.OnCreate());
        }
        bool live = Node.ActiveInScene && enabled && created;
        if (live == IsLive || (live && IsDoomed)) return;
        IsLive = live;
        if (Pointer.Concerns(this)) Pointer.TreeChanged();
        if (live && !HadFirstFrame) World.Current.AwaitFirstFrame(this);
        Call(live ? static component => component.OnEnable() : static component => component.OnDisable());
    }

    internal override void Doom()
    {
        IsDoomed = true;
        if (Pointer.Concerns(this)) Pointer.TreeChanged();
    }

    internal override void Remove()
    {
        Retire();
        if (!Node.IsRemoved) Node.Detach(this);
    }

    internal void Retire()
    {
        if (IsRemoved) return;
        bool wasCreated = created;
        (IsDoomed, created) = (true, false);
        RefreshActivity();
        if (wasCreated) Call(static component => component.OnDestroy());
        World.Current.ByType.Remove(GetType(), this);
        IsRemoved = true;
    }
}
