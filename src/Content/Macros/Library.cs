/*
 * Stores pieces and definitions and writes a definition out as a tree of Line when asked. Add
 * registers the pieces, then Collect files each definition with its children unexpanded, beside
 * the values in force there. Expand merges a definition with its ancestors and walks their bodies:
 * Unroll handles loops, conditions and slots, ExpandUse replaces calls, and Substitute fills in
 * names. A Scope is immutable and travels with its Body, so sibling branches cannot change each
 * other's values. A parent named by extends= must have been added before the Expand that needs it.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Text;
using Scope = System.Collections.Immutable.ImmutableDictionary<string, Redglass.Content.Macros.Given>;

namespace Redglass.Content.Macros;

/// <summary>
/// The definitions of one family of files, with the shorthands that models, icons, animations and particles share:
/// piece, use and slot; for; if=; extends=; $name and ${sum}. docs/content/models.md describes them.
/// </summary>
public sealed partial class Library
{
    /// <summary>
    /// A body one level further down counts one more, be it through children, a loop or a piece;
    /// depth 40 still passes and 41 throws.
    /// </summary>
    const int DeepestNesting = 40;

    /// <summary>Marks a definition that is only there to be extended or used.</summary>
    const string Abstract = "abstract";

    /// <summary>Lines not yet expanded, with the values and the slot filling that they will see.</summary>
    sealed record Body(List<Outline> Lines, Scope Scope, Body? Slot, int Depth = 0, string Within = "");

    sealed record Definition(Line Header, Body Body);

    readonly Dictionary<string, Outline> pieces = [];
    readonly OrderedDictionary<(string Kind, string Name), Definition> definitions = new();

    /// <summary>The kind of definition that "use" may name in place of a piece.</summary>
    public string UsableKind { get; init; } = "";

    /// <summary>Keys of a "use" line that are no parameters; they are left on the "with" line that takes its place.</summary>
    public string[] PlacementKeys { get; init; } = [];

    /// <summary>Tells the names that may be given a value without being declared, as the colours of the palette may.</summary>
    public Func<string, bool> IsOverridable { get; set; } = _ => false;

    public void Add(IEnumerable<Outline> sources, params string[] kinds)
    {
        var lines = sources.ToList();
        // Pieces go in before anything is collected, because a "use" at the top level is looked up
        // at once and may stand above its piece.
        foreach (var piece in lines.Where(line => line.Head == "piece"))
            if (!pieces.TryAdd(piece.Word(1), piece))
                throw piece.Error($"the piece \"{piece.Word(1)}\" is also defined in {pieces[piece.Word(1)].Place.File}");
        Collect(new Body([.. lines.Where(line => line.Head != "piece")], Scope.Empty, null), kinds);
    }

    public IEnumerable<string> Names(string kind) =>
        definitions.Where(entry => entry.Key.Kind == kind && !entry.Value.Header.HasWord(Abstract))
            .Select(entry => entry.Key.Name);

    public string FileOf(string kind, string name) => definitions[(kind, name)].Header.Place.File;

    public bool Has(string kind, string name) => definitions.ContainsKey((kind, name));

    /// <summary>A definition with all shorthands written out; the lines that it inherits come first.</summary>
    public Line Expand(string kind, string name) => Expand(definitions[(kind, name)], [], Scope.Empty, 0);

    /// <summary>A definition whose values are overridden by those of another line.</summary>
    public Line Expand(string kind, string name, Line overrides) =>
        Expand(definitions[(kind, name)], GivenBy(overrides, overrides.Pairs), Scope.Empty, 0);

    void Collect(Body body, string[] kinds)
    {
        foreach (var (line, below) in Unroll(body))
        {
            // A piece used at the top level can hold whole definitions, so its body is collected
            // in turn. Loops work here too: "model wall$n" below "for n 1..2" files wall1 and
            // wall2, if "model" is among the kinds.
            if (line.Head == "use")
                Collect(Call(FindPiece(line), line, below), kinds);
            else if (!kinds.Contains(line.Head))
                throw line.Error($"\"{line.Head}\" cannot start a definition here (try {string.Join(", ", kinds)} or piece)");
            else if (!definitions.TryAdd((line.Head, line.Word(1)),
                         new Definition(line, below with { Within = $"{line.Head} {line.Word(1)}" })))
                throw line.Error($"\"{line.Word(1)}\" is also defined in {FileOf(line.Head, line.Word(1))}");
        }
    }

    Line Expand(Definition definition, IEnumerable<KeyValuePair<string, Given>> overrides, Scope outer, int depth)
    {
        var lineage = Lineage(definition);
        var pairs = new OrderedDictionary<string, Given>();
        var inherited = lineage.SelectMany(ancestor => ancestor.Header.Pairs.Select(pair =>
            KeyValuePair.Create(pair.Key, new Given(pair.Value, ancestor.Header.Place))));
        // The oldest ancestor comes first, so nearer ones and then the overrides replace its
        // values. A replaced key keeps its position, which matters for the scope built below.
        foreach (var (key, value) in inherited.Concat(overrides))
            pairs[key] = value;
        pairs.Remove("extends");
        var scope = lineage.Aggregate(outer, (known, ancestor) => known.SetItems(ancestor.Body.Scope));
        // Pairs resolve in order, each seeing those before it. With coat=red and trim=coat-20,
        // overriding coat with blue makes trim "blue-20", since coat still stands first.
        scope = pairs.Aggregate(scope, (known, pair) => known.SetItem(pair.Key, Resolve(pair.Value, known)));
        var result = new Line(definition.Header.Place, scope, definition.Body.Within);
        result.Words.AddRange(definition.Header.Words);
        // Inherited flags follow the definition's own words. "abstract" is not passed on, or a
        // definition that extends an abstract one would vanish from Names.
        result.Words.AddRange(lineage.SkipLast(1).SelectMany(ancestor => ancestor.Header.Words.Skip(2)).Except([Abstract]));
        foreach (var (key, value) in pairs)
        {
            result.Pairs[key] = value.Text;
            result.Inserted(value.Text, 0, value.Text.Length, value.Where);
        }
        // Ancestors' lines are expanded with the merged scope, so an inherited line sees the
        // values of the definition that extends it.
        foreach (var ancestor in lineage)
            result.Children.AddRange(Expand(ancestor.Body with { Scope = scope, Depth = depth + 1 }));
        return result;
    }

    List<Definition> Lineage(Definition definition)
    {
        List<Definition> lineage = [definition];
        // The front of the list is the oldest ancestor found so far, and the walk stops when that
        // one extends nothing. Checking the whole list also catches a circle through several
        // definitions.
        while (lineage[0].Header is var header && header.Text("extends") is { } name)
        {
            if (!definitions.TryGetValue((header.Head, name), out var parent))
                throw header.Error($"there is no {header.Head} \"{name}\" to extend");
            if (lineage.Contains(parent)) throw header.Error($"\"{name}\" extends itself");
            lineage.Insert(0, parent);
        }
        return lineage;
    }

    List<Line> Expand(Body body)
    {
        var result = new List<Line>();
        foreach (var (line, below) in Unroll(body))
        {
            if (line.Head == "use")
            {
                result.AddRange(ExpandUse(line, below));
                continue;
            }
            line.Children.AddRange(Expand(below));
            result.Add(line);
        }
        return result;
    }

    List<Line> ExpandUse(Line use, Body below)
    {
        // A piece wins over a definition of the same name. With neither, whole is null and
        // FindPiece reports the name.
        var whole = pieces.ContainsKey(use.Word(1)) ? null : definitions.GetValueOrDefault((UsableKind, use.Word(1)));
        var lines = whole is null
            ? Expand(Call(FindPiece(use), use, below))
            : Expand(whole, GivenBy(use, use.Pairs.Where(pair => !PlacementKeys.Contains(pair.Key))), Scope.Empty, below.Depth)
                .Children;
        var with = new Line(use.Place, use.Scope, use.Within);
        with.InsertedLike(use);
        with.Words.AddRange(["with", .. use.Words.Skip(2)]);
        foreach (var (key, value) in use.Pairs.Where(pair => PlacementKeys.Contains(pair.Key)))
            with.Pairs[key] = value;
        with.Children.AddRange(lines);
        // The "with" line stays only if it carries something besides its head: "use eyes" yields
        // the bare lines, while "use eyes left" wraps them in "with left".
        return with.Words.Count + with.Pairs.Count > 1 ? [with] : lines;
    }

    Outline FindPiece(Line use) =>
        pieces.GetValueOrDefault(use.Word(1)) ?? throw use.Error($"there is no piece \"{use.Word(1)}\"");

    Body Call(Outline piece, Line use, Body slot)
    {
        // The piece's body starts from all the caller's values, so it also sees names that were
        // not passed as parameters.
        var scope = use.Scope;
        foreach (var (key, value) in use.Pairs.Where(pair => !PlacementKeys.Contains(pair.Key)))
        {
            if (!piece.Pairs.ContainsKey(key) && !IsOverridable(key))
                throw use.Error($"\"{use.Word(1)}\" has no {key}= (it takes {string.Join(", ", piece.Pairs.Keys)})");
            // Arguments resolve against the caller's scope, not the one being built, so they
            // cannot affect each other: with coat=blue outside, "trim=coat-10 coat=red" gives trim
            // "blue-10".
            scope = scope.SetItem(key, Resolve(new Given(value, use.WhereWritten(value)), use.Scope));
        }
        // A default written with $names was written, in effect, where those values were given.
        var defaults = new Line(piece.Place, scope);
        // Defaults come after all arguments and resolve in the growing scope, so one can build on
        // an argument or on an earlier default.
        foreach (var (key, value) in piece.Pairs.Where(pair => !use.Pairs.ContainsKey(pair.Key)))
        {
            string text = Substitute(value, scope, piece.Place, defaults);
            scope = scope.SetItem(key, Resolve(new Given(text, defaults.WhereWritten(text)), scope));
        }
        return new Body(piece.Children, scope, slot, slot.Depth, $"piece {piece.Word(1)}");
    }

    /// <summary>The lines of a body with values filled in and "for", "slot" and if= dealt with.</summary>
    static IEnumerable<(Line Line, Body Below)> Unroll(Body body)
    {
        foreach (var source in body.Lines)
        {
            if (body.Depth > DeepestNesting) throw source.Error("pieces use each other without end");
            // The test comes before Fill, so a line that is left out may use names that have no
            // value.
            if (source.Pairs.TryGetValue("if", out string? test) && !Holds(Substitute(test, body.Scope, source.Place))) continue;
            var line = Fill(source, body.Scope, body.Within);
            var below = body with { Lines = source.Children, Depth = body.Depth + 1 };
            // A loop line vanishes and its children are repeated with each round's scope. A slot
            // runs the caller's lines with the piece's values laid over the caller's, and gives
            // nothing outside a piece.
            var unrolled = line.Head switch
            {
                "for" => Rounds(line).SelectMany(scope => Unroll(below with { Scope = scope })),
                "slot" => body.Slot is { } slot ? Unroll(slot with { Scope = slot.Scope.SetItems(body.Scope) }) : [],
                _ => [(line, below)],
            };
            foreach (var entry in unrolled) yield return entry;
        }
    }

    /// <summary>
    /// Compared as text: ${n-1} with n=1 arrives as "0" and fails, while a plain "1-1" is not
    /// worked out and holds.
    /// </summary>
    static bool Holds(string test) => test is not ("" or "0" or "none");

    /// <summary>"for n 0..3 7" counts; "for n,tint 0,ruby 1,jade" walks a table.</summary>
    static IEnumerable<Scope> Rounds(Line loop)
    {
        string[] names = loop.Word(1).Split(',');
        foreach (string word in loop.Words.Skip(2))
        {
            if (word.Split("..") is [var first, var last] && names.Length == 1)
            {
                // The start loses its fraction and the end is included: 0..3 gives 0, 1, 2 and 3,
                // and 3..0 gives none.
                for (int value = (int)loop.ToNumber(first); value <= loop.ToNumber(last); value++)
                    yield return loop.Scope.SetItem(names[0],
                        new Given(value.ToString(CultureInfo.InvariantCulture), loop.Place));
                continue;
            }
            // The last name takes the rest of the word: for n,tint the word "0,1,2" gives n=0 and
            // tint="1,2".
            string[] values = word.Split(',', names.Length);
            if (values.Length < names.Length) throw loop.Error($"\"{word}\" should hold {names.Length} values");
            yield return loop.Scope.SetItems(names.Zip(values, (name, value) =>
                KeyValuePair.Create(name, Resolve(new Given(value, loop.WhereWritten(value)), loop.Scope))));
        }
    }

    static Line Fill(Outline source, Scope scope, string within)
    {
        var line = new Line(source.Place, scope, within);
        // A word that comes out empty is dropped, so $flag can add a word or none; a pair stays
        // even when its value is empty.
        line.Words.AddRange(source.Words.Select(word => Substitute(word, scope, source.Place, line)).Where(word => word != ""));
        foreach (var (key, value) in source.Pairs.Where(pair => pair.Key != "if"))
            line.Pairs[key] = Substitute(value, scope, source.Place, line);
        return line;
    }

    static IEnumerable<KeyValuePair<string, Given>> GivenBy(Line line, IEnumerable<KeyValuePair<string, string>> pairs) =>
        pairs.Select(pair => KeyValuePair.Create(pair.Key, new Given(pair.Value, line.WhereWritten(pair.Value))));

    /// <summary>The text with $name and ${sum} filled in; where each filling was written is noted on the line.</summary>
    static string Substitute(string text, Scope scope, Place place, Line? into = null)
    {
        if (!text.Contains('$')) return text;
        Given Value(string name) =>
            scope.TryGetValue(name, out var value) ? value : throw place.Error($"${name} has no value here");
        var result = new StringBuilder();
        var filled = new List<(int Start, int End, Place Where)>();
        int done = 0;
        foreach (Match match in Reference().Matches(text))
        {
            result.Append(text, done, match.Index - done);
            int start = result.Length;
            if (match.Groups[1].Success)
            {
                var value = Value(match.Groups[1].Value);
                result.Append(value.Text);
                filled.Add((start, result.Length, value.Where));
            }
            else
            {
                Place? where = null;
                // Names are replaced as text and the sum is worked out afterwards: ${n*2+1} with
                // n=3 becomes "3*2+1", then 7. The first name decides which place is noted.
                string sum = Name().Replace(match.Groups[2].Value, name =>
                {
                    var value = Value(name.Value);
                    where ??= value.Where;
                    return value.Text;
                });
                result.Append(Simplify(sum));
                filled.Add((start, result.Length, where ?? place));
            }
            done = match.Index + match.Length;
        }
        string whole = result.Append(text, done, text.Length - done).ToString();
        // The notes are keyed by the finished text, so they can only be made once it is complete.
        foreach (var (start, end, where) in filled) into?.Inserted(whole, start, end, where);
        return whole;
    }

    /// <summary>
    /// A value as it is stored: sums are worked out, and a colour such as "coat-20" follows what "coat" is now.
    /// </summary>
    static Given Resolve(Given value, Scope scope) =>
        Shaded().Match(value.Text) is { Success: true } match && scope.TryGetValue(match.Groups[1].Value, out var meant)
            ? meant with { Text = meant.Text + match.Groups[2].Value }
            : value with { Text = Simplify(value.Text) };

    /// <summary>
    /// Text that is no sum comes back unchanged, such as "1,2+1", where the comma stops the reader.
    /// Results keep at most five decimals: 1/3 is stored as 0.33333.
    /// </summary>
    static string Simplify(string text) =>
        Arithmetic.TryEvaluate(text, out float number) ? number.ToString("0.#####", CultureInfo.InvariantCulture) : text;

    /// <summary>
    /// The name is as long as it can be: $n2 asks for n2, while ${n}2 puts a 2 after the value of
    /// n.
    /// </summary>
    [GeneratedRegex(@"\$(?:([A-Za-z][A-Za-z0-9]*)|\{([^}]*)\})")]
    private static partial Regex Reference();

    [GeneratedRegex("[A-Za-z][A-Za-z0-9]*")]
    private static partial Regex Name();

    /// <summary>
    /// The steps may be missing, so a bare name in scope is replaced too. They are joined as text:
    /// "coat-20" with coat "red-10" becomes "red-10-20".
    /// </summary>
    [GeneratedRegex(@"^([A-Za-z][A-Za-z0-9]*)((?:[+-]\d+)*)$")]
    private static partial Regex Shaded();
}
