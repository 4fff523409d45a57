using Redglass.Dev.Floors;

namespace Redglass.Dev.Monsters;

/// <summary>A typical hero on reaching a floor, and the ordinary monsters that he meets there.</summary>
sealed record Stop(int Floor, int Level, int Hp, int Attack, int DamageShare, int Armour, List<monsterLibrary> Met, float Kills)
{
    public float HitsToKill(monsterLibrary row, int defenceFactor) =>
        row.maxhp / Math.Max(1, Attack - defenceFactor * (row.minDefence + row.maxDefence) / 2f);

    /// <summary>The row's usual blow or arrow, unguarded. Armour takes off between half and all of its value.</summary>
    public float HitsSurvived(monsterLibrary row)
    {
        var traits = MonsterTraits.Of(row);
        float blow = Math.Max((row.minAttack + row.maxAttack) / 2f, row.minAttack * traits.ArrowPower);
        return Hp / Math.Max(1, traits.ShockWave is null ? blow * DamageShare / 100 - Armour * 0.75f : blow);
    }
}

/// <summary>
/// Follows a hero down the main dungeon: he kills most of what the generator places, and wears what is found at each depth.
/// His numbers come from the running game.
/// </summary>
sealed class Descent(gameController game)
{
    public const int LastFloor = 104;

    const float ShareKilled = 0.7f;
    const int FloorsSampled = 4, FindsSampled = 200;

    readonly FloorSampler sampler = new();

    public IEnumerable<Stop> Stops()
    {
        float experience = 0;
        game.level = 1;
        for (int floor = 1; floor <= LastFloor; floor++)
        {
            var samples = Enumerable.Range(0, FloorsSampled)
                .SelectMany(seed => sampler.GenerateAt(DungeonId.Main, floor - 1, floor * FloorsSampled + seed)).ToList();
            var met = samples.SelectMany(Inhabitants).ToList();
            float weight = ShareKilled / Math.Max(1, samples.Count);
            Equip(floor);
            yield return new Stop(floor, game.level, game.playerStatus.maxhp, game.attackPoint, game.deffencePoint,
                game.equip_deffence, met, met.Count * weight);

            experience += met.Sum(row => row.blood) * weight;
            if (samples.Count == 0)
                experience += game.monsterLibraryData.Find(row => IsBoss(row) && row.floorMin == floor)?.blood ?? 0;
            for (; experience >= game.setMaxEXP(); game.level++)
                experience -= game.setMaxEXP();
        }
    }

    public static bool IsBoss(monsterLibrary row) => row.objectID >= dungeonController.FirstBossObject;

    IEnumerable<monsterLibrary> Inhabitants(Sample floor) =>
        from number in floor.Map.events
        where number != 0
        let action = floor.Events[number - 1].getEventNum()
        where action.action == ActionCode.Monster && monsterSetting.levelMonster.Contains((ushort)action.option[0])
        select game.monsterLibraryData[action.option[0]];

    /// <summary>The median sword, shield and necklace of the floor above; nothing on the first.</summary>
    void Equip(int floor)
    {
        (int Kind, int Slot)[] worn =
            [(ItemKind.Sword, EquipSlot.Sword), (ItemKind.Shield, EquipSlot.Shield), (ItemKind.Necklace, EquipSlot.Accessory)];
        GM.MyData.items.Clear();
        foreach (var (kind, slot) in floor == 1 ? [] : worn)
        {
            var finds = Enumerable.Range(0, FindsSampled).Select(_ => new item(floor - 2, 0, kind, 0));
            var median = finds.OrderBy(find => find.getParamInt(Stat.OwnKind)).ElementAt(FindsSampled / 2);
            median.equip = slot;
            GM.MyData.items.Add(median);
        }
        game.statusCollection(false);
    }
}
