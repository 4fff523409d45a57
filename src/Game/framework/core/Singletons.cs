using System.Reflection;

namespace Redglass.Game.Framework.Core;

public interface ISingleton
{
    /// <summary>Runs once, right after <see cref="SingletonCreator"/> has made the instance.</summary>
    void OnSingletonInit();
}

public abstract class Singleton<T> : ISingleton where T : Singleton<T>
{
    static readonly Lock mLock = new();
    static T? mInstance;

    static Singleton() => SingletonCreator.WorldEnded += () => mInstance = null;

    public static T Instance
    {
        get
        {
            lock (mLock) return mInstance ??= SingletonCreator.CreateSingleton<T>();
        }
    }

    public virtual void OnSingletonInit() { }

    public void Dispose() => mInstance = null;
}

/// <summary>A component that is taken from the scene or, at its first use, made on a node of its own.</summary>
public abstract class SingletonMono<T> : Component, ISingleton where T : SingletonMono<T>, new()
{
    static T? mInstance;

    static SingletonMono() => SingletonCreator.WorldEnded += () => mInstance = null;

    public static T Instance => mInstance = mInstance.OrNull() ?? SingletonCreator.CreateSingletonMono<T>();

    public virtual void OnSingletonInit() { }

    protected override void OnDestroy() => mInstance = null;
}

public static class SingletonCreator
{
    /// <summary>A world cannot find the statics of generic classes, so they are reset from here.</summary>
    internal static event Action? WorldEnded;

    public static T CreateSingleton<T>() where T : class, ISingleton
    {
        var constructor = typeof(T).GetConstructor(BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new InvalidOperationException("Non-public ctor() not found! in " + typeof(T).FullName);
        return Initialised((T)constructor.Invoke(null));
    }

    public static T CreateSingletonMono<T>() where T : Component, ISingleton, new() =>
        Scene.Find<T>() ?? Initialised(new Node("[Singleton]" + typeof(T).Name).Add<T>());

    static T Initialised<T>(T instance) where T : ISingleton
    {
        instance.OnSingletonInit();
        return instance;
    }

    [ResetWithWorld]
    static void Reset() => WorldEnded?.Invoke();
}
