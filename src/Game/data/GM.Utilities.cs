namespace Redglass.Game.Data;

public partial class GM
{
    const string PackedEnding = ".bytes";
    const int KanaDistance = 0x60;

    public static string getSavePath() => Storage.Folder + "/";

    public static string getRootPath() => getSavePath();

    public static string getSystemLanguage() => App.Platform.SystemLanguage;

    /// <summary>The records of a packed file of the present language, such as "quest.bytes".</summary>
    public static T Load<T>(string path) => new ObjectPacker().Unpack<T>(loadLocalData(path));

    /// <summary>The inflated bytes of a packed file of the present language. A missing file is an error.</summary>
    public static byte[] loadLocalData(string path) => savedata.Decompress(LoadPackaged($"androidData/data/{LANGUAGE}/", path));

    /// <summary>The bytes of a preset file, still enciphered.</summary>
    public static byte[] loadFromStereaminAsset(string path) => LoadPackaged("androidData/", path);

    /// <summary>Pads with zeros on the left, even of a minus sign.</summary>
    public static string zeroText(int num, int keta) => num.ToString().PadLeft(Math.Max(keta, 0), '0');

    public static string ToKatakana(string s) => ShiftRange(s, '\u3041', '\u3096', KanaDistance);

    public static string ToHiragana(string s) => ShiftRange(s, '\u30A1', '\u30F6', -KanaDistance);

    /// <summary>The colour 0xRRGGBBAA.</summary>
    public static Color ToRGBA(uint val)
    {
        float Channel(int shift) => (byte)(val >> shift) * 0.003921569f;
        return new Color(Channel(24), Channel(16), Channel(8), Channel(0));
    }

    static byte[] LoadPackaged(string folder, string path)
    {
        string stem = path[..^PackedEnding.Length];
        Log.Trace(stem);
        return Assets.ReadBytes(folder + stem) ?? throw new FileNotFoundException($"{folder}{stem} is not in the package.");
    }

    static string ShiftRange(string text, char first, char last, int shift) =>
        string.Concat(text.Select(c => c >= first && c <= last ? (char)(c + shift) : c));
}
