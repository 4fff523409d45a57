/*
 * Parses the command line and runs either the game or, with the server command, the server alone.
 * Main sets up the options and hands over to Play or Serve, which both begin with Prepare to get a
 * data folder that has passed a trial write. Failures travel up as exceptions: a StartupException
 * ends as its bare message, anything else as a crash report, with different exit codes.
 */
using System.CommandLine;
using System.Runtime.InteropServices;
using Redglass.Engine;
using Redglass.Game.Data;
using Redglass.StandIns;
using Redglass.StandIns.Disk;
using Redglass.StandIns.Server;
using static System.Environment;

namespace Redglass.Desktop;

static class Program
{
    const int CannotStart = 1, WrongUsage = 2, Crashed = 3;

    static readonly Option<string> language = new("--language") { Description = "English or ChineseSimplified" };
    /// <summary>
    /// Recursive lets this option follow the server command too, since Serve also reads it through
    /// Prepare.
    /// </summary>
    static readonly Option<string> dataDir = new("--data-dir")
    {
        Description = "Where saves and settings are kept (default: Redglass in your data folder)",
        HelpName = "DIR",
        Recursive = true,
    };
    static readonly Option<string> server =
        new("--server") { Description = "Play against this server, not the built-in one", HelpName = "URL" };
    static readonly Option<string> region =
        new("--region") { Description = "CN turns on real-name registration and play-time limits" };
    static readonly Option<string> urls = new("--urls")
    {
        Description = "Where to listen; beyond loopback, put it behind HTTPS",
        HelpName = "URL",
        DefaultValueFactory = _ => "http://127.0.0.1:8470",
    };

    static int Main(string[] args)
    {
        language.AcceptOnlyFromAmong([.. Language.All]);
        // Relative addresses and other schemes are refused before anything starts: localhost:8080,
        // for one, parses with localhost as its scheme.
        server.Validators.Add(given =>
        {
            if (!Uri.TryCreate(given.GetValueOrDefault<string>(), UriKind.Absolute, out var address)
                || address.Scheme is not ("http" or "https"))
                given.AddError("--server needs an http or https address.");
        });
        var root =
            new RootCommand("Redglass: a dungeon crawler where your blood is the clock") { language, dataDir, server, region };
        root.SetAction(Play);
        var serve = new Command("server", "Run only the server, for several installations to share") { urls };
        serve.SetAction(Serve);
        root.Add(serve);

        CrashLog.Listen();
        // Exceptions on other threads do not reach the catch blocks below, so they are reported
        // here.
        AppDomain.CurrentDomain.UnhandledException += (_, crash) =>
        {
            if (crash.ExceptionObject is Exception error) Console.Error.WriteLine(CrashLog.Report(error));
        };
        var line = root.Parse(args);
        // Returns before any action runs, showing only the first mistake, flattened to one line.
        if (line.Errors is [var mistake, ..])
            return Fail($"{mistake.Message.ReplaceLineEndings(" ").Replace("\t", "")} See --help.", WrongUsage);
        try
        {
            // The library's own handler would catch exceptions first, and the exit codes below
            // would be lost.
            return line.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (StartupException problem)
        {
            return Fail(problem.Message, CannotStart);
        }
        catch (Exception crash)
        {
            return Fail(CrashLog.Report(crash), Crashed);
        }
    }

    /// <summary>Connects the log, checks the content and gives the data folder.</summary>
    static string Prepare(ParseResult line)
    {
        Log.Written += (level, text) =>
        {
            if (level != LogLevel.Trace) Console.Error.WriteLine($"{level}: {text}");
        };
        string folder = CrashLog.Folder = WritableFolder(line.GetValue(dataDir));
        if (!PackedFolder.Shipped.Paths.Any()) throw new StartupException("The game's content is missing: build it with ./run.");
        return folder;
    }

    static void Serve(ParseResult line)
    {
        var options = new ServerOptions(Prepare(line), PackedFolder.Shipped, TimeProvider.System);
        using var stopped = new ManualResetEventSlim();
        // Signals are registered before the server starts: one that arrives during start-up stays
        // set in the event, and Wait returns at once. Disposal runs backwards, so the event
        // outlives the registrations that set it.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, stop);
        using var running = Listen(options, line.GetRequiredValue(urls));
        Console.WriteLine($"Serving at {running.Address}. Ctrl+C stops it.");
        stopped.Wait();

        void stop(PosixSignalContext signal)
        {
            // Keeps the runtime from ending the process, so that Serve can return and dispose the
            // server.
            signal.Cancel = true;
            stopped.Set();
        }
    }

    static StandInServer Listen(ServerOptions options, string addresses)
    {
        // Any failure to start, such as a port already taken, becomes a start-up problem instead
        // of a crash report.
        try { return new StandInServer(options, addresses); }
        catch (Exception error) { throw new StartupException($"The server cannot start: {error.Message}"); }
    }

    static void Play(ParseResult line)
    {
        string folder = Prepare(line);
        // The window comes first because its painter needs it open. Disposal runs backwards, so
        // the world goes before the ports it was given.
        using var window = new Window();
        using var sound = new SoundDevice();
        using var web = new HttpPort();
        var ports = new Ports
        {
            SaveFolder = folder,
            Files = new DiskFiles(),
            Audio = sound.Mixer,
            Web = web,
            Pictures = window.Painter,
            Platform = new DesktopPlatform(),
        };
        using var world =
            GameHost.Start(ports, new LaunchOptions(line.GetValue(language), line.GetValue(server), line.GetValue(region)));
        new GameLoop(world, window, sound.Mixer).Run();
    }

    static string WritableFolder(string? folder)
    {
        // Without DoNotVerify, a data folder that does not exist yet would give an empty path, and
        // Redglass would land in the current directory.
        folder ??= Path.Combine(GetFolderPath(SpecialFolder.LocalApplicationData, SpecialFolderOption.DoNotVerify), "Redglass");
        try
        {
            folder = Directory.CreateDirectory(folder).FullName;
            // CreateDirectory also succeeds on an existing folder that is read-only, so a
            // throwaway file, deleted on closing, tests writing itself.
            File.Create(Path.Combine(folder, Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose).Dispose();
            return folder;
        }
        catch (Exception error) when (Storage.IsFileError(error) || error is ArgumentException)
        {
            // Only file errors and malformed paths end here; others go on to Main as crashes.
            throw new StartupException($"Cannot write to the data folder \"{folder}\": choose another with --data-dir.");
        }
    }

    static int Fail(string message, int exitCode)
    {
        Console.Error.WriteLine(message);
        return exitCode;
    }
}
