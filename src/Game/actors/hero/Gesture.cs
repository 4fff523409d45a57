namespace Redglass.Game.Actors.Hero;

/// <summary>Spells drawn by turning on the spot. A gesture is packed two bits a heading, the newest lowest.</summary>
public static class Gesture
{
    public const int LongestRead = 8;

    // The first row that fits wins. "Turns" is how many of the newest turns are compared.
    static readonly (int Shortest, int Longest, int Turns, int[] Codes, int Spell)[] Shapes =
    [
        (2, 2, 2, [0x2, 0x7, 0x8, 0xD], Spell.Fire), // about face
        (3, 3, 3, [0x06, 0x1B, 0x2C, 0x31], Spell.Flame), // three headings clockwise
        (5, 7, 5, [0x2CE], Spell.Float), // up, right, down, right, up
        (4, 7, 4, [0x13], Spell.Cure), // down, left, down, right
        (4, 7, 4, [0x1B, 0x6C, 0xB1, 0xC6], Spell.IceWall), // a circle clockwise
        (4, 7, 4, [0x39, 0x4E, 0x93, 0xE4], Spell.Invisible), // a circle anticlockwise
        (4, 7, 4, [0x9B], Spell.Iron), // up, left, up, right
        (8, 8, 8, [0x1B1B, 0x6C6C, 0xB1B1, 0xC6C6], Spell.Meteor), // two circles clockwise
        (8, 8, 8, [0x3939, 0x4E4E, 0x9393, 0xE4E4], Spell.Warp), // two circles anticlockwise
        (8, 8, 8, [0x2222], Spell.Regenerate), // down and up, four times
    ];

    public static (int Code, int Count) Pack(List<int> turns)
    {
        int code = 0, count = Math.Min(turns.Count, LongestRead);
        for (int k = 0; k < count; k++) code |= turns[^(k + 1)] << (2 * k);
        return (code, count);
    }

    public static int SpellOf(int code, int count)
    {
        foreach (var shape in Shapes)
            if (count >= shape.Shortest && count <= shape.Longest && shape.Codes.Contains(code & ((1 << (2 * shape.Turns)) - 1)))
                return shape.Spell;
        return Spell.None;
    }
}
