/*
 * Replaces variables in the text of outlines and works out the arithmetic in them. Scopes form a
 * chain: a name is sought in the innermost scope first, then outwards, and a name found nowhere is
 * an error on the line being expanded. Calculate reads a sum by recursive descent, with Terms,
 * Factors and Operand taking tokens from one shared queue, so the order of their calls is the
 * order of precedence.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Redglass.Content.Trees;

/// <summary>The values that "$name" and "${arithmetic}" stand for at one place of a source.</summary>
public sealed partial class Scope(Scope? outer = null)
{
    public Dictionary<string, string> Values { get; } = [];

    /// <summary>For a value given from elsewhere, the line where it was written, which errors in it must name.</summary>
    public Dictionary<string, Place> Origins { get; } = [];

    /// <summary>The line with every variable in its words and values replaced. Its children are left as they are.</summary>
    public Outline Expand(Outline line)
    {
        var result = new Outline(line.Place);
        result.Words.AddRange(line.Words.Select(word => Expand(word, line)));
        foreach (var (key, value) in line.Pairs)
        {
            string name = Expand(key, line);
            result.Pairs[name] = Expand(value, line);
            // A variable's own origin goes before one that the line already holds for the key.
            // Both are stored under the expanded key, which is what later lookups use.
            if (OriginOf(value, line) is { } origin) result.Origins[name] = origin;
            else if (line.Origins.TryGetValue(key, out var given)) result.Origins[name] = given;
        }
        result.Children.AddRange(line.Children);
        return result;
    }

    /// <summary>Where the first variable in the text that was given from elsewhere was written, if any was.</summary>
    public Place? OriginOf(string text, Outline line) => Variable().Matches(text)
        .SelectMany(match => match.Groups["name"].Success
            ? [match.Groups["name"].Value]
            : Token().Matches(match.Groups["sum"].Value).Select(token => token.Value).Where(token => char.IsLetter(token[0])))
        .Select(Origin).FirstOrDefault(place => place is not null);

    /// <summary>
    /// A name set here without an origin gives null and does not ask the outer scope, whose place
    /// would belong to a value that this one hides.
    /// </summary>
    Place? Origin(string name) =>
        Values.ContainsKey(name) ? (Origins.TryGetValue(name, out var place) ? place : null) : outer?.Origin(name);

    /// <summary>
    /// With n at 3, "row$n" gives "row3" and "${n*2+1}" gives "7". Text put in is not searched for
    /// variables again.
    /// </summary>
    public string Expand(string text, Outline line) => Variable().Replace(text, match =>
        match.Groups["name"].Success ? Lookup(match.Groups["name"].Value, line) : Calculate(match.Groups["sum"].Value, line));

    string Lookup(string name, Outline line) =>
        Values.TryGetValue(name, out string? value) ? value : outer?.Lookup(name, line)
            ?? throw line.Error($"${name} is not set");

    string Calculate(string sum, Outline line)
    {
        var tokens = new Queue<string>(Token().Matches(sum).Select(match => match.Value));
        // A lone name is returned as its text, so "${name}" also works for values that are not
        // numbers, as in "${name}s", where "$names" would be another variable.
        if (tokens.Count == 1 && char.IsLetter(tokens.Peek()[0])) return Lookup(tokens.Peek(), line);
        double result = Terms();
        // Tokens left over, as in "2 3", mean that the sum was not read to its end. Rounding hides
        // binary fractions, so 0.1+0.2 gives 0.3.
        return tokens.Count == 0 ? Math.Round(result, 5).ToString(CultureInfo.InvariantCulture) : throw Unreadable();

        double Terms()
        {
            double value = Factors();
            while (Next() is "+" or "-") value += tokens.Dequeue() == "+" ? Factors() : -Factors();
            return value;
        }

        // Works from left to right, so 7//2*2 is 6. "//" rounds down and makes -7//2 into -4,
        // while "%" keeps the sign of its left side and makes -7%2 into -1.
        double Factors()
        {
            double value = Operand();
            while (Next() is "*" or "/" or "//" or "%")
                value = tokens.Dequeue() switch
                {
                    "*" => value * Operand(),
                    "/" => value / Operand(),
                    "%" => value % Operand(),
                    _ => Math.Floor(value / Operand())
                };
            return value;
        }

        double Operand()
        {
            string token = tokens.TryDequeue(out string? next) ? next : throw Unreadable();
            if (token == "-") return -Operand();
            if (token != "(") return line.ToNumber(char.IsLetter(token[0]) ? Lookup(token, line) : token);
            double value = Terms();
            return tokens.TryDequeue(out next) && next == ")" ? value : throw Unreadable();
        }

        // The empty string at the end matches no operator, which ends the loops above.
        string Next() => tokens.TryPeek(out string? token) ? token : "";

        ContentException Unreadable() => line.Error($"\"{sum}\" is not arithmetic");
    }

    [GeneratedRegex(@"\$(?:(?<name>[A-Za-z][A-Za-z0-9]*)|\{(?<sum>[^}]*)\})")]
    private static partial Regex Variable();

    /// <summary>
    /// "//" stands before the single character, or it would be read as two divisions.
    /// </summary>
    [GeneratedRegex(@"[\w.]+|//|\S")]
    private static partial Regex Token();
}
