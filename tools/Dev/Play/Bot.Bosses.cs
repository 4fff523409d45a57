namespace Redglass.Dev.Play;

public sealed partial class Bot
{
    /// <summary>Fights the boss of this floor until it falls. False if the hero does.</summary>
    public bool FightBoss() => Persist(() => Boss is not { hp: > 0 }, BossTurn, seconds: float.PositiveInfinity);

    void BossTurn(Survey survey)
    {
        var routes = new Routes(survey);
        var cells = survey.Cells.Where(cell => Floor.map.monsterXY[cell] >= Floor.monster.Count).ToList();
        int centre = Floor.cellAt(Boss!.x, Boss.y);
        if (Boss.nowAttack && !Assisted) Follow(survey, routes => routes.ToNearest(cell => IsClearOf(centre, cell)));
        else if (cells.Count == 0) Step(2);
        else Engage(survey, cells.MinBy(cell => routes.Beside(cell).Cost));
    }

    /// <summary>Out of the reach of a boss's arms, and out of its way should it charge.</summary>
    bool IsClearOf(int boss, int cell)
    {
        const int ArmsReach = 4, HalfWidth = 2;
        int width = Floor.map.xsize, across = Math.Abs(cell % width - boss % width), along = Math.Abs(cell / width - boss / width);
        return Math.Max(across, along) >= ArmsReach && Math.Min(across, along) >= HalfWidth;
    }
}
