namespace Redglass.Game.UI;

public partial class virtualKeyboard
{
    const float KeysHeight = 466, BoardHeight = 430, EnterY = -380;

    /// <summary>The keys are given row by row, one character each; a blank is a key without a label.</summary>
    sealed record Layout(float KeysWidth, float BoardWidth, float EnterX, params string[] Rows)
    {
        public string[] Labels { get; } = [.. string.Concat(Rows).Select(key => $"{key}".Trim())];
        public int RowWidth => Rows[0].Length;
        public int LastLetter => Array.FindLastIndex(Labels, label => label != "");
    }

    static readonly Layout[] keytx =
    [
        new(1080, 1122, 295, "1234567890", "QWERTYUIOP", "ASDFGHJKL?", "ZXCVBNM "),
        new(1080, 1122, 295, "!@#$%+-=/'", "qwertyuiop", "asdfghjkl.", "zxcvbnm "),
        new(1440, 1540, 504, "アイウエオナニヌネノヤユヨ”", "カキクケコハヒフヘホワヲン゜", "サシスセソマミムメモ、。ー小", "タチツテトラリルレロ・"),
        new(1350, 1408, 456, "1234567890:.,", "QWEĘRTYUIOÓP?", "AĄSŚDFGHJKLŁZ", "ŹŻXCĆVBNŃM"),
        new(1350, 1408, 456, "!@#$%+-=/'()*", "qweęrtyuioóp;", "aąsśdfghjklłz", "źżxcćvbnńm"),
    ];

    /// <summary>The heads of the kana rows, the modifier keys, and the punctuation.</summary>
    static readonly (string Labels, Color Colour)[] kanaColours =
    [
        ("アカサタナハマヤラワ", new(0.98f, 0.75f, 0.75f)),
        ("”゜小", new(0.39f, 0.8f, 0.67f)),
        ("、。ー・", new(0.98f, 0.34f, 0.6f)),
    ];

    /// <summary>Keys that change the last kana typed: voiced, semi-voiced, small or large.</summary>
    static readonly Dictionary<string, (string Find, string Replace)> modifiers = new()
    {
        ["”"] = ("カキクケコサシスセソタチツテトハヒフヘホパピプペポ", "ガギグゲゴザジズゼゾダヂヅデドバビブベボバビブベボ"),
        ["゜"] = ("ハヒフヘホバビブベボ", "パピプペポパピプペポ"),
        ["小"] = ("アイウエオヤユヨツァィゥェォャュョッ", "ァィゥェォャュョッアイウエオヤユヨツ"),
    };
}
