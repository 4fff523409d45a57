/*
 * Turns levelPoint into bonuses and keeps the board of skill cards. Points rise one at a time up
 * to a cap, and the lp_ methods use the full hundreds reached as an index into the bonus arrays.
 * The board is a list of cells that shuffleSkill deals; the other methods look a cell up by its
 * card id, since its position is random.
 */
namespace Redglass.Game.Data;

// Level points and the skill board.
public partial class savedata
{
    /// <summary>
    /// The cap holds the level at 5, the last index of the six-entry bonus arrays; a higher cap
    /// needs longer arrays.
    /// </summary>
    public const int MaxLevelPoints = 500;
    const int PointsPerLevel = 100;

    // The bonuses by whole hundreds of level points.
    public static readonly int[] lpattack = [0, 1, 3, 5, 7, 10];
    public static readonly int[] lpdeffence = [0, 1, 3, 5, 7, 10];
    public static readonly int[] lphp = [0, 2, 5, 10, 15, 30];
    public static readonly int[] lpcrit = [0, 1, 2, 3, 4, 10];
    public static readonly int[] lpbloo = [0, 5, 10, 15, 20, 50];

    /// <summary>Earns one level point.</summary>
    public void getLevelPoint() => levelPoint = Math.Min(levelPoint + 1, MaxLevelPoints);

    /// <summary>Earns one level point, whatever <paramref name="point"/> is.</summary>
    public void getLevelPoint(int point) => getLevelPoint();

    /// <summary>
    /// Integer division drops the remainder: 250 points are level 2, so lp_attack gives 3.
    /// </summary>
    public int nowLevelPointLevel() => levelPoint / PointsPerLevel;

    public bool checkLevelPoint(int lv) => nowLevelPointLevel() >= lv;

    public int lp_attack() => lpattack[nowLevelPointLevel()];

    public int lp_deffence() => lpdeffence[nowLevelPointLevel()];

    public int lp_hp() => lphp[nowLevelPointLevel()];

    public int lp_critical() => lpcrit[nowLevelPointLevel()];

    public int lp_blood() => lpbloo[nowLevelPointLevel()];

    /// <summary>Deals a new board, all closed, with <paramref name="rnd"/> swaps.</summary>
    public void shuffleSkill(int rnd)
    {
        // A fresh list replaces the old board, so opened cards are lost, while skillParam stays as
        // it was.
        skill = [.. Enumerable.Range(0, skilldata.CardCount).Select(card => new mySkill { id = card })];
        for (int swap = 0; swap < rnd; swap++)
        {
            var first = skill[Rng.Range(0, skill.Count)];
            var second = skill[Rng.Range(0, skill.Count)];
            (first.id, second.id) = (second.id, first.id);
        }
    }

    public int activeSkillCount() => skill.Count(cell => cell.active);

    public mySkill? skillByID(int id) => skill.Find(cell => cell.id == id);

    public void setSkillActive(int id)
    {
        // An id that no cell holds is ignored.
        if (skillByID(id) is { } cell) cell.active = true;
    }

    public bool checkSkillActive(int id) => skillByID(id) is { active: true };
}
