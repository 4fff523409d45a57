/*
 * Models the store's content as four lists, one for each value type, which are serialized as they
 * stand. SharedPreferences passes values as object, and the runtime type of the value, or of the
 * default in a read, selects the list. An update first looks for the key in that list, then either
 * overwrites or appends. Lists are independent, so one key can hold an int and a float at once.
 */
namespace Redglass.Game.AntiAddiction;

public enum e_DataType { STRING, INT, FLOAT, BOOL }

public interface IDataItem
{
    string GetKey();

    e_DataType GetDataType();
}

/// <summary>
/// The type is not a public member and so stays out of the JSON; the list an entry sits in tells it
/// on loading. The constructor's parameters must match Key and Value in name, apart from case, for
/// the JSON reader to fill them.
/// </summary>
public abstract class DataItem<T>(string key, T value, e_DataType type) : IDataItem
{
    public string Key = key;
    public T Value = value;

    public string GetKey() => Key;

    public e_DataType GetDataType() => type;
}

public class StringItem(string key, string? value) : DataItem<string?>(key, value, e_DataType.STRING);

public class IntItem(string key, int value) : DataItem<int>(key, value, e_DataType.INT);

public class FloatItem(string key, float value) : DataItem<float>(key, value, e_DataType.FLOAT);

public class BoolItem(string key, bool value) : DataItem<bool>(key, value, e_DataType.BOOL);

/// <summary>The content of the kit's store. A value's type picks its list. Only reads ignore the case of a key.</summary>
public class SharedPreferencesSaveFileModel
{
    /// <summary>
    /// Loading goes through these init accessors, which drop null entries and turn a null list into
    /// an empty one, so the methods below need no null checks.
    /// </summary>
    public List<StringItem> StringData { get; init => field = Whole(value); } = [];
    public List<IntItem> IntData { get; init => field = Whole(value); } = [];
    public List<FloatItem> FloatData { get; init => field = Whole(value); } = [];
    public List<BoolItem> BoolData { get; init => field = Whole(value); } = [];

    /// <summary>
    /// With 5 stored as an int, asking with the default 1f searches FloatData and returns 1f. A
    /// null default means a string, and a default of a fifth type fails at the cast.
    /// </summary>
    public object? GetValueFromKey(string key, object? defaultValue) => defaultValue switch
    {
        int number => Read(IntData, key, number),
        float real => Read(FloatData, key, real),
        bool flag => Read(BoolData, key, flag),
        _ => Read(StringData, key, (string?)defaultValue),
    };

    public void UpdateOrAddData(string key, object? value)
    {
        if (HasKeyFromObject(key, value)) SetValueForExistingKey(key, value);
        else SetValueForNewKey(key, value);
    }

    public bool HasKeyFromObject(string key, object? value) => value switch
    {
        string => StringData.Exists(Named(key)),
        int => IntData.Exists(Named(key)),
        float => FloatData.Exists(Named(key)),
        bool => BoolData.Exists(Named(key)),
        _ => false,
    };

    public void SetValueForExistingKey(string key, object? value)
    {
        // Sets each entry of that name, so that duplicates in a loaded file cannot leave an old
        // value behind.
        if (value is string text) StringData.FindAll(Named(key)).ForEach(item => item.Value = text);
        else if (value is int number) IntData.FindAll(Named(key)).ForEach(item => item.Value = number);
        else if (value is float real) FloatData.FindAll(Named(key)).ForEach(item => item.Value = real);
        else if (value is bool flag) BoolData.FindAll(Named(key)).ForEach(item => item.Value = flag);
    }

    public void SetValueForNewKey(string key, object? value)
    {
        if (value is int number) IntData.Add(new(key, number));
        else if (value is float real) FloatData.Add(new(key, real));
        else if (value is bool flag) BoolData.Add(new(key, flag));
        else StringData.Add(new(key, (string?)value));
    }

    public bool HasKey(string key) => Keys().Contains(key);

    /// <summary>
    /// A key held in two lists appears twice: after an int and a float are stored under "x", the
    /// result has "x" two times.
    /// </summary>
    public string[] Keys() =>
        [.. StringData.Concat<IDataItem>(BoolData).Concat(FloatData).Concat(IntData).Select(item => item.GetKey())];

    public void DeleteKey(string key)
    {
        DeleteString(key);
        DeleteInt(key);
        DeleteFloat(key);
        DeleteBool(key);
    }

    public void DeleteString(string key) => StringData.RemoveAll(Named(key));
    public void DeleteInt(string key) => IntData.RemoveAll(Named(key));
    public void DeleteFloat(string key) => FloatData.RemoveAll(Named(key));
    public void DeleteBool(string key) => BoolData.RemoveAll(Named(key));

    /// <summary>
    /// Compares exactly, unlike Read: after "Level" is stored, a read of "level" finds it, but a
    /// check or a delete of "level" does not. One predicate on the interface fits the four lists
    /// because Predicate is contravariant.
    /// </summary>
    static Predicate<IDataItem> Named(string key) => item => item.GetKey() == key;

    static object? Read<T>(IEnumerable<DataItem<T>> list, string key, T fallback) =>
        list.FirstOrDefault(item => string.Equals(item.Key, key, StringComparison.OrdinalIgnoreCase)) is { } found
            ? found.Value : fallback;

    /// <summary>A file may hold null for a list or for an entry.</summary>
    static List<T> Whole<T>(List<T>? read) => [.. read?.OfType<T>() ?? []];
}
