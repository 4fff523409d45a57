namespace Redglass.Engine;

/// <summary>Where a window, a test or a bot puts what the player does. Events keep their order, and no tap is lost.</summary>
public sealed class InputPort
{
    internal enum Kind { Down, Up, Move, Wheel, Character }

    internal readonly record struct Event(Kind Kind, Key Key = default, Vector2 Value = default, string Text = "");

    internal Queue<Event> Events { get; } = new();
    internal float[] Axes { get; } = new float[Enum.GetValues<InputAxis>().Length];

    /// <summary>The names of the connected pads.</summary>
    public IReadOnlyList<string> Pads { get; set; } = [];

    public void Press(Key key) => Events.Enqueue(new(Kind.Down, key));

    public void Release(Key key) => Events.Enqueue(new(Kind.Up, key));

    /// <summary>In screen pixels from the bottom left.</summary>
    public void MovePointer(Vector2 position) => Events.Enqueue(new(Kind.Move, Value: position));

    /// <summary>In notches; positive is away from the player.</summary>
    public void Scroll(float notches) => Events.Enqueue(new(Kind.Wheel, Value: new Vector2(0, notches)));

    public void Type(string text) => Events.Enqueue(new(Kind.Character, Text: text));

    /// <summary>From -1 to 1, up positive.</summary>
    public void SetAxis(InputAxis axis, float value) => Axes[(int)axis] = Math.Clamp(value, -1, 1);
}
