namespace Redglass.Game.Data;

/// <summary>The game's templates and sprites by name.</summary>
public sealed class ResourceBundle
{
    public Node Spawn(string template, Vector3 position) => Spawn(template, position, Quaternion.Identity);

    public Node Spawn(string template, Vector3 position, Quaternion rotation) =>
        Template.Load(template).Spawn(position, rotation);

    public Sprite Sprite(string name) => Assets.Load<Sprite>(name);
}
