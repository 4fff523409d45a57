namespace Redglass.Game.Run;

/// <summary>Places in the music table, <c>gameController.BGM</c>.</summary>
public static class Music
{
    public const int None = -1;
    public const int LastBoss = 8;
    public const int Town1 = 13, Town2 = 14, Town3 = 15, Town4 = 16, Town5 = 17;
    public const int Boss1 = 18, Boss2 = 19, Boss3 = 20;
    public const int Loop = 21;
    public const int NameEntry = 22;
    public const int Opening = 23;
    public const int Clear = 24;
    public const int Ending1 = 25, Ending2 = 26, Ending3 = 27;
}
