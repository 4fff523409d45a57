/*
 * Lets callers walk a SerializableDictionary and see its keys or values without copying them. The
 * pair enumerator steps over the dictionary's slot arrays, and the key and value views wrap it and
 * pick one half of each pair. The views read the dictionary itself, so they follow its changes,
 * and they refuse changes made through them. The classes at the end only shape what a debugger
 * displays.
 */
using System.Collections;
using System.Diagnostics;

namespace Redglass.Game.Framework.Containers;

public partial class SerializableDictionary<TKey, TValue>
{
    public struct Enumerator(SerializableDictionary<TKey, TValue> dictionary, int getEnumeratorRetType)
        : IEnumerator<KeyValuePair<TKey, TValue>>, IDictionaryEnumerator
    {
        /// <summary>What the untyped current item is.</summary>
        public const int DictEntry = 1, KeyValuePair = 2;

        /// <summary>
        /// Taken when the enumerator is created and never refreshed, not even by Reset, so MoveNext
        /// and Reset compare the dictionary with its state at that moment.
        /// </summary>
        readonly int version = dictionary.version;
        /// <summary>
        /// Is 0 before the first move, one past the current slot during the walk, and count + 1
        /// after the end.
        /// </summary>
        int index;
        KeyValuePair<TKey, TValue> current;

        /// <summary>
        /// Not checked: before the first move and after the end it returns a default pair, whereas
        /// the untyped members go through Checked and throw.
        /// </summary>
        public readonly KeyValuePair<TKey, TValue> Current => current;
        public readonly DictionaryEntry Entry => new(Checked.Key, Checked.Value);
        public readonly object Key => Checked.Key;
        public readonly object? Value => Checked.Value;

        /// <summary>
        /// The value passed at creation decides the boxed type: DictEntry gives a DictionaryEntry,
        /// anything else a KeyValuePair.
        /// </summary>
        readonly object IEnumerator.Current => getEnumeratorRetType == DictEntry ? Entry : Checked;

        internal readonly KeyValuePair<TKey, TValue> Checked => index == 0 || index == dictionary.count + 1
            ? throw new InvalidOperationException(SR.InvalidOperation_EnumOpCantHappen) : current;

        public bool MoveNext()
        {
            dictionary.CheckVersion(version);
            // Walks slots, not entries. With count 3 and slot 1 empty, the moves return slot 0
            // (index 1) and slot 2 (index 3), and the next one sets index to 4 and returns false.
            while (index < dictionary.count)
            {
                int slot = index++;
                // A slot marked None holds no entry and must be skipped, or the walk would return
                // stale or default data.
                if (dictionary.entriesHashCode[slot] == None) continue;
                current = new(dictionary.entriesKey[slot], dictionary.entriesValue[slot]);
                return true;
            }
            (index, current) = (dictionary.count + 1, default);
            return false;
        }

        public void Reset()
        {
            dictionary.CheckVersion(version);
            (index, current) = (0, default);
        }

        public readonly void Dispose() { }
    }

    /// <summary>The keys or the values, live and read-only.</summary>
    [DebuggerDisplay("Count = {Count}")]
    public abstract class ViewCollection<T>(SerializableDictionary<TKey, TValue> dictionary, string refusal) : ICollection<T>,
        ICollection
    {
        /// <summary>
        /// Checks for null once, at construction, so the members can use the field without checking
        /// again.
        /// </summary>
        private protected readonly SerializableDictionary<TKey, TValue> dictionary =
            dictionary ?? throw new ArgumentNullException(nameof(dictionary));

        public int Count => dictionary.Count;
        public bool IsReadOnly => true;

        bool ICollection.IsSynchronized => false;
        object ICollection.SyncRoot => ((ICollection)dictionary).SyncRoot;

        public abstract bool Contains(T item);

        public Enumerator GetEnumerator() => new(this);

        /// <summary>
        /// Both CopyTo forms leave the copying to the dictionary and pass Pick to choose what is
        /// written for each pair.
        /// </summary>
        public void CopyTo(T[] array, int index) => dictionary.Copy(array, index, Pick);

        void ICollection.CopyTo(Array array, int index) => dictionary.Copy(array, index, Pick);
        IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
        /// <summary>
        /// Add, Clear and Remove throw with the message the subclass supplied, which fits
        /// IsReadOnly being true.
        /// </summary>
        void ICollection<T>.Add(T item) => throw new NotSupportedException(refusal);
        void ICollection<T>.Clear() => throw new NotSupportedException(refusal);
        bool ICollection<T>.Remove(T item) => throw new NotSupportedException(refusal);

        /// <summary>
        /// The one step that tells keys from values; copying and enumeration in this base class
        /// both rely on it.
        /// </summary>
        private protected abstract T Pick(KeyValuePair<TKey, TValue> pair);

        public struct Enumerator(ViewCollection<T> view) : IEnumerator<T>
        {
            /// <summary>
            /// Must not become readonly: the pair enumerator is a mutable struct, and MoveNext
            /// would then advance a copy and never the field.
            /// </summary>
            SerializableDictionary<TKey, TValue>.Enumerator pairs = view.dictionary.GetEnumerator();

            public readonly T Current => view.Pick(pairs.Current);

            /// <summary>
            /// Goes through Checked, so it throws outside the walk, while the typed Current gives
            /// the default key or value there.
            /// </summary>
            readonly object? IEnumerator.Current => view.Pick(pairs.Checked);

            public bool MoveNext() => pairs.MoveNext();

            public void Reset() => pairs.Reset();

            public readonly void Dispose() { }
        }
    }

    [DebuggerTypeProxy(typeof(DictionaryKeyCollectionDebugView<,>))]
    public sealed class KeyCollection(SerializableDictionary<TKey, TValue> owner)
        : ViewCollection<TKey>(owner, SR.NotSupported_KeyCollectionSet)
    {
        public override bool Contains(TKey item) => dictionary.ContainsKey(item);

        private protected override TKey Pick(KeyValuePair<TKey, TValue> pair) => pair.Key;
    }

    [DebuggerTypeProxy(typeof(DictionaryValueCollectionDebugView<,>))]
    public sealed class ValueCollection(SerializableDictionary<TKey, TValue> owner)
        : ViewCollection<TValue>(owner, SR.NotSupported_ValueCollectionSet)
    {
        public override bool Contains(TValue item) => dictionary.ContainsValue(item);

        private protected override TValue Pick(KeyValuePair<TKey, TValue> pair) => pair.Value;
    }
}

public sealed class IDictionaryDebugView<TKey, TValue>(IDictionary<TKey, TValue> dictionary)
{
    readonly IDictionary<TKey, TValue> _dict = dictionary ?? throw new ArgumentNullException(nameof(dictionary));

    /// <summary>
    /// RootHidden makes the debugger list the elements directly instead of an Items node. Each read
    /// copies them into a new array.
    /// </summary>
    [DebuggerBrowsable(DebuggerBrowsableState.RootHidden)]
    public KeyValuePair<TKey, TValue>[] Items => [.. _dict];
}

public abstract class CollectionDebugView<T>(ICollection<T> collection)
{
    readonly ICollection<T> _collection = collection ?? throw new ArgumentNullException(nameof(collection));

    [DebuggerBrowsable(DebuggerBrowsableState.RootHidden)]
    public T[] Items => [.. _collection];
}

/// <summary>
/// Takes both type parameters although it uses one, because a proxy named as an open generic must
/// match the type parameters of the nested collection, which include those of the dictionary.
/// </summary>
public sealed class DictionaryKeyCollectionDebugView<TKey, TValue>(ICollection<TKey> collection)
    : CollectionDebugView<TKey>(collection);

public sealed class DictionaryValueCollectionDebugView<TKey, TValue>(ICollection<TValue> collection)
    : CollectionDebugView<TValue>(collection);
