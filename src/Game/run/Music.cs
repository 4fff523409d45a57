namespace Redglass.Game.Run;

/// <summary>The tunes, by number. The numbers and their clips come from content/sounds/*.tunes.</summary>
public static partial class Music
{
    public const int None = -1;
}
