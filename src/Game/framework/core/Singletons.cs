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

    /// <summary>This world's instance, made at its first use.</summary>
    sealed class WorldState
    {
        public T? mInstance;
    }

    static ref T? mInstance => ref World.Current.Service<WorldState>().mInstance;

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
    /// <summary>This world's instance, taken from the scene or made at its first use.</summary>
    sealed class WorldState
    {
        public T? mInstance;
    }

    static ref T? mInstance => ref World.Current.Service<WorldState>().mInstance;

    public static T Instance => mInstance = mInstance.OrNull() ?? SingletonCreator.CreateSingletonMono<T>();

    public virtual void OnSingletonInit() { }

    protected override void OnDestroy() => mInstance = null;
}

public static class SingletonCreator
{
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
}
