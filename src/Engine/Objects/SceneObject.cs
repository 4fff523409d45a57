using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Redglass.Engine;

/// <summary>
/// A node or a component. Once removed it equals null, so <c>target == null</c> also asks "is it gone?";
/// <c>?.</c>, <c>??</c> and <c>is null</c> do not.
/// </summary>
public abstract class SceneObject
{
    static long made;

    /// <summary>Rises with every object made, so the lower of two is the older.</summary>
    public long Id { get; } = ++made;

    /// <summary>Destroyed, and waiting for the end of the step: no callbacks, no look-ups, but still usable.</summary>
    public bool IsDoomed { get; private protected set; }

    public bool IsRemoved { get; private protected set; }

    internal abstract void Doom();

    internal abstract void Remove();

    public static bool operator ==(SceneObject? a, SceneObject? b) => ReferenceEquals(Present(a), Present(b));

    public static bool operator !=(SceneObject? a, SceneObject? b) => !(a == b);

    public sealed override bool Equals([NotNullWhen(true)] object? obj) => ReferenceEquals(this, obj);

    public sealed override int GetHashCode() => Id.GetHashCode();

    static SceneObject? Present(SceneObject? target) => target is { IsRemoved: false } ? target : null;
}

/// <summary>Destruction. These are extensions so that destroying none does nothing.</summary>
public static class Destruction
{
    /// <summary>Dooms the target now and removes it at the end of the step.</summary>
    public static void Destroy(this SceneObject? target)
    {
        if (target is null || target.IsDoomed) return;
        target.Doom();
        World.Current.Doomed.Add(target);
    }

    /// <summary>Destroys the target after so many game seconds, active or not.</summary>
    public static void Destroy(this SceneObject? target, float seconds)
    {
        if (target is { IsDoomed: false })
            World.Current.Routines.Start(null, Routines.Delayed(Wait.Seconds(seconds), () => target.Destroy()));
    }

    /// <summary>Removes the target inside this call.</summary>
    public static void DestroyNow(this SceneObject? target)
    {
        target?.Doom();
        target?.Remove();
    }

    /// <summary>The target, or a true null once it is removed: for use before <c>?.</c> and <c>??</c>.</summary>
    public static T? OrNull<T>(this T? target) where T : SceneObject => target is { IsRemoved: false } ? target : null;
}
