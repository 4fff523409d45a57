namespace Redglass.Game.Data;

public partial class item
{
    /// <summary>The stats take <paramref name="next"/> as levels above the present one.</summary>
    public int getCritical(int next = 0) => LevelledStat(Stat.Critical, next);

    public int getHp(int next = 0) => LevelledStat(Stat.Hp, next);

    public int getDeffence(int next = 0) => LevelledStat(Stat.Defence, next);

    /// <summary>From 80 % of the weapon's worth when new to 120 % when mastered.</summary>
    public int getAttack(int next = 0)
    {
        int worth = AttackWorth((level + next) * 5);
        int attack = (int)(worth * 0.8f + worth * 0.4f * (exp / GM.SKIL_LEVEL));
        return rank == ItemRank.LegendSword ? (int)((float)attack * exp / GM.SKIL_LEVEL * exp / GM.SKIL_LEVEL) + 10 : attack;
    }

    /// <summary>What experience adds to the attack, as shown beside the bar.</summary>
    public int getExpBonus()
    {
        float worth = AttackWorth(level);
        return (int)(rank == ItemRank.LegendSword
            ? exp * worth / GM.SKIL_LEVEL * exp / GM.SKIL_LEVEL
            : worth * 0.4f * exp / GM.SKIL_LEVEL);
    }

    /// <summary>The share of a blow that passes this shield. Only whole hundreds of levels lower it.</summary>
    public float getCutRate(int next = 0) => Math.Max(0, cutParam[rank] - (level + next) / 100);

    /// <summary>What the option adds to the base value of a stat.</summary>
    public int getOption(int id) => HasOption ? (int)(param[id] * OptionBonus[option]) : 0;

    /// <summary>What one level adds to a stat.</summary>
    public float getOption2(int checkkind) => checkkind != kind ? 0 : HasOption ? OptionLevelFactor[option] : 1;

    public int getParamInt(int id) => (id == Stat.OwnKind ? kind : id) switch
    {
        Stat.Critical => getCritical(),
        Stat.Hp => getHp(),
        Stat.Attack => getAttack(),
        Stat.Defence => getDeffence(),
        _ => 0,
    };

    public int getBlood(int next = 0) => isMagic() ? 100 + level + next : 0;

    bool HasOption => option is >= 0 and < OptionCount;

    int LevelledStat(int stat, int next) => param[stat] + getOption(stat) + (int)((level + next) * getOption2(stat));

    int AttackWorth(int levels) => param[Stat.Attack] * 10 + getOption(Stat.Attack) + (int)(levels * getOption2(Stat.Attack));
}
