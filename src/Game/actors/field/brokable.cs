namespace Redglass.Game.Actors.Field;

/// <summary>A cracked wall, a stone or a barrel, and what it leaves on the floor when it breaks.</summary>
public class brokable : Destructible
{
    /// <summary>The values of <see cref="item"/>. Those from Arrows to Box are the supplies that chance hands out.</summary>
    public static class Content
    {
        public const int None = 0, Key = 1, Arrows = 2, Bombs = 3, Potion = 4, RedPotion = 5, Box = 6;
        public const int Gold = 7, Sparkle = 8, Gem = 10, Ruby = 11;
    }

    const int Score = 10, BarrelKind = 1;

    public int item, itemnum;

    /// <summary>The number of its "stoneCollapse" effect.</summary>
    public int CollapsType;

    public int kind;

    /// <summary>A barrel's own action.</summary>
    public eventAction? ea;

    /// <summary>How far above its foot the fragments start.</summary>
    public float py;

    public bool barrel => kind == BarrelKind;

    public void initialize(int xy, int item, int itemnum)
    {
        (this.xy, this.item, this.itemnum, mapCombine) = (xy, item, itemnum, false);
        if (item != Content.None || !Rng.OneIn(15)) return;
        fillByChance(goldBelow: GC.floorLevel / 3 + 10);
    }

    public void initializeBarrel(int xy, int item, int itemnum, eventAction ea)
    {
        (this.xy, this.item, this.itemnum, this.ea) = (xy, item, itemnum, ea);
        (kind, py, mapCombine, broken) = (BarrelKind, 1.2f, false, false);
        if (item == Content.None && Rng.OneIn(10)) this.item = Content.Gem;
    }

    protected override void OnFirstFrame()
    {
        if (item == Content.None && GC.dungeonStates != RunState.Tutorial && Rng.Range(0, 15) < 4) fillByChance(goldBelow: 25);
        if (item != Content.None || barrel || GC.dungeonStates == RunState.BossFloor) return;
        // Rubies run in veins: their chance swells and ebbs with the depth.
        int vein = (int)(MathF.Abs(MathF.Sin(0.2f * GC.FloorNumber)) * 10);
        if (Rng.OneIn(50 - 2 * vein)) item = Content.Ruby;
    }

    void fillByChance(int goldBelow) =>
        (item, itemnum) = Rng.Range(0, 10) < 7
            ? (Content.Gold, Rng.Range(5, goldBelow))
            : (Rng.Range(Content.Arrows, Content.Box + 1), 1);

    public void brokeDelay(float time) => After(time, broke);

    public void broke()
    {
        if (broken) return;
        broken = true;
        giveWay(barrel ? "barrelBomb" : $"stoneCollapse{CollapsType}", py, Score, Sfx.Break);
        if (barrel && item == Content.Sparkle) leaveSparkle(ea!);
        else leaveContent();
        GC.checkActiveEvents();
    }

    void leaveContent()
    {
        // The barrel's event goes in any case, since the floor may refuse what would replace it.
        if (barrel) map.events[xy] = 0;
        if (item == Content.Gem) floor.addEventTableJem(xy);
        else if (item == Content.Ruby) floor.addEventTableEtcItem(xy, ItemKind.Ruby, 1, 0);
        else if (pickupOf(item) is { } action) floor.addEventTable(action, xy, itemnum);
    }

    static int? pickupOf(int content) => content switch
    {
        Content.Key => ActionCode.KeyPickup,
        Content.Arrows => ActionCode.ArrowPickup,
        Content.Bombs => ActionCode.BombPickup,
        Content.Potion => ActionCode.PotionPickup,
        Content.RedPotion => ActionCode.RedPotionPickup,
        Content.Box => ActionCode.ItemBoxPickup,
        Content.Gold => ActionCode.GoldPile,
        _ => null,
    };

    void leaveSparkle(eventAction own)
    {
        own.eventObj = floor.spawn("treasurekirakira", floor.positionOf(own.xy, 0.5f));
        own.option[0] = Rng.Range(3, 6);
        own.action = ActionCode.Sparkle;
        GC.makeScoreItem(own);
        own.active = true;
    }
}
