using System.Collections.Concurrent;

namespace Redglass.Engine;

/// <summary>The points of a step at which the engine's own services hook in.</summary>
public enum Phase { Pointer, ParticleHits, Animation, Layout }

/// <summary>One running scene with its clocks and ports. There is one at a time; the static facades speak to it.</summary>
public sealed class World : IDisposable
{
    readonly Dictionary<Type, object> services = [];
    readonly Action?[] phases = new Action?[Enum.GetValues<Phase>().Length];
    readonly CallbackList physicsSteps = new(static c => c.OnPhysicsStep()), steps = new(static c => c.OnStep()),
        lateSteps = new(static c => c.OnLateStep());
    readonly List<Component> newcomers = [];
    readonly Mailbox mailbox = new();

    public World(Ports ports)
    {
        Current = this;
        Ports = ports;
        Rng.Reset(ports.Seed);
        Assets.Source = ports.Assets;
        Template.ComponentAssemblies = [typeof(World).Assembly, .. ports.Assemblies];
        // The statics of the game keep their values in services of the world, so a new world starts them afresh. The volume,
        // which the sound device's thread reads, is the one plain static, and is put back here.
        Audio.MasterVolume = 1;
    }

    public static World Current { get; private set; } = null!;

    public Ports Ports { get; }

    /// <summary>The quit notice has been sent; the host should stop stepping and exit.</summary>
    public bool HasQuit { get; private set; }

    internal bool QuitWanted { get; set; }
    internal Clock Clock { get; } = new();
    internal Routines Routines { get; } = new();
    internal Tweens Tweens { get; } = new();
    internal InputState Input { get; } = new();
    internal ColliderGrid Colliders { get; } = new();
    internal Index<string, Node> ByName { get; } = new();
    internal Index<string, Node> ByTag { get; } = new();
    internal Index<Type, Component> ByType { get; } = new();
    internal List<SceneObject> Doomed { get; } = [];

    /// <summary>This world's one instance of a service, made at first use.</summary>
    public T Service<T>() where T : class, new()
    {
        if (Found<T>.Last is { } last && last.World == this) return last.Service;
        if (!services.TryGetValue(typeof(T), out object? service)) services[typeof(T)] = service = new T();
        Found<T>.Last = new(this, (T)service);
        return (T)service;
    }

    /// <summary>Forgets the services of every kind that were found last, as their world is done with them.</summary>
    static event Action? ForgetFound;

    /// <summary>
    /// The service of a kind last asked for, with its world: some are asked for at every move of a node, and there is most
    /// often one world, so that the dictionary is searched once.
    /// </summary>
    static class Found<T> where T : class
    {
        public static Slot? Last;

        static Found() => ForgetFound += () => Last = null;

        public sealed record Slot(World World, T Service);
    }

    public void On(Phase phase, Action work) => phases[(int)phase] += work;

    /// <summary>Runs the action early in the next step. Any thread may call this.</summary>
    public void Post(Action action) => mailbox.Letters.Enqueue(action);

    /// <summary>
    /// Advances the world by a sixtieth of a second. <paramref name="draw"/> is called when the picture is ready.
    /// </summary>
    public void Step(Action? draw = null)
    {
        var outer = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(mailbox);
        try
        {
            Advance();
            draw?.Invoke();
            Routines.ResumeEndOfFrame();
            if (QuitWanted) Quit();
        }
        finally { SynchronizationContext.SetSynchronizationContext(outer); }
    }

    /// <summary>The window was minimised (true) or restored. The host takes no steps in between.</summary>
    public void SetPaused(bool paused)
    {
        if (!paused) SetFocus(true);
        Broadcast(component => component.OnAppPause(paused));
        if (paused) SetFocus(false);
    }

    public void SetFocus(bool focused) => Broadcast(component => component.OnAppFocus(focused));

    public void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
        SetPaused(true);
        Broadcast(component => component.OnAppQuit());
    }

    /// <summary>Frees the services. It sends no notice, so to the game this is the process being killed.</summary>
    public void Dispose()
    {
        foreach (var service in services.Values.OfType<IDisposable>()) service.Dispose();
        services.Clear();
        ForgetFound?.Invoke();
    }

    internal void Enrol(Component component)
    {
        if (component.Overrides(nameof(Component.OnPhysicsStep))) physicsSteps.Add(component);
        if (component.Overrides(nameof(Component.OnStep))) steps.Add(component);
        if (component.Overrides(nameof(Component.OnLateStep))) lateSteps.Add(component);
    }

    internal void AwaitFirstFrame(Component component) => newcomers.Add(component);

    internal static void Guard(Action? action)
    {
        try { action?.Invoke(); }
        catch (Exception error) { Log.Error(error); }
    }

    void Advance()
    {
        Clock.Advance();
        Input.Advance(Ports.Input);
        mailbox.Deliver();
        Guard(phases[(int)Phase.Pointer]);
        RunFirstFrames();
        if (Clock.Delta > 0)
        {
            physicsSteps.Run();
            RunFirstFrames();
            Colliders.ReportContacts();
            Guard(phases[(int)Phase.ParticleHits]);
        }
        steps.Run();
        Routines.ResumeDue();
        Tweens.Run();
        Guard(phases[(int)Phase.Animation]);
        RunFirstFrames();
        lateSteps.Run();
        for (int i = 0; i < Doomed.Count; i++) Doomed[i].Remove();
        Doomed.Clear();
        Guard(phases[(int)Phase.Layout]);
    }

    void RunFirstFrames()
    {
        while (newcomers.Count > 0)
        {
            int count = newcomers.Count;
            newcomers.Sort(Component.CallOrder);
            for (int i = 0; i < count; i++)
            {
                if (newcomers[i] is not { IsLive: true, IsDoomed: false, HadFirstFrame: false } component) continue;
                component.HadFirstFrame = true;
                component.Call(static c => c.OnFirstFrame());
            }
            newcomers.RemoveRange(0, count);
        }
    }

    void Broadcast(Action<Component> notice)
    {
        var audience = Scene.All<Component>();
        audience.Sort(Component.CallOrder);
        foreach (var component in audience)
            if (component is { IsLive: true, IsDoomed: false }) component.Call(notice);
    }

    /// <summary>Brings results and awaited continuations back to the main thread.</summary>
    sealed class Mailbox : SynchronizationContext
    {
        public ConcurrentQueue<Action> Letters { get; } = new();

        public override void Post(SendOrPostCallback callback, object? state) => Letters.Enqueue(() => callback(state));

        public void Deliver()
        {
            for (int count = Letters.Count; count > 0 && Letters.TryDequeue(out var letter); count--) Guard(letter);
        }
    }

    sealed class CallbackList(Action<Component> callback)
    {
        readonly List<Component> members = [];
        bool unsorted;

        public void Add(Component component)
        {
            unsorted |= members.Count > 0 && Component.CallOrder(members[^1], component) > 0;
            members.Add(component);
        }

        public void Run()
        {
            members.RemoveAll(static component => component.IsDoomed);
            if (unsorted) members.Sort(Component.CallOrder);
            unsorted = false;
            for (int i = 0, count = members.Count; i < count; i++)
                if (members[i] is { IsLive: true, IsDoomed: false, HadFirstFrame: true } component) component.Call(callback);
        }
    }
}
