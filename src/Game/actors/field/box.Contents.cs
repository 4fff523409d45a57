/*
 * Spawns a model of the box's item when initialize calls showItem. That call must come after x and
 * y are set, because enclose places the model by them before parenting it to the box, so that it
 * moves along. An item outside the six cases spawns nothing and leaves the panels as they are.
 */
namespace Redglass.Game.Actors.Field;

// What is seen inside a box. It is only for show: breaking the box gives nothing.
public partial class box
{
    const int ShowsKey = 1, ShowsArrow = 2, ShowsBomb = 3, ShowsPotion = 4, ShowsBigCoin = 5, ShowsGold = 6;

    public int item, itemnum;

    void showItem()
    {
        switch (item)
        {
            case ShowsKey:
                var key = enclose("key", 2.4f, new Vector3(0.3f, 0.3f, -0.7f));
                key.Euler = new Vector3(60, 330, 1.7f);
                key.Find<Animator>().Destroy();
                break;
            case ShowsArrow: enclose("itemArrow", 2); break;
            case ShowsBomb: enclose("itemBom", 2); break;
            case ShowsPotion: enclose("potion", 2); break;
            case ShowsBigCoin: enclose("bigcoin", 2).Find<Animator>().Destroy(); break;
            case ShowsGold:
                // Eight coins whatever itemnum is, scattered up to 0.3 to either side of the
                // cell's position.
                for (int coin = 0; coin < 8; coin++)
                    enclose("gold", 1.4f, new Vector3(Rng.Range(-0.3f, 0.3f), Rng.Range(0.1f, 0.7f), Rng.Range(-0.3f, 0.3f)));
                break;
        }
    }

    Node enclose(string template, float scale, Vector3 offset = default)
    {
        var shown = floor.spawn(template, Cell.Position(x, y) + offset);
        shown.LocalScale = new Vector3(scale);
        shown.SetParent(Node);
        if (Node.FindChild("panels") is { } panels) panels.Get<Renderer>().Color = Color.White.WithAlpha(0.25f);
        return shown;
    }
}
