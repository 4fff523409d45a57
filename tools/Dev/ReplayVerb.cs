/*
 * Starts a fresh game for each map number, plays the recorded walkthrough or the moves typed after
 * --moves, and prints one line per map. The command returns how many maps ended in a timeout, so
 * an exit code of 0 means that each one played through.
 */
using System.CommandLine;
using Redglass.StandIns;

namespace Redglass.Dev;

/// <summary>For a map's author: where each move of the recorded solution leaves the hero.</summary>
sealed class ReplayVerb : IVerb
{
    readonly Argument<int[]> maps = new("maps") { Description = "Numbers of rifts or fixed floors" };
    readonly Option<string> moves = new("--moves") { Description = "Try these moves instead" };

    public Command Describe()
    {
        var command = new Command("replay", "Plays a map's recorded solution, and prints cell and HP after each move")
        {
            maps, moves,
        };
        command.SetAction(line => line.GetRequiredValue(maps).Count(map => !Replay(map, line.GetValue(moves))));
        return command;
    }

    static bool Replay(int map, string? trial)
    {
        // The world is disposed of on leaving the try block, before finally deletes the save
        // folder that it was given.
        var folder = Directory.CreateTempSubdirectory("redglass-");
        try
        {
            using var world = GameHost.Start(new Ports { Seed = 1, SaveFolder = folder.FullName }, new(Language.English));
            var game = new GameDriver();
            game.SkipOpening();
            PuzzleMap.Of(map).Enter(game);
            Console.Write($"{map}:");
            var solution = Walkthrough.Of(map);
            // Only the moves are replaced; the rest of the recorded solution stays.
            if (trial is not null) solution = solution with { Moves = trial.Split(' ') };
            solution.Play(game, move => Console.Write($" {move}>{game.Hero.x},{game.Hero.y}/{game.GC.playerStatus.hp}"));
            Console.WriteLine();
            return true;
        }
        catch (TimeoutException stuck)
        {
            // The line of moves is still unfinished when a move times out, hence the leading line
            // break.
            Console.WriteLine($"\n{stuck.Message}");
            return false;
        }
        finally { folder.Delete(recursive: true); }
    }
}
