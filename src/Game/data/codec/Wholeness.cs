namespace Redglass.Game.Data;

/// <summary>
/// Reading runs no constructor, so damaged bytes can decode to a record that lacks parts which the game counts on. This
/// holds a record read against one that has all of them.
/// </summary>
public static class Wholeness
{
    /// <summary>
    /// Whether every public field that is set in <paramref name="usual"/> is set in <paramref name="record"/>: its tables at
    /// least as long, its lists without holes.
    /// </summary>
    public static bool HasThePartsOf<T>(this T record, T usual) where T : class =>
        typeof(T).GetFields().All(field => field.IsStatic || covers(field.GetValue(record), field.GetValue(usual)));

    static bool covers(object? given, object? usual) => usual switch
    {
        null => true,
        Array table => given is Array other && other.Length >= table.Length,
        System.Collections.IList => given is System.Collections.IList list && !list.Cast<object?>().Contains(null),
        _ => given is not null,
    };
}
