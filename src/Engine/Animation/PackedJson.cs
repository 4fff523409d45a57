using System.Text.Json;

namespace Redglass.Engine;

/// <summary>The packed form of small assets that are plain records.</summary>
static class PackedJson
{
    static readonly JsonSerializerOptions Options = new() { IncludeFields = true, IgnoreReadOnlyProperties = true };

    public static byte[] Encode<T>(T asset) => JsonSerializer.SerializeToUtf8Bytes(asset, Options);

    public static T Decode<T>(byte[] bytes) => JsonSerializer.Deserialize<T>(bytes, Options)!;
}
