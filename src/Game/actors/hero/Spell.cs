namespace Redglass.Game.Actors.Hero;

/// <summary>Indexes of <c>magicBook</c> and <c>magicBlood</c>, and offsets from <see cref="ItemKind.FirstMagic"/>.</summary>
public static class Spell
{
    public const int None = -1;
    public const int Fire = 0;
    public const int Cure = 1;
    public const int Flame = 2;
    public const int Iron = 3;
    public const int Float = 4;
    public const int IceWall = 5;
    public const int Invisible = 6;
    public const int Warp = 7;
    public const int Meteor = 8;
    public const int Regenerate = 9;
}
