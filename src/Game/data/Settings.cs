using System.Text.Json;

namespace Redglass.Game.Data;

/// <summary>The values of this edition that client and server share, from content/settings.json. Never log them.</summary>
public sealed class Settings
{
    public const string FileName = "settings.json";

    static Settings? current;

    public static Settings Current => current ??=
        Parse(Assets.ReadText(FileName) ?? throw new FileNotFoundException(null, FileName));

    /// <summary>The language of a start on which the player has chosen none. The launcher may replace it.</summary>
    public static string StartLanguage { get => State.StartLanguage; set => State.StartLanguage = value; }

    /// <summary>The launcher named the language, which then overrules the one chosen in the settings for this start.</summary>
    public static bool LanguageGiven { get => State.LanguageGiven; set => State.LanguageGiven = value; }

    /// <summary>The language last chosen in the settings window, kept in the settings file; none if never chosen.</summary>
    public static string? ChosenLanguage { get => State.ChosenLanguage; set => State.ChosenLanguage = value; }

    /// <summary>A new world starts in Chinese, none given or chosen, until the launcher or the settings say otherwise.</summary>
    sealed class WorldState
    {
        public string StartLanguage = Language.Chinese;
        public bool LanguageGiven;
        public string? ChosenLanguage;
    }

    static WorldState State => World.Current.Service<WorldState>();

    /// <summary>With its scheme and no final slash. The launcher puts in the address of the server that it uses.</summary>
    public required string ServerUrl { get; set; }

    public required string ServerKey { get; init; }
    public required string ServerIv { get; init; }
    public required string DeviceKey { get; init; }
    public required string DeviceIv { get; init; }
    public required string TokenDigestPrefix { get; init; }
    public required string TokenDigestSeparator { get; init; }
    public required string TokenDigestSuffix { get; init; }

    /// <summary>The value of the "nsa_auth" section of every POST.</summary>
    public required string NsaAuth { get; init; }

    /// <summary>Scrambles "aak.dat", which a change makes unreadable.</summary>
    public required string EncryptionCodeword { get; init; }

    public required string OverseasToken { get; init; }

    /// <summary>Opens the hidden dungeon.</summary>
    public required string AccessCode { get; init; }

    public required string BundleId { get; init; }
    public required string PushSenderId { get; init; }

    public static Settings Parse(string json) =>
        JsonSerializer.Deserialize<Settings>(json) ?? throw new JsonException("The settings are empty.");
}

/// <summary>The languages of the packed data, by folder name.</summary>
public static class Language
{
    public const string Chinese = "ChineseSimplified";
    public const string English = "English";

    /// <summary>Has no data of its own; a few built-in notices exist in it.</summary>
    public const string Japanese = "Japanese";

    public static readonly IReadOnlyList<string> All = [Chinese, English];
}
