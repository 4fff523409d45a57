/*
 * Takes typed and pasted characters and editing keys into one line of text while the field is the
 * world's focused one. A click or code calls Focus, which blurs the field that had it; OnStep then
 * passes each step's input through Insert and Replace until a leaving key, Blur or disabling ends
 * it. The words live in the label alone, and the caret is an index into them in UTF-16 units, so
 * every caret move must keep surrogate pairs whole.
 */
using System.Text;

namespace Redglass.Engine;

/// <summary>One line of typed or pasted text. Its label holds the whole text; the caret is only drawn.</summary>
public sealed class TextField : Button
{
    const float RepeatDelay = 0.4f, RepeatInterval = 0.04f, BlinkPeriod = 1, CaretWidth = 3;

    static readonly Key[] leavingKeys = [Key.Enter, Key.Escape, Key.Tab, Key.PadA, Key.PadB];

    int caret;
    float editedAt, repeatAt;
    /// <summary>
    /// Keys struck in the step that gave focus are skipped, or the Enter that chose the field would
    /// also leave it.
    /// </summary>
    long focusedInStep;

    public static TextField? Focused { get => State.Focused; private set => State.Focused = value; }

    /// <summary>If not set, the child "Text".</summary>
    public Text Label { get => field ??= Node.Child<Text>("Text"); set; }

    /// <summary>The most characters that can be typed.</summary>
    public int Limit { get; set; } = 64;

    public string Value
    {
        get => Label.Value;
        set => (Label.Value, caret) = (value, value.Length);
    }

    /// <summary>What this world keeps: a new world starts from these values.</summary>
    sealed class WorldState
    {
        public TextField? Focused;
    }

    static WorldState State => World.Current.Service<WorldState>();

    public void Focus()
    {
        if (!IsLive || !CanBeUsed) return;
        Focused?.Blur();
        Focused = this;
        Input.Withhold(this, true);
        (caret, editedAt, focusedInStep) = (Value.Length, Time.RealNow, Time.StepCount);
    }

    public void Blur()
    {
        if (ReferenceEquals(Focused, this)) Focused = null;
        Input.Withhold(this, false);
    }

    public override void OnClick()
    {
        Focus();
        base.OnClick();
    }

    internal void DrawCaret(in DrawContext context)
    {
        // Counting from the last edit keeps the caret visible while typing: shown for 0.5 s, then
        // hidden for 0.5 s.
        if ((Time.RealNow - editedAt) % BlinkPeriod > BlinkPeriod / 2) return;
        var glyphs = Label.Layout.Glyphs;
        float x = Label.Extent.Min.X;
        // One glyph may span two units: with "a" and an emoji before it the caret is 3, and two
        // advances are added.
        for (int i = 0, at = 0; i < glyphs.Count && at < caret; at += new Rune(glyphs[i++].Rune).Utf16SequenceLength)
            x += glyphs[i].Advance;
        var foot = new Vector2(x, Label.Extent.Center.Y - Label.Size / 2);
        context.Quad(null, Label.Color, new Area(foot, foot + new Vector2(CaretWidth, Label.Size)), default);
    }

    /// <summary>
    /// Without markup a typed "&lt;" stays a character, and without wrapping DrawCaret can sum
    /// advances along a single line.
    /// </summary>
    protected override void OnCreate() => (Label.Markup, Label.Wrap) = (false, false);

    protected override void OnDisable() => Blur();

    protected internal override void OnStep()
    {
        if (Focused != this || Time.StepCount == focusedInStep) return;
        // Code may have shortened the text since the last step, and the slices below need a caret
        // within it.
        caret = Math.Min(caret, Value.Length);
        Insert(Input.KeyHeld(Key.Control) && Input.KeyPressed(Key.V) ? App.Platform.Clipboard.Trim() : Input.Typed);
        if (Strikes(Key.Backspace)) Replace(Before(), caret, "");
        if (Strikes(Key.Delete)) Replace(caret, After(), "");
        if (Strikes(Key.Left)) caret = Before();
        if (Strikes(Key.Right)) caret = After();
        if (Strikes(Key.Home)) caret = 0;
        if (Strikes(Key.End)) caret = Value.Length;
        foreach (var key in leavingKeys)
            if (Input.KeyPressed(key)) Blur();
    }

    int Before() => Math.Max(0, caret - (caret > 1 && char.IsLowSurrogate(Value[caret - 1]) ? 2 : 1));

    int After() => Math.Min(Value.Length, caret + (caret < Value.Length && char.IsHighSurrogate(Value[caret]) ? 2 : 1));

    /// <summary>True on a press, and then again and again while the key is held.</summary>
    bool Strikes(Key key)
    {
        if (!Input.KeyPressed(key) && !(Input.KeyHeld(key) && Time.RealNow >= repeatAt)) return false;
        editedAt = Time.RealNow;
        // A press at 10 s repeats from 10.4 s, then at least 0.04 s apart. All keys share
        // repeatAt, so a new press delays one still held.
        repeatAt = editedAt + (Input.KeyPressed(key) ? RepeatDelay : RepeatInterval);
        return true;
    }

    void Insert(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            // Limit counts UTF-16 units, so an emoji takes two; the first character that does not
            // fit ends the paste.
            if (Value.Length + rune.Utf16SequenceLength > Limit) return;
            if (!Rune.IsControl(rune)) Replace(caret, caret, rune.ToString());
        }
    }

    void Replace(int from, int to, string text)
    {
        // Writes to the label directly because setting Value would send the caret to the end.
        Label.Value = Value[..from] + text + Value[to..];
        (caret, editedAt) = (from + text.Length, Time.RealNow);
    }
}
