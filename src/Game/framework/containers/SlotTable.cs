namespace Redglass.Game.Framework.Containers;

/// <summary>
/// A hash table of parallel arrays, the base of both serialisable containers. Its fields are its whole stored form, hashes
/// included, so a restored table answers at once.
/// </summary>
[Serializable]
public abstract class SlotTable<TKey, TValue> where TKey : notnull
{
    /// <summary>Ends a chain; as a hash code, marks a freed slot.</summary>
    private protected const int None = -1;

    private protected int[] buckets = [];

    /// <summary>The slots taken so far, freed ones included.</summary>
    private protected int count;

    private protected int[] entriesHashCode = [], entriesNext = [];
    private protected TKey[] entriesKey = [];
    private protected TValue[] entriesValue = [];

    [NonSerialized] private protected int version;

    private protected SlotTable(int initialCapacity) => Resize(HashHelpers.GetPrime(initialCapacity));

    /// <summary>Must give a key the same hash in every run.</summary>
    public virtual IEqualityComparer<TKey> Comparer =>
        StableTextComparer.Instance as EqualityComparer<TKey> ?? EqualityComparer<TKey>.Default;

    public int Capacity => buckets.Length;

    private protected int HashOf(TKey key) =>
        Comparer.GetHashCode(key ?? throw new ArgumentNullException(nameof(key))) & int.MaxValue;

    /// <summary>The newest slot of the key or, after a slot, the next older one.</summary>
    private protected int FindEntry(TKey key, int after = None)
    {
        int hash = HashOf(key);
        int slot = after != None ? entriesNext[after] : Capacity == 0 ? None : buckets[hash % Capacity];
        while (slot != None && !(entriesHashCode[slot] == hash && Comparer.Equals(entriesKey[slot], key)))
            slot = entriesNext[slot];
        return slot;
    }

    public bool TryGetValue(TKey key, out TValue value)
    {
        int slot = FindEntry(key);
        value = slot == None ? default! : entriesValue[slot];
        return slot != None;
    }

    public void Clear()
    {
        if (count == 0) return;
        Restart(Capacity);
        version++;
    }

    private protected int TakeNewSlot()
    {
        if (count == Capacity) Resize(HashHelpers.ExpandPrime(count));
        return count++;
    }

    private protected void Fill(int slot, int hash, TKey key, TValue value)
    {
        (entriesHashCode[slot], entriesKey[slot], entriesValue[slot]) = (hash, key, value);
        Link(slot);
    }

    /// <summary>Keeps just these slots, in this order, with no room to spare.</summary>
    private protected void Compact(int[] slots)
    {
        var (hashes, keys, values) = (entriesHashCode, entriesKey, entriesValue);
        Restart(slots.Length);
        foreach (int slot in slots) Fill(count++, hashes[slot], keys[slot], values[slot]);
    }

    private protected virtual void Restart(int capacity)
    {
        (count, entriesHashCode, entriesNext, entriesKey, entriesValue) = (0, [], [], [], []);
        Resize(capacity);
    }

    private protected void CheckVersion(int known)
    {
        if (known != version) throw new InvalidOperationException(SR.InvalidOperation_EnumFailedVersion);
    }

    // A table grows only when every slot is live, so there is no free list to keep.
    void Resize(int size)
    {
        buckets = new int[size];
        Array.Fill(buckets, None);
        Array.Resize(ref entriesHashCode, size);
        Array.Resize(ref entriesNext, size);
        Array.Resize(ref entriesKey, size);
        Array.Resize(ref entriesValue, size);
        for (int slot = 0; slot < count; slot++) Link(slot);
    }

    void Link(int slot)
    {
        ref int head = ref buckets[entriesHashCode[slot] % Capacity];
        (entriesNext[slot], head) = (head, slot);
    }
}

/// <summary>A string's own hash changes from process to process, so it cannot be stored.</summary>
sealed class StableTextComparer : EqualityComparer<string>
{
    public static readonly StableTextComparer Instance = new();

    public override bool Equals(string? a, string? b) => a == b;

    public override int GetHashCode(string text) =>
        CRC32.GetCrc32(System.Runtime.InteropServices.MemoryMarshal.AsBytes(text.AsSpan()));
}

/// <summary>The capacities of the serialisable containers.</summary>
public static class HashHelpers
{
    public const int MaxPrimeArrayLength = 0x7FEFFFFD;

    static readonly int[] primes = [3, .. Ladder(), MaxPrimeArrayLength];

    public static int GetMinPrime() => primes[0];

    public static int GetPrime(int min) =>
        min < 0 ? throw new ArgumentException(SR.Arg_HTCapacityOverflow) : primes.FirstOrDefault(prime => prime >= min, min);

    public static int ExpandPrime(int oldSize)
    {
        int doubled = unchecked(2 * oldSize);
        return (uint)doubled > MaxPrimeArrayLength && oldSize < MaxPrimeArrayLength ? MaxPrimeArrayLength : GetPrime(doubled);
    }

    /// <summary>From 7 on, each is the first prime above six fifths of the one before.</summary>
    static IEnumerable<int> Ladder()
    {
        for (long step = 7; step < MaxPrimeArrayLength; step = step * 6 / 5 + 1)
        {
            while (!IsPrime(step)) step++;
            yield return (int)step;
        }
    }

    static bool IsPrime(long number)
    {
        for (long divisor = 2; divisor * divisor <= number; divisor++)
            if (number % divisor == 0) return false;
        return true;
    }
}

/// <summary>The containers' error messages, each of which is its own name.</summary>
static class SR
{
    public const string InvalidOperation_EnumFailedVersion = nameof(InvalidOperation_EnumFailedVersion);
    public const string InvalidOperation_EnumOpCantHappen = nameof(InvalidOperation_EnumOpCantHappen);
    public const string ArgumentOutOfRange_Index = nameof(ArgumentOutOfRange_Index);
    public const string Arg_ArrayPlusOffTooSmall = nameof(Arg_ArrayPlusOffTooSmall);
    public const string Arg_RankMultiDimNotSupported = nameof(Arg_RankMultiDimNotSupported);
    public const string Arg_NonZeroLowerBound = nameof(Arg_NonZeroLowerBound);
    public const string Argument_InvalidArrayType = nameof(Argument_InvalidArrayType);
    public const string NotSupported_KeyCollectionSet = nameof(NotSupported_KeyCollectionSet);
    public const string NotSupported_ValueCollectionSet = nameof(NotSupported_ValueCollectionSet);
    public const string Arg_WrongType = nameof(Arg_WrongType);
    public const string Arg_HTCapacityOverflow = nameof(Arg_HTCapacityOverflow);
    public const string Argument_AddingDuplicate = nameof(Argument_AddingDuplicate);

    public static string Format(string f, params object?[] args) => string.Format(f, args);
}
