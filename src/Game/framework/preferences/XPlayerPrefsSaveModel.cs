/*
 * Holds the stored values in memory, with one case-insensitive dictionary for each kind. Setters
 * go through Set, which raises isChanged and replaces the record; getters look only in the pool of
 * their own kind. One key can therefore live in several pools with different values, while HasKey,
 * RemoveKey and DeleteAll cover all pools. Save reads isChanged to decide whether there is work,
 * and clears it.
 */
namespace Redglass.Game.Framework.Preferences;

public record struct UString(string Key, string Value);

public record struct UFloat(string Key, float Value);

public record struct UInteger(string Key, int Value);

public record struct UBoolean(string Key, bool Value);

public record struct UVector2(string Key, float ValueX, float ValueY)
{
    public UVector2(string key, Vector2 value) : this(key, value.X, value.Y) { }
}

public record struct UVector3(string Key, float ValueX, float ValueY, float ValueZ)
{
    public UVector3(string key, Vector3 value) : this(key, value.X, value.Y, value.Z) { }
}

/// <summary>The values of the store, a pool for each kind. Its public members, in this order, are the file's payload.</summary>
public partial class XPlayerPrefsSaveModel
{
    bool isLoaded, isChanged;

    public Dictionary<string, UString> strPool = Pool<UString>();
    public Dictionary<string, UFloat> floatPool = Pool<UFloat>();
    public Dictionary<string, UInteger> intPool = Pool<UInteger>();
    public Dictionary<string, UBoolean> boolPool = Pool<UBoolean>();
    public Dictionary<string, UVector2> vector2Pool = Pool<UVector2>();
    public Dictionary<string, UVector3> vector3Pool = Pool<UVector3>();

    /// <summary>The file was damaged, and the load turned to the backup.</summary>
    public bool IsLoaded => isLoaded;

    /// <summary>
    /// Built at each use, because a load replaces the dictionaries and a kept array would still
    /// point at the old ones. The untyped interface lets one loop serve all value types.
    /// </summary>
    System.Collections.IDictionary[] Pools => [boolPool, strPool, intPool, floatPool, vector2Pool, vector3Pool];

    /// <summary>
    /// Kinds are not converted: after SetInt of 1 under a new key, GetFloat for that key with a
    /// fallback of 5 gives 5.
    /// </summary>
    public int GetInt(string key, int fallback) => intPool.TryGetValue(key, out var found) ? found.Value : fallback;
    public float GetFloat(string key, float fallback) => floatPool.TryGetValue(key, out var found) ? found.Value : fallback;
    public bool GetBool(string key, bool fallback) => boolPool.TryGetValue(key, out var found) ? found.Value : fallback;
    public string GetString(string key, string fallback) => strPool.TryGetValue(key, out var found) ? found.Value : fallback;

    public Vector2 GetVector2(string key, Vector2 fallback) =>
        vector2Pool.TryGetValue(key, out var found) ? new(found.ValueX, found.ValueY) : fallback;

    public Vector3 GetVector3(string key, Vector3 fallback) =>
        vector3Pool.TryGetValue(key, out var found) ? new(found.ValueX, found.ValueY, found.ValueZ) : fallback;

    // The four plain kinds keep the spelling with which a key was first stored.
    public void SetInt(string key, int value) => Set(intPool, key, old => new(old.Key ?? key, value));
    public void SetFloat(string key, float value) => Set(floatPool, key, old => new(old.Key ?? key, value));
    public void SetBool(string key, bool value) => Set(boolPool, key, old => new(old.Key ?? key, value));
    public void SetString(string key, string value) => Set(strPool, key, old => new(old.Key ?? key, value));
    /// <summary>
    /// The record takes the latest spelling, while the dictionary keeps its first key: after Pos
    /// and then POS, the entry is under Pos and its record says POS.
    /// </summary>
    public void SetVector2(string key, Vector2 value) => Set(vector2Pool, key, _ => new(key, value));
    public void SetVector3(string key, Vector3 value) => Set(vector3Pool, key, _ => new(key, value));

    public bool HasKey(string key) => Pools.Any(pool => pool.Contains(key));

    public void RemoveKey(string key)
    {
        isChanged = true;
        foreach (var pool in Pools) pool.Remove(key);
    }

    public void DeleteAll()
    {
        isChanged = true;
        foreach (var pool in Pools) pool.Clear();
    }

    void Set<T>(Dictionary<string, T> pool, string key, Func<T, T> replace) where T : struct
    {
        isChanged = true;
        // A missing key gives a default record, whose Key is null in spite of its type; that is
        // how the plain setters know to take the new spelling.
        pool[key] = replace(pool.GetValueOrDefault(key));
    }

    /// <summary>
    /// Deserialised dictionaries do not bring the comparer with them, so loaded content is copied
    /// into a new one. Null content gives an empty pool, and of two keys that differ only in case,
    /// the later value wins.
    /// </summary>
    static Dictionary<string, T> Pool<T>(Dictionary<string, T>? content = null)
    {
        var pool = new Dictionary<string, T>(StringComparer.OrdinalIgnoreCase);
        foreach (var (key, record) in content ?? []) pool[key] = record;
        return pool;
    }
}
