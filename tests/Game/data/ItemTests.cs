/*
 * Checks item strength, prices and the random draws for finds, food, fish and events. Items read
 * their surroundings from static GM fields, so the constructor fills those before each test, and
 * some tests add the quest rows or skills they need. Chance is tested by drawing 4000 times
 * through Many and checking either the set of results or their share.
 */
namespace Redglass.Tests.Data;

public sealed class ItemTests : IDisposable
{
    readonly TestWorld world = new();

    public ItemTests()
    {
        GM.LANGUAGE = Language.English;
        (GM.MyData, GM.foods, GM.message) = (new savedata(), new fooddata(), GM.Load<string[]>("message.bytes"));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The value goes into the one of four stats whose index equals the kind, so a kind above 3
    /// would leave them all zero.
    /// </summary>
    static item Gear(int kind, int rank, int value, int option = item.NoOption) =>
        new(kind, rank, [.. Enumerable.Range(0, 4).Select(stat => stat == kind ? value : 0)], 1, option, 0);

    static List<T> Many<T>(Func<T> draw) => [.. Enumerable.Range(0, 4000).Select(_ => draw())];

    /// <summary>
    /// The shown bonus is already part of the attack: 80 + 40 = 120 in the second case and 10 + 325
    /// = 335 in the last.
    /// </summary>
    [Theory]
    [InlineData(3, 10, item.NoOption, 0, 0, 80, 0)]
    [InlineData(3, 10, item.NoOption, 0, 5000, 120, 40)]
    [InlineData(3, 10, 3, 4, 2500, 136, 22)]
    [InlineData(ItemRank.LegendSword, 130, item.NoOption, 0, 0, 10, 0)]
    [InlineData(ItemRank.LegendSword, 130, item.NoOption, 0, 2500, 335, 325)]
    public void SwordsGrowWithLevelAndUse(int rank, int value, int option, int level, int exp, int attack, int shownBonus)
    {
        var sword = Gear(ItemKind.Sword, rank, value, option);
        (sword.level, sword.exp) = (level, exp);
        Assert.Equal((attack, shownBonus), (sword.getParamInt(Stat.OwnKind), sword.getExpBonus()));
    }

    [Fact]
    public void AShieldsCutChangesOnlyAtLevelOneHundred()
    {
        var shield = Gear(ItemKind.Shield, 0, 4);
        shield.level = 99;
        Assert.Equal("103<size=36> [68%]</size>", shield.getParam());
        // The next value is the one at level 100, where 103 rises by just 1 but the cut jumps from
        // 68% to 100%.
        Assert.Equal("+104 [100%]", shield.getParamNext());
    }

    [Fact]
    public void PricesFollowTheKind()
    {
        GM.questItem = [new dropItem { price = 40 }];
        GM.MyData.skillParam[SkillKind.SellBonus] = 10;
        (item Item, int Price, int Stack)[] cases =
        [
            (Gear(ItemKind.Sword, 3, 12, option: 1), 2525, 346),
            (Gear(ItemKind.Sword, ItemRank.LegendSword, 130), 0, 0),
            (new item(ItemKind.FirstGem, 2), 1000, 88),
            (new item(ItemKind.Ruby, 3, 0), 100, 66),
            (new item(ItemKind.FirstFood + 3, 1, 0), 50, 55),
            (item.Quest(ItemKind.FirstQuestItem, 2), 40, 88),
        ];
        Assert.All(cases, each => Assert.Equal((each.Price, each.Stack), (each.Item.getPrice(), each.Item.getSellPrice2())));
    }

    [Fact]
    public void EveryFindHasARankOfItsKindAndAName()
    {
        var finds = Many(() => new item(Rng.Range(0, 130), Rng.Range(0, 75), Rng.Range(0, 4), Rng.Range(0, 2)));
        Assert.All(finds, find => Assert.True(find.param[find.kind] > 0 && find.rare <= item.MaxRarity && find.getName() != ""));
        // Each rank up to Torch has to turn up at least once, so the sample must stay large enough
        // for the rarest.
        Assert.Equal(Enumerable.Range(0, ItemRank.Torch + 1), finds.Select(find => find.rank).Distinct().Order());
        Assert.All(GM.foods.foodList, row => Assert.NotEqual("", new item(ItemKind.FirstFood + row.id, 1, 0).getName()));
    }

    [Fact]
    public void EarlyFindsDependOnTheRun()
    {
        Assert.All(Many(() => new item(3, 0, ItemKind.Sword, 0)), find => Assert.True(find is { rank: <= 1, level: 0 }));
        var wearable = Many(() => new item(3, 0, ItemKind.Sword, 1));
        // Over 4000 draws a share near one half has a standard deviation of about 0.008, so this
        // band reaches some four deviations either side of its middle.
        Assert.InRange(wearable.Count(find => find.rank == ItemRank.Torch) / 4000f, 0.49f, 0.56f);
        Assert.InRange(wearable.Count(find => find.level == 0) / 4000f, 0.37f, 0.43f);
        // With GivenRank as first argument the second is taken as the rank itself.
        Assert.Equal(14, new item(item.GivenRank, 14, ItemKind.Ring, 1).rank);
    }

    [Fact]
    public void FoodsAndFishKeepToTheirFloors()
    {
        // Exact sets test both ways: no food from another floor may appear, and none of the
        // expected ones may be missing.
        Assert.Equal([0, 90], Many(() => GM.foods.getFood(0)).Distinct().Order());
        Assert.Equal(Enumerable.Range(0, 8), Many(() => GM.foods.getFood(201)).Distinct().Order());
        Assert.Equal([0, 1, 11, 21], Many(() => GM.foods.getFish(1, WaterKind.Lava)).Distinct().Order());
        Assert.Equal([0, 1, 2, 26], Many(() => GM.foods.gettownFish(13)).Distinct().Order());
        Assert.Equal(skilldata.CardCount, new skilldata().skillList.Count);
    }

    [Fact]
    public void AnEventKeepsItsDrawAndTheShortfallGoesToTheFirstAction()
    {
        var entry = new eventTable { id = 9, eventActions = [new() { random = 1000 }, new() { random = 1000, action = 1 }] };
        var draws = Many(() =>
        {
            // initialize clears the way for a new draw; until it is called again, getEventNum must
            // return the same object.
            entry.initialize();
            Assert.Same(entry.getEventNum(), entry.getEventNum());
            return entry.getEventNum();
        });
        // Weights count out of 10,000, so the second action gets 1000, or 0.1. The 8000 left over
        // go to the first, giving it about 0.9.
        Assert.InRange(draws.Count(drawn => drawn.action == 1) / 4000f, 0.08f, 0.12f);
        Assert.All(draws, drawn => Assert.Equal(9, drawn.pid));
    }
}
