/*
 * Copies each file that PackedFolder.Shipped lists into the folder given on the command line,
 * under the same relative path, and prints the count of files and bytes.
 */
using System.CommandLine;

namespace Redglass.Dev;

sealed class PackVerb : IVerb
{
    public Command Describe()
    {
        var folder = new Argument<string>("DIR");
        var command = new Command("pack", "Writes the packed files as the game reads them, sounds and tunes included") { folder };
        command.SetAction(line => Run(line.GetRequiredValue(folder)));
        return command;
    }

    static void Run(string folder)
    {
        var packed = PackedFolder.Shipped;
        long bytes = 0;
        foreach (string path in packed.Paths)
        {
            var target = new FileInfo(Path.Combine(folder, path));
            // CopyTo does not create folders, and a path may have some of its own.
            target.Directory!.Create();
            bytes += new FileInfo(Path.Combine(packed.Folder, path)).CopyTo(target.FullName, overwrite: true).Length;
        }
        Console.WriteLine($"files={packed.Paths.Count()} bytes={bytes}");
    }
}
