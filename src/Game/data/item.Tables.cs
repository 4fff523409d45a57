namespace Redglass.Game.Data;

public partial class item
{
    /// <summary>Prices of the ruby, the body box (unused: the body has the price) and the keepsake.</summary>
    public static readonly int[] etcPrice = [100, 2000, 300];

    public static readonly int[] etcrarerate = [2, 4, 2, 0, 0, 0, 0];
    public static readonly int[] gemPrice = [500, 800, 1000, 1300];
    public static readonly int[] gemSellPrice = [30, 50, 80, 100];

    public static readonly int[] levelPrice =
        [50, 200, 500, 1500, 2000, 4000, 8000, 15000, 30000, 45000, 60000, 80000, 1000, 0, 5000, 0, 200, 300];

    /// <summary>By kind, the least and the greatest base value of each rank. 0, 0 is a rank that the kind lacks.</summary>
    public static readonly short[,] paramBase =
    {
        {
            5, 10, 10, 15, 15, 20, 20, 25, 25, 30, 30, 35,
            35, 40, 40, 50, 50, 60, 60, 70, 70, 80, 80, 150,
            100, 160, 0, 0, 120, 170, 0, 0, 0, 0, 0, 0,
        },
        {
            5, 10, 11, 20, 20, 25, 25, 30, 30, 35, 35, 40,
            40, 45, 45, 50, 50, 55, 55, 60, 60, 75, 75, 100,
            80, 110, 0, 0, 90, 120, 0, 0, 0, 0, 0, 0,
        },
        {
            1, 3, 3, 6, 6, 9, 10, 14, 14, 18, 18, 24,
            24, 29, 30, 35, 35, 40, 40, 48, 48, 55, 50, 80,
            70, 90, 3, 5, 80, 100, 130, 130, 1, 14, 1, 2,
        },
        {
            1, 4, 4, 7, 7, 10, 10, 12, 12, 14, 14, 16,
            16, 18, 18, 24, 24, 30, 30, 36, 36, 42, 40, 60,
            45, 65, 0, 0, 50, 70, 0, 0, 0, 0, 0, 0,
        },
    };

    /// <summary>By rank, the share of a blow that passes a raised shield.</summary>
    public static readonly float[] cutParam =
    [
        0.32f, 0.31f, 0.3f, 0.29f, 0.28f, 0.27f, 0.26f, 0.25f, 0.24f, 0.23f, 0.22f, 0.21f, 0.2f, 0.19f, 0.18f,
        0.17f, 0.16f, 0.15f, 0.14f, 0.13f, 0.12f, 0.11f, 0.1f, 0.08f, 0.09f, 0.07f, 0.09f, 0.07f, 0.09f, 0.07f,
    ];

    static readonly string[] KindNames = ["ring", "neck", "sword", "shield"];
    static readonly float[] OptionBonus = [0.3f, 0.4f, 0.5f, 0.6f];
    static readonly float[] OptionLevelFactor = [1.1f, 1.2f, 1.3f, 1.5f];

    (int Min, int Max) BaseRange => (paramBase[kind, rank * 2], paramBase[kind, rank * 2 + 1]);
}
