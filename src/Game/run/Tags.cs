namespace Redglass.Game.Run;

/// <summary>Object tags. They decide who is hit by what, and what goes when a floor is torn down.</summary>
public static class Tags
{
    /// <summary>The lasting hero object, which carries the collider.</summary>
    public const string Hero = "Player";

    /// <summary>The hero's model, rebuilt on every floor.</summary>
    public const string HeroModel = "player";

    public const string MainCamera = "MainCamera";
    public const string HeroView = "heroview";

    /// <summary>Markers on the damage panel that outlive a floor.</summary>
    public const string HudAnchor = "GUIdummy";

    public const string MapChips = "mapchips";
    public const string Floor = "floor";
    public const string Event = "event";
    public const string Effects = "effects";
    public const string Blood = "blood";
    public const string Monster = "monster";
    public const string Boss = "boss";

    /// <summary>A further part of a boss, which passes hits on to its head.</summary>
    public const string BossPart = "bossOp";

    public const string Switch = "switch";
    public const string Door = "door";
    public const string Shooter = "shooter";
    public const string Breakable = "brokable";
    public const string Burnable = "burnable";
    public const string Bomb = "bomb";
    public const string Raft = "raft";
    public const string Box = "box";
    public const string IceBox = "icebox";
}
