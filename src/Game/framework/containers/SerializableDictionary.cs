/*
 * Implements the typed and untyped dictionary interfaces over the parallel arrays of SlotTable,
 * adding removal and the reuse of slots. Typed writes go through Insert; untyped ones pass the
 * checks of InsertUntyped first. Remove takes a slot out of its bucket's chain and pushes it on a
 * free list, which Insert uses up before it takes a new slot. That order matters: growing relinks
 * each slot below count by its hash code, and a freed slot has no valid one.
 */
using System.Collections;
using System.Diagnostics;

namespace Redglass.Game.Framework.Containers;

/// <summary>
/// A dictionary whose fields can be stored as they are. It enumerates by slot, and reuses the last freed slot first.
/// </summary>
[Serializable, DebuggerTypeProxy(typeof(IDictionaryDebugView<,>)), DebuggerDisplay("Count = {Count}")]
public partial class SerializableDictionary<TKey, TValue> : SlotTable<TKey, TValue>, IDictionary<TKey, TValue>, IDictionary
    where TKey : notnull
{
    /// <summary>
    /// Freed slots form a stack threaded through entriesNext, with freeList at its top: after
    /// freeing slot 4 and then slot 1, freeList is 1, entriesNext[1] is 4 and entriesNext[4] is
    /// None.
    /// </summary>
    int freeCount, freeList = None;

    [NonSerialized] KeyCollection? keys;
    [NonSerialized] ValueCollection? values;
    [NonSerialized] object? _syncRoot;

    protected SerializableDictionary(int initialCapacity = 0) : base(initialCapacity) { }

    public int Count => count - freeCount;
    public bool IsReadOnly => false;
    public KeyCollection Keys => keys ??= new(this);
    public ValueCollection Values => values ??= new(this);

    ICollection<TKey> IDictionary<TKey, TValue>.Keys => Keys;
    ICollection<TValue> IDictionary<TKey, TValue>.Values => Values;
    ICollection IDictionary.Keys => Keys;
    ICollection IDictionary.Values => Values;
    bool IDictionary.IsFixedSize => false;
    bool ICollection.IsSynchronized => false;
    /// <summary>
    /// EnsureInitialized publishes one object atomically, so threads that race here lock on the
    /// same one.
    /// </summary>
    object ICollection.SyncRoot => LazyInitializer.EnsureInitialized(ref _syncRoot);

    public TValue this[TKey key]
    {
        get => TryGetValue(key, out var value) ? value : throw new KeyNotFoundException();
        set => Insert(key, value, add: false);
    }

    object? IDictionary.this[object key]
    {
        // A key of the wrong type reads as missing and gives null, but a null key throws.
        get => IsCompatibleKey(key) && TryGetValue((TKey)key, out var value) ? value : null;
        set => InsertUntyped(key, value, add: false);
    }

    public void Add(TKey key, TValue value) => Insert(key, value, add: true);

    public bool ContainsKey(TKey key) => FindEntry(key) != None;

    /// <summary>
    /// Scans the pairs one by one, as values are not hashed.
    /// </summary>
    public bool ContainsValue(TValue value) => this.Any(pair => SameValue(pair.Value, value));

    public bool Remove(TKey key)
    {
        int slot = FindEntry(key);
        if (slot == None) return false;
        // link refers to the number that leads to the slot, be it the bucket's head or a newer
        // slot's entriesNext, so one assignment unlinks either. To remove slot 2 from the chain 5,
        // 2, link moves on to entriesNext[5].
        ref int link = ref buckets[entriesHashCode[slot] % Capacity];
        while (link != slot) link = ref entriesNext[link];
        // Must precede the next statement, which reuses entriesNext[slot] for the free list and
        // marks the slot as freed.
        link = entriesNext[slot];
        (entriesHashCode[slot], entriesNext[slot], entriesKey[slot], entriesValue[slot]) = (None, freeList, default!, default!);
        freeList = slot;
        freeCount++;
        version++;
        return true;
    }

    /// <summary>
    /// The live slots are gathered in an array before Compact replaces the tables, and keep their
    /// order. Capacity then equals Count; if that is 0, the next Add grows the table to 3.
    /// </summary>
    public void TrimExcess() => Compact([.. Enumerable.Range(0, count).Where(slot => entriesHashCode[slot] != None)]);

    public Enumerator GetEnumerator() => new(this, Enumerator.KeyValuePair);

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int index) => Copy(array, index, pair => pair);

    void ICollection<KeyValuePair<TKey, TValue>>.Add(KeyValuePair<TKey, TValue> pair) => Add(pair.Key, pair.Value);
    bool ICollection<KeyValuePair<TKey, TValue>>.Contains(KeyValuePair<TKey, TValue> pair) => Holds(pair);
    bool ICollection<KeyValuePair<TKey, TValue>>.Remove(KeyValuePair<TKey, TValue> pair) => Holds(pair) && Remove(pair.Key);
    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    IDictionaryEnumerator IDictionary.GetEnumerator() => new Enumerator(this, Enumerator.DictEntry);
    void IDictionary.Add(object key, object? value) => InsertUntyped(key, value, add: true);
    bool IDictionary.Contains(object key) => IsCompatibleKey(key) && ContainsKey((TKey)key);

    void IDictionary.Remove(object key)
    {
        if (IsCompatibleKey(key)) Remove((TKey)key);
    }

    void ICollection.CopyTo(Array array, int index)
    {
        if (array is DictionaryEntry[]) Copy(array, index, pair => new DictionaryEntry(pair.Key, pair.Value));
        else Copy(array, index, pair => pair);
    }

    /// <summary>
    /// The free list runs through the arrays that are being replaced, so it must be dropped with
    /// them, or Insert would take a slot number that belongs to the old ones.
    /// </summary>
    private protected override void Restart(int capacity)
    {
        base.Restart(capacity);
        (freeCount, freeList) = (0, None);
    }

    /// <summary>
    /// A null key throws in FindEntry, before any slot is taken. Overwriting keeps the stored key
    /// and changes only the value, yet still moves version on; a refused duplicate does not.
    /// </summary>
    void Insert(TKey key, TValue value, bool add)
    {
        int slot = FindEntry(key);
        if (slot == None) Fill(freeCount > 0 ? TakeFreedSlot() : TakeNewSlot(), HashOf(key), key, value);
        else if (add) throw new ArgumentException(SR.Format(SR.Argument_AddingDuplicate, key));
        else entriesValue[slot] = value;
        version++;
    }

    void InsertUntyped(object key, object? value, bool add)
    {
        bool keyFits = IsCompatibleKey(key);
        // default(TValue) is null for string or int? but not for int, so null is refused only
        // where TValue cannot hold it.
        if (value is null && default(TValue) is not null) throw new ArgumentNullException(nameof(value));
        if (!keyFits) throw new ArgumentException(SR.Arg_WrongType, nameof(key));
        if (value is not (null or TValue)) throw new ArgumentException(SR.Arg_WrongType, nameof(value));
        Insert((TKey)key, (TValue)value!, add);
    }

    /// <summary>
    /// Needs freeCount above 0. The next free slot must be read here, because Fill then overwrites
    /// entriesNext[slot] with a chain link.
    /// </summary>
    int TakeFreedSlot()
    {
        int slot = freeList;
        freeList = entriesNext[slot];
        freeCount--;
        return slot;
    }

    void Copy<T>(Array array, int index, Func<KeyValuePair<TKey, TValue>, T> select)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (array.Rank != 1) throw new ArgumentException(SR.Arg_RankMultiDimNotSupported, nameof(array));
        if (array.GetLowerBound(0) != 0) throw new ArgumentException(SR.Arg_NonZeroLowerBound, nameof(array));
        if (index < 0 || index > array.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, SR.ArgumentOutOfRange_Index);
        // An index equal to the length passes only when Count is 0.
        if (array.Length - index < Count) throw new ArgumentException(SR.Arg_ArrayPlusOffTooSmall);
        // A string[] passes as an object[] through array covariance; SetValue then fails on the
        // first pair, and the catch turns that into the same error.
        if (array is not (T[] or object[])) throw WrongArray();
        try
        {
            foreach (var pair in this) array.SetValue(select(pair), index++);
        }
        catch (InvalidCastException) { throw WrongArray(); }

        ArgumentException WrongArray() => new(SR.Argument_InvalidArrayType, nameof(array));
    }

    bool Holds(KeyValuePair<TKey, TValue> pair) => TryGetValue(pair.Key, out var value) && SameValue(value, pair.Value);

    static bool SameValue(TValue stored, TValue probe) => EqualityComparer<TValue>.Default.Equals(stored, probe);

    static bool IsCompatibleKey(object key) => (key ?? throw new ArgumentNullException(nameof(key))) is TKey;
}

[Serializable]
public class TestDictionary : SerializableDictionary<string, int>;
