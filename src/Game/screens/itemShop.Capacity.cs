/*
 * Builds a grid with a cell for each capacity that can be raised, showing its name, step, present
 * size and price. makeCapashop walks rows 0 to 7, and capacityOf turns a row into those four
 * values, looking the price up by how much has been bought. The sign of a price carries its
 * currency, and 0 means that its table has run out.
 */
namespace Redglass.Game.Screens;

// The price list of larger capacities. No shop sells them.
public partial class itemShop
{
    /// <summary>
    /// Rows 0 to 4 are the carry limits and fall to the last arm of capacityOf.
    /// Save.maxConsumeItemBuy is indexed by the row too, except for MagicRow.
    /// </summary>
    const int StorageRow = 5, BackpackRow = 6, MagicRow = 7;

    // By the number bought so far; a negative price is in rubies.
    public readonly int[] capaItemPrice =
    [
        500, 500, 800, 1000, 1500, 3000, 5000, 8000, 15000, 30000, 50000, 60000, 80000, 100000, 200000, 300000, 500000,
        -1, -5, -10, -15, -20, -30, -40, -50, -60, -80, -90, .. Enumerable.Repeat(-100, 22),
    ];

    /// <summary>
    /// The same sign rule holds here: 12 bought gives 500000 gold, 13 gives 5 rubies, 20 gives 0.
    /// </summary>
    public readonly int[] capaPrice =
        [1000, 3000, 5000, 10000, 20000, 30000, 50000, 80000, 120000, 150000, 200000, 350000, 500000, -5, -10, -25, -50, -75,
            -100, -200];

    /// <summary>In rubies.</summary>
    public readonly int[] capaMagicpaper = [5, 25];

    public void makeCapashop()
    {
        Node.SetActive(false, "soldout");
        for (int row = 0; row <= MagicRow; row++)
        {
            var cell = addCell("capaItem");
            var (name, step, held, price) = capacityOf(row);
            cell.SetActive(true, $"icon{row}");
            cell.SetText("name", $"{GM.message[name]} +{step}");
            cell.SetText("max", $"({held})");
            cell.SetText("price", price == 0 ? GM.message[Msg.ShopFull] : $"{Math.Abs(price)}");
            cell.SetActive(price > 0, "priceicon0");
            cell.SetActive(price < 0, "priceicon1");
            // A capacity with nothing left to buy keeps its cell, but without currency icon or
            // initialisation.
            if (price != 0) cell.Get<capaItem>().initialize(row);
        }
        grid.Get<Grid>().CellSize = new Vector2(440, 220);
    }

    /// <summary>The price is 0 beyond the end of its table.</summary>
    (int Name, int Step, int Held, int Price) capacityOf(int row) => row switch
    {
        MagicRow => (Msg.MagicSlot, 1, Save.magicScroll, -capaMagicpaper.ElementAtOrDefault(Save.magicScroll)),
        BackpackRow => (Msg.Slots, 5, GM.BACKPACKBASE + Save.EXTENBACKPACK,
            capaPrice.ElementAtOrDefault(Save.maxConsumeItemBuy[row])),
        StorageRow => (Msg.Slots, 5, GM.MAXITEM + Save.EXTENDITEM, capaPrice.ElementAtOrDefault(Save.maxConsumeItemBuy[row])),
        _ => (Msg.CarryLimit, 1, Save.maxConsumeItem[row], capaItemPrice.ElementAtOrDefault(Save.maxConsumeItemBuy[row])),
    };
}
