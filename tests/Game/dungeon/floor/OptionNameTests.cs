using System.Text.RegularExpressions;

namespace Redglass.Tests.Game.Dungeon.Floor;

/// <summary>
/// A read names its option or text through <see cref="Forms"/>, so the compiler holds it to the form of the code it names. Steps
/// that several codes share read each code's option by the same name, and the form of every code that reaches a read must
/// have it. The codes of a read are those whose entry in <see cref="Actions"/> holds it or calls, at any depth, the method
/// that holds it, or the case of a switch on the code that it stands under. Codes pass only through methods that are handed
/// an action, and whose name no other such method bears.
/// </summary>
public partial class OptionNameTests
{
    static readonly string Sources = Path.Combine(AppContext.BaseDirectory, "../../../../src/Game");

    [GeneratedRegex("""^\s*\[ActionCode\.(\w+)\] =""", RegexOptions.Multiline)]
    private static partial Regex Entry();

    [GeneratedRegex("""^    (?:(?:[\w<>\[\]?,.]+|\([^()]*\)) )+(\w+)\(""", RegexOptions.Multiline)]
    private static partial Regex Method();

    [GeneratedRegex("""\bForms\.(\w+)\.(\w+)""")]
    private static partial Regex NamedRead();

    /// <summary>A struct that reads the options of one code, which its summary names.</summary>
    [GeneratedRegex("""<see cref="ActionCode\.(\w+)"/>\.</summary>\s*public readonly struct \w+\(eventAction \w+\)(.*?)\n}""",
        RegexOptions.Singleline)]
    private static partial Regex View();

    [GeneratedRegex("""case (?:\{ action: )?ActionCode\.(\w+)|^\s+ActionCode\.(\w+) =>""", RegexOptions.Multiline)]
    private static partial Regex Case();

    [Fact]
    public void EveryOptionReadByNameIsInTheFormOfEachCodeThatReadsIt()
    {
        string actions = File.ReadAllText(Path.Combine(Sources, "dungeon/floor/Actions.cs"));
        var found = Entry().Matches(actions);
        int tableEnd = actions.IndexOf("\n    };", found[0].Index, StringComparison.Ordinal);
        var entries = found.Select((match, at) =>
            (Code: match.Groups[1].Value, Text: actions[match.Index..(found.ElementAtOrDefault(at + 1)?.Index ?? tableEnd)]))
            .ToList();
        // A method's text, in parts: what stands under a case on the code is read by that code alone.
        var parts = Directory.GetFiles(Sources, "*.cs", SearchOption.AllDirectories)
            .Select(path => Path.GetFileName(path) == "Actions.cs" ? actions[tableEnd..] : File.ReadAllText(path))
            .SelectMany(Bodies)
            .SelectMany(method => Parts(method.Method, method.Body, method.TakesAction))
            .ToList();

        // The codes that reach a method: the entries that call it, and the codes that reach the parts that call it. A name
        // that more than one method handed an action bears cannot be followed by its name alone.
        var shared = parts.Where(part => part.Code is null && part.TakesAction).GroupBy(part => part.Method)
            .Where(same => same.Count() > 1).Select(same => same.Key).ToHashSet();
        var reach = new Dictionary<string, HashSet<string>>();
        HashSet<string> codesOf(string method)
        {
            if (reach.TryGetValue(method, out var known)) return known;
            var codes = reach[method] = [];
            if (shared.Contains(method)) return codes;
            var calls = new Regex($@"\b{method}\(|\b{method}\)");
            codes.UnionWith(entries.Where(entry => calls.IsMatch(entry.Text)).Select(entry => entry.Code));
            foreach (var (caller, code, text, takesAction) in parts)
            {
                if (caller != method && takesAction && calls.IsMatch(text))
                    codes.UnionWith(code is null ? codesOf(caller) : [code]);
            }
            return codes;
        }

        var faults = new List<string>();
        void check(string where, IEnumerable<string> codes, string text)
        {
            var reading = codes.ToList();
            foreach (var (read, isText) in NamedRead().Matches(text).Select(NameOf))
            {
                foreach (string code in reading)
                {
                    int action = (int)typeof(ActionCode).GetField(code)!.GetValue(null)!;
                    if (!ActionForms.Of(action).Any(option => option.Name == read && option.IsText == isText))
                        faults.Add($"{where} reads \"{read}\", which the form of {code} lacks");
                }
            }
        }
        foreach (var (code, text) in entries) check($"the entry of {code}", [code], text);
        foreach (var view in Directory.GetFiles(Sources, "*.cs", SearchOption.AllDirectories)
            .SelectMany(path => View().Matches(File.ReadAllText(path))))
            check($"the view of {view.Groups[1].Value}", [view.Groups[1].Value], view.Groups[2].Value);
        foreach (var (method, code, text, _) in parts) check(method, code is null ? codesOf(method) : [code], text);
        Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct()));
    }

    [Fact]
    public void AReadOfANameThatTheFormLacksFailsAtOnce()
    {
        var ea = new eventAction(ActionCode.FlagChange, [3, 1, 0, 9], []);
        var raft = new eventAction(ActionCode.RaftFlag, [4, 1, 0, 8], []);
        Assert.Equal((3, 9), (ea.Option(Forms.FlagChange.Flag), ea.Option(Forms.FlagChange.Then)));
        Assert.Equal(4, raft.Option(Forms.FlagChange.Flag));
        Assert.Throws<ArgumentException>(() => ea.Option(Forms.FlagTest.Else));

        // Texts are counted apart from the options, and one that the event leaves out is empty.
        var question = new eventAction(ActionCode.Question, [], ["Well?", "Aye"]);
        Assert.Equal(("Well?", "Aye", ""),
            (question.Text(Forms.Question.Text), question.Text(Forms.Question.Yes), question.Text(Forms.Question.No)));
        Assert.Throws<ArgumentException>(() => question.Text(Forms.NpcTalk.Night));
    }

    /// <summary>The names that the compiler knows are those of the forms, each option and each text once.</summary>
    [Fact]
    public void TheNamesOfEachActionAreTheOptionsAndTextsOfItsForm()
    {
        foreach (var (action, _) in Actions.All)
        {
            string code = typeof(ActionCode).GetFields().First(field => (int)field.GetValue(null)! == action).Name;
            var fields = typeof(Forms).GetNestedType(code)?.GetFields().Select(field => field.GetValue(null)!).ToList() ?? [];
            var options = fields.OfType<OptionName>().ToList();
            var texts = fields.OfType<TextName>().ToList();
            Assert.Equal(fields.Count, options.Count + texts.Count);
            var form = ActionForms.Of(action);
            IEnumerable<string> namesIn(bool isText) =>
                form.Where(option => option.IsText == isText).Select(option => option.Name).Distinct();
            Assert.Equal(namesIn(isText: false), options.Select(name => name.Name));
            Assert.Equal(namesIn(isText: true), texts.Select(name => name.Name));
            Assert.All(options, name => Assert.Equal(action, name.Action));
            Assert.All(texts, name => Assert.Equal(action, name.Action));
        }
    }

    /// <summary>The name of an option or a text that a read in the source gives as a field of <see cref="Forms"/>.</summary>
    static (string Name, bool IsText) NameOf(Match read) =>
        typeof(Forms).GetNestedType(read.Groups[1].Value)!.GetField(read.Groups[2].Value)!.GetValue(null) switch
        {
            TextName text => (text.Name, true),
            var option => (((OptionName)option!).Name, false),
        };

    static IEnumerable<(string Method, string? Code, string Text, bool TakesAction)> Parts(
        string method, string body, bool takesAction)
    {
        var cases = Case().Matches(body);
        yield return (method, null, cases.Count == 0 ? body : body[..cases[0].Index], takesAction);
        foreach (var (at, match) in cases.Index())
        {
            int end = cases.ElementAtOrDefault(at + 1)?.Index ?? body.Length;
            string code = match.Groups[1].Success ? match.Groups[1].Value : match.Groups[2].Value;
            yield return (method, code, body[match.Index..end], takesAction);
        }
    }

    static IEnumerable<(string Method, string Body, bool TakesAction)> Bodies(string source)
    {
        var found = Method().Matches(source);
        return found.Select((match, at) =>
        {
            string body = source[match.Index..(found.ElementAtOrDefault(at + 1)?.Index ?? source.Length)];
            return (match.Groups[1].Value, body, body[..body.IndexOf(')')].Contains("eventAction", StringComparison.Ordinal));
        });
    }
}
