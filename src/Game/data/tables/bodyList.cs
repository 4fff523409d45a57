namespace Redglass.Game.Data;

/// <summary>A body: what wearing it changes, and its tier in the body shop (0: not sold).</summary>
public sealed record bodyInfo(int ID, int nameID, int price, int hp, int critical, int attack, int deffence, int blood, int shop)
{
    public int getRubyPrice() => shop * 5;
}

public static class bodyList
{
    /// <summary>The bare bones that the hero starts in.</summary>
    public const int Skeleton = 0;

    /// <summary>The first real body, which changes nothing.</summary>
    public const int Plain = 38;

    public static readonly List<bodyInfo> Lib =
    [
        // id, name, price, HP, critical, attack, defence, blood, shop tier
        new(0, Msg._261, 0, -100, -50, -150, -20, -100, 0),
        new(1, Msg._344, 500, 5, 5, 0, 0, 0, 1),
        new(2, Msg._345, 500, 5, 0, 0, 0, 20, 1),
        new(3, Msg._346, 500, 5, 0, 0, 0, 15, 1),
        new(4, Msg._347, 500, 5, 0, 0, 0, 5, 1),
        new(5, Msg._348, 500, 20, 0, 20, -5, -20, 1),
        new(6, Msg._349, 500, 15, 0, 10, 5, 0, 1),
        new(7, Msg._350, 500, 10, 0, 15, 0, 0, 1),
        new(8, Msg._351, 500, 5, 10, 0, 0, 5, 1),
        new(9, Msg._352, 500, 15, 0, 10, 0, 10, 1),
        new(10, Msg._353, 500, 10, 0, 10, 5, 0, 2),
        new(11, Msg._354, 500, 10, 0, 0, 15, -10, 2),
        new(12, Msg._355, 500, 10, 0, 50, -15, -20, 2),
        new(13, Msg._356, 500, 10, 0, 15, 0, 10, 2),
        new(14, Msg._357, 500, -10, 10, 30, -5, 20, 2),
        new(15, Msg._358, 500, 10, 10, 10, 10, 10, 0),
        new(16, Msg._359, 500, 0, 10, 0, 0, 10, 3),
        new(17, Msg._360, 500, -10, 15, -10, -10, -10, 1),
        new(18, Msg._361, 500, 15, 25, 0, 0, 5, 3),
        new(19, Msg._362, 500, 15, 10, 10, 0, 20, 3),
        new(20, Msg._363, 500, 10, 0, 0, 0, 0, 0),
        new(21, Msg._364, 500, 15, 0, 0, 0, 0, 0),
        new(22, Msg._365, 500, 20, 0, 5, 0, 0, 0),
        new(23, Msg._366, 500, 5, 15, 10, 0, 0, 0),
        new(24, Msg._367, 500, -50, 20, -50, 50, 30, 0),
        new(25, Msg._368, 500, 0, -10, -10, -10, 50, 0),
        new(26, Msg._369, 500, 30, -10, 10, 0, 5, 0),
        new(27, Msg._370, 500, 10, 5, 30, 0, -10, 0),
        new(28, Msg._371, 500, 20, 15, 30, -5, 5, 3),
        new(29, Msg._372, 500, 15, 15, 20, 0, 5, 3),
        new(30, Msg._373, 500, 0, 0, 0, 0, 0, 0),
        new(31, Msg._374, 500, 0, 0, 0, 0, 0, 0),
        new(32, Msg._375, 500, 30, 10, -20, 0, 10, 3),
        new(33, Msg._305, 500, 5, 5, 5, 5, 5, 0),
        new(34, Msg._304, 500, 10, 10, 10, 10, 10, 0),
        new(35, Msg._303, 500, 15, 15, 15, 15, 15, 0),
        new(36, Msg._265, 500, 0, 0, 0, 0, 0, 0),
        new(37, Msg._266, 500, 20, 0, 5, 0, 10, 3),
        new(38, Msg._343, 0, 0, 0, 0, 0, 0, 0),
    ];
}
