/*
 * Keeps one slot for each added element, so a key that was added three times fills three slots of
 * the same chain. Reading goes through SlotsOf, which follows that chain and hands the slot
 * numbers to a LookupCollection. Slots are not freed one by one, so those below count are all live
 * and can be scanned directly for the keys.
 */
using System.Collections;

namespace Redglass.Game.Framework.Containers;

/// <summary>
/// A multi-map whose fields can be stored as they are. A key's elements come back in the order they were added.
/// </summary>
[Serializable]
public class SerializableLookup<TKey, TElement> : SlotTable<TKey, TElement>, ILookup<TKey, TElement> where TKey : notnull
{
    protected SerializableLookup(int initialCapacity = 0) : base(initialCapacity) { }

    /// <summary>The number of elements, not of keys.</summary>
    public int Count => count;

    IEnumerable<TKey> DistinctKeys => entriesKey.Take(count).Distinct(Comparer);

    /// <summary>
    /// A missing key gives an empty collection, while a null key throws.
    /// </summary>
    public LookupCollection this[TKey key] => new(this, SlotsOf(key));

    IEnumerable<TElement> ILookup<TKey, TElement>.this[TKey key] => this[key];

    public void Add(TKey key, TElement element)
    {
        // Hashing comes first because it throws on a null key; a slot taken before that would stay
        // counted but unfilled.
        int hash = HashOf(key);
        Fill(TakeNewSlot(), hash, key, element);
        version++;
    }

    public bool Contains(TKey key) => FindEntry(key) != None;

    /// <summary>
    /// Puts each key's slots side by side: keys a, b, a in slots 0, 1, 2 are kept in the order 0,
    /// 2, 1.
    /// </summary>
    public void TrimExcess() => Compact([.. DistinctKeys.SelectMany(SlotsOf)]);

    public IEnumerator<IGrouping<TKey, TElement>> GetEnumerator() =>
        DistinctKeys.Select(key => new Grouping(this, key)).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    List<int> SlotsOf(TKey key)
    {
        List<int> slots = [];
        for (int slot = FindEntry(key); slot != None; slot = FindEntry(key, after: slot)) slots.Add(slot);
        // The chain runs from newest to oldest, since Link puts a slot at its head, so it is
        // reversed to give the order of adding.
        slots.Reverse();
        return slots;
    }

    /// <summary>
    /// Holds only the key and looks its slots up at each enumeration, so elements added in the
    /// meantime are included.
    /// </summary>
    public sealed class Grouping(SerializableLookup<TKey, TElement> lookup, TKey key) : IGrouping<TKey, TElement>
    {
        public TKey Key => key;

        public IEnumerator<TElement> GetEnumerator() => lookup[key].GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    /// <summary>One key's elements. It refuses to be read once the lookup has changed.</summary>
    public sealed class LookupCollection(SerializableLookup<TKey, TElement> lookup, List<int> indexes) : ICollection<TElement>
    {
        readonly int version = lookup.version;

        public int Count => indexes.Count;
        public bool IsReadOnly => true;

        public bool Contains(TElement item) => this.Any(element => EqualityComparer<TElement>.Default.Equals(element, item));

        public void CopyTo(TElement[] array, int arrayIndex)
        {
            // The enumerator checks before each element, so without this line an outdated empty
            // collection would copy nothing and raise no error.
            lookup.CheckVersion(version);
            foreach (var element in this) array[arrayIndex++] = element;
        }

        public IEnumerator<TElement> GetEnumerator()
        {
            foreach (int slot in indexes)
            {
                lookup.CheckVersion(version);
                yield return lookup.entriesValue[slot];
            }
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
        void ICollection<TElement>.Add(TElement item) => throw new NotSupportedException();
        void ICollection<TElement>.Clear() => throw new NotSupportedException();
        bool ICollection<TElement>.Remove(TElement item) => throw new NotSupportedException();
    }
}

[Serializable]
public class TestLookup : SerializableLookup<string, int>;
