/*
 * Runs every build stage found in this assembly and reports through the exit code: 0 for success,
 * 1 for build errors, 2 for wrong arguments.
 */
namespace Redglass.Content;

static class Program
{
    static int Main(string[] args)
    {
        if (args is not [var root, var output])
        {
            Console.Error.WriteLine("usage: Redglass.Content REPOSITORY OUTPUT");
            return 2;
        }
        var errors = new Build(root, output).Run(Plugins.All<IStage>(typeof(Program).Assembly));
        foreach (var error in errors)
            Console.Error.WriteLine(error);
        return errors.Count == 0 ? 0 : 1;
    }
}
