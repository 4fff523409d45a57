namespace Redglass.Game.Data;

/// <summary>The game's templates and sprites by name.</summary>
public sealed class ResourceBundle
{
    public Node Spawn(string template, Vector3 position) => Spawn(template, position, Quaternion.Identity);

    public Node Spawn(string template, Vector3 position, Quaternion rotation) =>
        Template.Load(template).Spawn(position, rotation);

    /// <summary>Names are made from saves and from the server's replies, so an unknown one gives a question mark.</summary>
    public Sprite Sprite(string name)
    {
        if (Assets.Find<Sprite>(name) is { } sprite) return sprite;
        Log.Warning($"There is no sprite \"{name}\"");
        return Assets.Load<Sprite>("unknown");
    }
}
