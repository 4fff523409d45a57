/*
 * Keeps a lasting player id in the preferences, and converts objects to and from JSON, plain or
 * wrapped in Base64. The readers differ in how they fail: JsonDeserialize throws, JsonOrNone logs
 * malformed JSON and gives null, and the Base64 reader turns any exception into the default value.
 */
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Redglass.Game.Framework.Core;

public static class FrameworkUtils
{
    const string UserIdKey = "player-uuid";
    const char ByteOrderMark = '\uFEFF';

    /// <summary>
    /// Named literals let NaN and the infinities be written as strings instead of throwing.
    /// </summary>
    static readonly JsonSerializerOptions compact = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { PutFieldsFirst } },
    };
    /// <summary>
    /// Copies compact, so it must stay below it: static initialisers run in textual order.
    /// </summary>
    static readonly JsonSerializerOptions indented = new(compact) { WriteIndented = true };

    public static string GetRandomUserId()
    {
        if (Prefs.GetString(UserIdKey) is { Length: > 0 } known)
        {
            Log.Trace(known);
            return known;
        }
        string prefix =
            App.Platform.Kind switch { PlatformKind.IPhone => "ios", PlatformKind.Android => "android", _ => "player" };
        // The N format gives 32 hexadecimal digits without hyphens, so an iPhone's id has 35
        // characters.
        string id = $"{prefix}{Guid.NewGuid():N}";
        Prefs.SetString(UserIdKey, id);
        return id;
    }

    public static string JsonSerialize(object? inputClass, bool isIntend) =>
        JsonSerializer.Serialize(inputClass, isIntend ? indented : compact);

    /// <summary>Empty if the object cannot be written.</summary>
    public static string JsonSerializeWithBase64(object? inputClass)
    {
        // A null object is no failure: it is written as the JSON text null, which gives
        // "bnVsbA==".
        try { return Convert.ToBase64String(Encoding.UTF8.GetBytes(JsonSerialize(inputClass, false))); }
        catch (Exception) { return ""; }
    }

    /// <summary>None for an empty text.</summary>
    /// <exception cref="JsonException">The text is no <typeparamref name="T"/>.</exception>
    public static T? JsonDeserialize<T>(string json) =>
        json.Trim(ByteOrderMark) is { Length: > 0 } text ? JsonSerializer.Deserialize<T>(text, compact) : default;

    public static T? JsonDeserializeWithBase64<T>(string b)
    {
        // The mark is trimmed twice, here from the Base64 text and in JsonDeserialize from the
        // decoded text, as GetString keeps it.
        try { return JsonDeserialize<T>(Encoding.UTF8.GetString(Convert.FromBase64String(b.Trim(ByteOrderMark)))); }
        catch (Exception) { return default; }
    }

    /// <summary>For text from outside: what does not parse is logged and gives none.</summary>
    public static T? JsonOrNone<T>(string json) where T : class
    {
        try { return JsonDeserialize<T>(json); }
        catch (JsonException error)
        {
            Log.Warning($"{typeof(T).Name}: {error.Message}");
            return null;
        }
    }

    static void PutFieldsFirst(JsonTypeInfo type)
    {
        // The serialiser writes lower orders first. This replaces an order set by attribute.
        foreach (var member in type.Properties) member.Order = member.AttributeProvider is FieldInfo ? 0 : 1;
    }
}
