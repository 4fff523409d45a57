using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.Unicode;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Net.Http.Headers;

namespace Redglass.StandIns.Server;

/// <summary>One request to the game server. Reading a value that is missing or out of bounds refuses it.</summary>
sealed class Call(HttpRequest request)
{
    /// <summary>The most that a multipart boundary may be, by the standard for such bodies.</summary>
    const int LongestBoundary = 70;

    readonly Dictionary<string, byte[]> sections = [];

    public static void Require([DoesNotReturnIf(false)] bool sound, int status = StatusCodes.Status400BadRequest)
    {
        if (!sound) throw new BadHttpRequestException("The request is refused.", status);
    }

    public static int Number(string text, int least, int most)
    {
        Require(int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number));
        Require(number >= least && number <= most);
        return number;
    }

    /// <summary>The framework's own form reader would trip over the section without a name that ends every POST.</summary>
    public async Task ReadSections()
    {
        string? boundary = HeaderUtilities.RemoveQuotes(request.GetTypedHeaders().ContentType?.Boundary ?? "").Value;
        Require(boundary is { Length: > 0 and <= LongestBoundary });
        try
        {
            var reader = new MultipartReader(boundary, request.Body);
            while (await reader.ReadNextSectionAsync() is { } section)
            {
                var content = new MemoryStream();
                await section.Body.CopyToAsync(content);
                if (section.GetContentDispositionHeader()?.Name.Value is { } name) Require(sections.TryAdd(name,
                    content.ToArray()));
            }
        }
        catch (Exception error) when (error is InvalidDataException or IOException and not BadHttpRequestException)
        {
            Require(false);
        }
    }

    public bool Has(string field) => sections.ContainsKey(field);

    public byte[] Bytes(string field)
    {
        Require(sections.TryGetValue(field, out byte[]? content));
        return content;
    }

    /// <summary>A field, or a value of the path.</summary>
    public string Text(string name) => request.RouteValues[name] as string ?? Decode(Bytes(name));

    public int Int(string name, int least = 0, int most = int.MaxValue) => Number(Text(name), least, most);

    public string OneOf(string name, params IReadOnlyList<string> allowed)
    {
        Require(allowed.Contains(Text(name)));
        return Text(name);
    }

    public string Header(string name) => request.Headers[name].ToString();

    public string Base64Header(string name)
    {
        Require(System.Buffers.Text.Base64.IsValid(Header(name)));
        return Decode(Convert.FromBase64String(Header(name)));
    }

    static string Decode(byte[] bytes)
    {
        Require(Utf8.IsValid(bytes));
        return Encoding.UTF8.GetString(bytes);
    }
}
