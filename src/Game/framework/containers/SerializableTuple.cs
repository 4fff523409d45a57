/*
 * Immutable tuples of two, three and four items, as abstract bases for named subclasses. Hashing
 * and typed equality go item by item and accept null items, which the parameterless constructors
 * can leave behind. The three classes repeat one pattern, so a change to one usually belongs in
 * the others too.
 */
using static Redglass.Game.Framework.Containers.TupleItems;

namespace Redglass.Game.Framework.Containers;

// Only the typed Equals compares items; as an object a tuple is equal to itself alone, as the stored ones always were.
#pragma warning disable CA1067

[Serializable]
public abstract class SerializableTuple<T1, T2>(T1 item1, T2 item2) : IEquatable<SerializableTuple<T1, T2>>
{
    /// <summary>
    /// In this initialiser the name on the right means the constructor's parameter; in the members
    /// below it means the field, so the parameter is not captured a second time.
    /// </summary>
    readonly T1 item1 = item1;
    readonly T2 item2 = item2;

    protected SerializableTuple() : this(default!, default!) { }

    public T1 Item1 => item1;
    public T2 Item2 => item2;

    /// <summary>
    /// Multiplication binds tighter than the exclusive or, which makes the order of items count:
    /// the integers (1, 2) give 33 ^ 2 = 35, but (2, 1) gives 66 ^ 1 = 67.
    /// </summary>
    public override int GetHashCode() => Hash(item1) * 33 ^ Hash(item2);

    public override string ToString() => $"({item1}, {item2})";

    /// <summary>
    /// Compares the items with their default comparers and ignores the runtime type, so two
    /// different subclasses with equal items are equal unless one overrides this.
    /// </summary>
    public virtual bool Equals(SerializableTuple<T1, T2>? other) =>
        other is not null && (item1, item2).Equals((other.item1, other.item2));
}

[Serializable]
public abstract class SerializableTuple<T1, T2, T3>(T1 item1, T2 item2, T3 item3)
    : IEquatable<SerializableTuple<T1, T2, T3>>
{
    readonly T1 item1 = item1;
    readonly T2 item2 = item2;
    readonly T3 item3 = item3;

    protected SerializableTuple() : this(default!, default!, default!) { }

    public T1 Item1 => item1;
    public T2 Item2 => item2;
    public T3 Item3 => item3;

    public override int GetHashCode() => (Hash(item1) * 33 ^ Hash(item2)) * 33 ^ Hash(item3);

    public override string ToString() => $"({item1}, {item2}, {item3})";

    public virtual bool Equals(SerializableTuple<T1, T2, T3>? other) =>
        other is not null && (item1, item2, item3).Equals((other.item1, other.item2, other.item3));
}

[Serializable]
public abstract class SerializableTuple<T1, T2, T3, T4>(T1 item1, T2 item2, T3 item3, T4 item4)
    : IEquatable<SerializableTuple<T1, T2, T3, T4>>
{
    readonly T1 item1 = item1;
    readonly T2 item2 = item2;
    readonly T3 item3 = item3;
    readonly T4 item4 = item4;

    protected SerializableTuple() : this(default!, default!, default!, default!) { }

    public T1 Item1 => item1;
    public T2 Item2 => item2;
    public T3 Item3 => item3;
    public T4 Item4 => item4;

    public override int GetHashCode() => (Hash(item1) * 33 ^ Hash(item2)) * 33 ^ Hash(item3) * 33 ^ Hash(item4);

    public override string ToString() => $"({item1}, {item2}, {item3}, {item4})";

    public virtual bool Equals(SerializableTuple<T1, T2, T3, T4>? other) =>
        other is not null && (item1, item2, item3, item4).Equals((other.item1, other.item2, other.item3, other.item4));
}

static class TupleItems
{
    /// <summary>
    /// Gives 0 for null, and also for a nullable value type without a value.
    /// </summary>
    public static int Hash<T>(T item) => item?.GetHashCode() ?? 0;
}
