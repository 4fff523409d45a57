namespace Redglass.Game.Dungeon.Floor;

// Places what the hero can take or open.
public partial class dungeonController
{
    const int MaxCoinsInPile = 7;

    /// <summary>Equipment rarer than this glitters.</summary>
    const int GlitterRarity = 3;

    /// <summary>The scroll that a super dimension's prize can be instead of a chest, on these floor indexes.</summary>
    const int RiftBookKind = 17, FirstRiftBookFloor = 78, LastRiftBookFloor = 96;

    /// <summary>Puts a template on the cell, turned as the event is, and keeps it as the action's object.</summary>
    internal Node show(eventAction ea, Spot spot, string template, float height = 0) =>
        ea.eventObj = spawn(template, spot.At(height), spot.Yaw);

    /// <summary>As <see cref="show"/>, for something solid that starts closed, off or whole.</summary>
    internal Node showShut(eventAction ea, Spot spot, string template)
    {
        block(spot);
        ea.active = false;
        return show(ea, spot, template);
    }

    internal void placeGem(eventAction ea, Spot spot)
    {
        var gem = map.dropItem[ea.Option(Forms.Gem.Item) - 1];
        ea.eventObj = spawn($"gemobj{gem.kind - ItemKind.FirstGem}_{gem.level}", spot.At());
    }

    internal void placeOtherItem(eventAction ea, Spot spot)
    {
        var other = map.dropItem[ea.Option(Forms.OtherItem.Item) - 1];
        // Only a body box's level names a body; a ruby's is 0, which is a body that can be owned too.
        if (other.kind == ItemKind.BodyBox && GM.MyData.checkShopAndOwnBody(other.level)) clearEvent(spot);
        else ea.eventObj = spawn($"etcitem{other.kind - ItemKind.Ruby}", spot.At());
    }

    internal void dropBodyBox(int body, Spot spot)
    {
        if (!GM.MyData.checkShopAndOwnBody(body) && !GM.MyData.checkBodyBoxItem(body))
            addEventTableEtcItem(spot.Index, ItemKind.BodyBox, 1, body);
    }

    internal void placeEquipment(eventAction ea, Spot spot)
    {
        int kind = ea.Option(Forms.TreasureItem.Kind), listed = ea.Option(Forms.TreasureItem.Item);
        ea.eventObj = new Node("TreasureItem") { Tag = Tags.Event };
        spawn($"item{kind}", spot.At()).SetParent(ea.eventObj);
        if (map.dropItem[listed].rare > GlitterRarity)
            GM.ResAsset.Spawn("itemParticle0", spot.At(), Rotations.Euler(-90, 0, 0)).SetParent(ea.eventObj);
    }

    internal void placeGold(eventAction ea, Spot spot, int coins)
    {
        const float Spread = 0.7f;
        ea.eventObj = new Node("goldPile") { Tag = Tags.Event };
        float scale = Rng.Range(1.2f, 1.8f);
        for (int i = 0; i < Math.Min(coins, MaxCoinsInPile); i++)
        {
            var offset = new Vector3(Rng.Range(-Spread, Spread), Rng.Range(2f, 2.8f), Rng.Range(-Spread, Spread));
            var coin = spawn("gold", spot.At() + offset, Rng.Range(0, 4) * 90);
            coin.LocalScale = new Vector3(scale);
            coin.SetParent(ea.eventObj);
            Tween.Move(coin, Axis.Y, 0, 0.15f).Eased(Ease.OutQuad);
        }
    }

    internal void placeSparkle(eventAction ea, Spot spot)
    {
        ea.active = false;
        if (map.walkable[spot.Index]) ea.eventObj = spawnFloorSparkle(spot.X, spot.Y);
        else show(ea, spot, "kirakira_yoko", SparkleHeight);
    }

    const float SparkleHeight = 0.5f;

    public Node spawnFloorSparkle(int x, int y) => spawn("treasurekirakira", Cell.Position(x, y, SparkleHeight));

    internal void placeRiftPrize(eventAction ea, Spot spot)
    {
        bool isBook = GC.floorLevel is >= FirstRiftBookFloor and <= LastRiftBookFloor && Rng.Range(0, 100) < 50
            && !GC.nowDirectSD && !GM.MyData.checkItemKind(RiftBookKind);
        showShut(ea, spot, isBook ? "item_book" : "treasure2");
        if (!isBook) return;
        ea.action = ActionCode.MagicBook;
        ea.option = [ea.Option(Forms.ItemBook.Then), RiftBookKind];
        map.walkable[spot.Index] = true;
    }
}
