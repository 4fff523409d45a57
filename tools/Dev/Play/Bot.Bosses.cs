namespace Redglass.Dev.Play;

public sealed partial class Bot
{
    /// <summary>Fights the boss of this floor until it falls. False if the hero does.</summary>
    public bool FightBoss() => Persist(() => Boss is not { hp: > 0 }, BossTurn, seconds: float.PositiveInfinity);

    void BossTurn(Survey survey)
    {
        var routes = new Routes(survey);
        var cells = survey.Cells.Where(cell => Floor.map.monsterXY[cell] >= Floor.monster.Count).ToList();
        if (cells.Count == 0) Step(2);
        else Engage(survey, cells.MinBy(cell => routes.Beside(cell).Cost));
    }
}
