using System.CommandLine;

namespace Redglass.Dev;

/// <summary>One verb of <c>./dev</c>. Every class that implements this is offered.</summary>
public interface IVerb
{
    Command Describe();
}

static class Program
{
    static int Main(string[] args)
    {
        var root = new RootCommand("Redglass developers' tools");
        foreach (var verb in Content.Plugins.All<IVerb>(typeof(Program).Assembly))
            root.Subcommands.Add(verb.Describe());
        return root.Parse(args).Invoke();
    }
}
