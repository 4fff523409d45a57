/*
 * Works out a sum held in text by recursive descent, in single precision: Sum splits at + and -,
 * Product at the tighter * / %, and Factor reads a sign, a bracket or a number. They share the
 * position at. A failure becomes NaN, which survives the remaining arithmetic until TryEvaluate
 * rejects it.
 */
using System.Globalization;

namespace Redglass.Content.Macros;

/// <summary>Evaluates the sums that may stand where a number is expected: + - * / % and brackets.</summary>
public ref struct Arithmetic(ReadOnlySpan<char> text)
{
    readonly ReadOnlySpan<char> text = text;
    int at;

    public static bool TryEvaluate(ReadOnlySpan<char> text, out float value)
    {
        var reader = new Arithmetic(text);
        value = reader.Sum();
        // Unread text fails as well, as in "1 + 2", where the space stops the reader after 1; 1/0
        // fails by being infinite.
        return reader.at == text.Length && float.IsFinite(value);
    }

    float Sum()
    {
        // The loop groups from the left: 5-3-1 is (5-3)-1 = 1.
        float value = Product();
        while (true)
        {
            if (Take('+')) value += Product();
            else if (Take('-')) value -= Product();
            else return value;
        }
    }

    float Product()
    {
        float value = Factor();
        while (true)
        {
            if (Take('*')) value *= Factor();
            else if (Take('/')) value /= Factor();
            else if (Take('%')) value %= Factor();
            else return value;
        }
    }

    float Factor()
    {
        if (Take('-')) return -Factor();
        if (Take('('))
        {
            float inner = Sum();
            return Take(')') ? inner : float.NaN;
        }
        int start = at;
        while (at < text.Length && (char.IsAsciiDigit(text[at]) || text[at] == '.')) at++;
        return float.TryParse(text[start..at], CultureInfo.InvariantCulture, out float value) ? value : float.NaN;
    }

    bool Take(char wanted)
    {
        if (at == text.Length || text[at] != wanted) return false;
        at++;
        return true;
    }
}
