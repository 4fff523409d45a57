namespace Redglass.Engine;

/// <summary>Emptied lists kept for the next use, for work that runs often and may begin again inside itself.</summary>
static class SpareLists<T>
{
    [ThreadStatic] static Stack<List<T>>? spares;

    public static List<T> Take() => spares is { Count: > 0 } ? spares.Pop() : [];

    public static void Give(List<T> list)
    {
        list.Clear();
        (spares ??= new()).Push(list);
    }
}
