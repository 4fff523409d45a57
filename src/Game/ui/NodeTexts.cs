namespace Redglass.Game.UI;

/// <summary>Shorthands for filling in a panel by the paths of its children.</summary>
public static class NodeTexts
{
    public static void SetText(this Node panel, string path, string text) => panel.Child<Text>(path).Value = text;

    public static void SetMessage(this Node panel, string path, int message) => panel.SetText(path, GM.message[message]);

    /// <summary>Shows a message with its "#" replaced by the number.</summary>
    public static void SetMessage(this Node panel, string path, int message, int number) =>
        panel.SetText(path, GM.message[message].Replace("#", number.ToString()));

    public static void SetActive(this Node panel, bool active, params ReadOnlySpan<string> paths)
    {
        foreach (string path in paths) panel.Child(path).Active = active;
    }
}
