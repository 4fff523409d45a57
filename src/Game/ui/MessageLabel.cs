namespace Redglass.Game.UI;

/// <summary>Keeps a label of a layout in the player's language. Once code writes other words there, those stay.</summary>
public sealed class MessageLabel : Component
{
    public int Number;

    string shown = "";

    protected override void OnEnable() => refresh();

    protected override void OnLateStep() => refresh();

    void refresh()
    {
        if (GM.message?.ElementAtOrDefault(Number) is not { } words || ReferenceEquals(words, shown)) return;
        if (Node.Text == shown) Node.Text = words;
        shown = words;
    }
}
