namespace Redglass.Dev.Play;

/// <summary>From a new save to a floor of the main dungeon, over as many runs as it takes.</summary>
public sealed class FloorGoal : IGoal
{
    public string Usage => "floor:N";

    public void Pursue(Bot bot, string argument)
    {
        if (!int.TryParse(argument, out int floor)
            || floor < 1) throw new PlayFailedException("The goal needs a floor, as in floor:5.");
        bot.BeginNewGame();
        bot.ReachFloor(floor);
    }
}
