/*
 * Builds the full list of skill cards from a compact table. The constructor walks Series row by
 * row, pairing each cost with its amount, then appends the gesture cards, and Add numbers the
 * cards as they come. A card's id is thus its place in skillList, and the board in savedata deals
 * those same ids.
 */
namespace Redglass.Game.Data;

/// <summary>A card of the skill board: for <c>lp</c> level points it adds its amount (0 means 1) to its kind.</summary>
public sealed record skill(int id, int kind, int lp, int nameID, int amount);

public class skilldata
{
    /// <summary>
    /// Must equal the length of skillList, because shuffleSkill deals the ids 0 to CardCount - 1.
    /// Series yields 118 cards and the gestures 10.
    /// </summary>
    public const int CardCount = 128;
    const int NameBase = 422;
    const int Gestures = 10;
    const int GestureCost = 25;

    /// <summary>In the order of the cards' ids, which saves refer to.</summary>
    static readonly (int Kind, int[] Costs, int[] Amounts)[] Series =
    [
        (SkillKind.IronTime, [5, 5, 8, 15, 15, 20, 20], [1, 1, 1, 2, 2, 3, 3]),
        (SkillKind.FloatTime, [5, 5, 8, 15, 15, 20, 20], [1, 1, 1, 2, 2, 3, 3]),
        (SkillKind.InvisibleTime, [5, 5, 5, 15, 15, 20, 20], [1, 1, 1, 2, 2, 3, 3]),
        (SkillKind.PortalStoneLimit, [30, 30, 30], [1, 1, 1]),
        (SkillKind.FirePower, [10, 10, 10, 20, 20, 30, 50], [5, 5, 5, 10, 10, 15, 20]),
        (SkillKind.FlamePower, [10, 10, 10, 20, 20, 30, 50], [5, 5, 5, 10, 10, 15, 20]),
        (SkillKind.PoisonResistance, [40, 40], [3, 3]),
        (SkillKind.BodyShopTier, [20, 25], [0, 0]),
        (SkillKind.ConsumableDiscount, [10, 20, 50, 80, 80], [3, 5, 8, 10, 10]),
        (SkillKind.EquipmentDiscount, [10, 20, 50, 80, 80], [3, 5, 8, 10, 10]),
        (SkillKind.Luck, [100], [0]),
        (SkillKind.StrongDrinks, [100], [0]),
        (SkillKind.SellBonus, [10, 20, 20, 80, 80], [5, 5, 5, 10, 10]),
        (SkillKind.MagicSlot, [50, 50], [0, 0]),
        (SkillKind.ShopStock, [50, 50], [20, 20]),
        (SkillKind.MaxHp, [5, 5, 10, 20, 20, 20, 20, 20, 40, 40], [1, 1, 3, 5, 5, 5, 5, 5, 10, 10]),
        (SkillKind.MaxBlood, [5, 5, 10, 20, 20, 20, 20, 20, 20, 40], [1, 1, 3, 5, 5, 5, 5, 5, 5, 10]),
        (SkillKind.StorageSlots, [10, 15, 20, 30, 50], [10, 15, 20, 30, 50]),
        (SkillKind.BackpackSlots, [10, 10, 10, 20, 20], [5, 5, 5, 10, 10]),
        (SkillKind.BombLimit, [10, 10, 10, 10, 10], [1, 1, 1, 1, 1]),
        (SkillKind.ArrowLimit, [10, 10, 10, 10, 10], [1, 1, 1, 1, 1]),
        (SkillKind.BoxLimit, [10, 10, 10, 10, 10], [1, 1, 1, 1, 1]),
        (SkillKind.PotionLimit, [10, 10, 10, 10, 10], [1, 1, 1, 1, 1]),
        (SkillKind.BloodPotionLimit, [10, 10, 10, 10, 10], [1, 1, 1, 1, 1]),
    ];

    /// <summary>
    /// The index is the card's id: 0 to 6 are the IronTime cards, and 118 to 127 the gestures.
    /// </summary>
    public readonly List<skill> skillList = [];

    public skilldata()
    {
        // Zip stops at the shorter array, so a row's costs and amounts must be equally long; a
        // missing entry would silently drop a card and shift all later ids.
        foreach (var (kind, costs, amounts) in Series)
            foreach (var (cost, amount) in costs.Zip(amounts))
                Add(kind, cost, amount);
        // Each gesture is a kind of its own, numbered upwards from FirstGesture, with a single
        // card.
        for (int spell = 0; spell < Gestures; spell++)
            Add(SkillKind.FirstGesture + spell, GestureCost, 0);
    }

    /// <summary>
    /// The count before adding serves as the id, so the first card gets 0. The name depends on the
    /// kind alone, so cards of one series share it.
    /// </summary>
    void Add(int kind, int cost, int amount) => skillList.Add(new skill(skillList.Count, kind, cost, NameBase + kind, amount));
}
