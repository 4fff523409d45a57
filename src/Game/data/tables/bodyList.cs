/*
 * Lists the bodies as fixed rows of stat changes, with the shop tier that also sets the price in
 * rubies. Nothing here changes at run time: a row is an immutable record in a static list, and
 * what a player owns or wears is kept in savedata by body id.
 */
namespace Redglass.Game.Data;

/// <summary>A body: what wearing it changes, and its tier in the body shop (0: not sold).</summary>
public sealed record bodyInfo(int ID, int nameID, int price, int hp, int critical, int attack, int deffence, int blood, int shop)
{
    /// <summary>
    /// The tier doubles as the price scale: tier 1 costs 5 rubies and tier 3 costs 15. An unsold
    /// body gives 0, which means no price rather than free, so look at shop first.
    /// </summary>
    public int getRubyPrice() => shop * 5;
}

public static class bodyList
{
    /// <summary>The bare bones that the hero starts in.</summary>
    public const int Skeleton = 0;

    /// <summary>The first real body, which changes nothing.</summary>
    public const int Plain = 38;

    /// <summary>
    /// Rows run from id 0 to 38 without a gap, so a row's index equals its ID; add new ones at the
    /// end to keep that. The figures are plain ints matched by position, so two swapped columns
    /// would still compile. Row 5, for example, gives 20 HP and 20 attack, takes 5 defence and 20
    /// blood, and is sold in tier 1.
    /// </summary>
    public static readonly IReadOnlyList<bodyInfo> Lib =
    [
        // id, name, price, HP, critical, attack, defence, blood, shop tier
        new(0, Msg.Body0, 0, -100, -50, -150, -20, -100, 0),
        new(1, Msg.Body1, 500, 5, 5, 0, 0, 0, 1),
        new(2, Msg.Body2, 500, 5, 0, 0, 0, 20, 1),
        new(3, Msg.Body3, 500, 5, 0, 0, 0, 15, 1),
        new(4, Msg.Body4, 500, 5, 0, 0, 0, 5, 1),
        new(5, Msg.Body5, 500, 20, 0, 20, -5, -20, 1),
        new(6, Msg.Body6, 500, 15, 0, 10, 5, 0, 1),
        new(7, Msg.Body7, 500, 10, 0, 15, 0, 0, 1),
        new(8, Msg.Body8, 500, 5, 10, 0, 0, 5, 1),
        new(9, Msg.Body9, 500, 15, 0, 10, 0, 10, 1),
        new(10, Msg.Body10, 500, 10, 0, 10, 5, 0, 2),
        new(11, Msg.Body11, 500, 10, 0, 0, 15, -10, 2),
        new(12, Msg.Body12, 500, 10, 0, 50, -15, -20, 2),
        new(13, Msg.Body13, 500, 10, 0, 15, 0, 10, 2),
        new(14, Msg.Body14, 500, -10, 10, 30, -5, 20, 2),
        new(15, Msg.Body15, 500, 10, 10, 10, 10, 10, 0),
        new(16, Msg.Body16, 500, 0, 10, 0, 0, 10, 3),
        new(17, Msg.Body17, 500, -10, 15, -10, -10, -10, 1),
        new(18, Msg.Body18, 500, 15, 25, 0, 0, 5, 3),
        new(19, Msg.Body19, 500, 15, 10, 10, 0, 20, 3),
        new(20, Msg.Body20, 500, 10, 0, 0, 0, 0, 0),
        new(21, Msg.Body21, 500, 15, 0, 0, 0, 0, 0),
        new(22, Msg.Body22, 500, 20, 0, 5, 0, 0, 0),
        new(23, Msg.Body23, 500, 5, 15, 10, 0, 0, 0),
        new(24, Msg.Body24, 500, -50, 20, -50, 50, 30, 0),
        new(25, Msg.Body25, 500, 0, -10, -10, -10, 50, 0),
        new(26, Msg.Body26, 500, 30, -10, 10, 0, 5, 0),
        new(27, Msg.Body27, 500, 10, 5, 30, 0, -10, 0),
        new(28, Msg.Body28, 500, 20, 15, 30, -5, 5, 3),
        new(29, Msg.Body29, 500, 15, 15, 20, 0, 5, 3),
        new(30, Msg.Body30, 500, 0, 0, 0, 0, 0, 0),
        new(31, Msg.Body31, 500, 0, 0, 0, 0, 0, 0),
        new(32, Msg.Body32, 500, 30, 10, -20, 0, 10, 3),
        new(33, Msg.Body33, 500, 5, 5, 5, 5, 5, 0),
        new(34, Msg.Body34, 500, 10, 10, 10, 10, 10, 0),
        new(35, Msg.Body35, 500, 15, 15, 15, 15, 15, 0),
        new(36, Msg.Body36, 500, 0, 0, 0, 0, 0, 0),
        new(37, Msg.Body37, 500, 20, 0, 5, 0, 10, 3),
        new(38, Msg.Body38, 0, 0, 0, 0, 0, 0, 0),
    ];
}
