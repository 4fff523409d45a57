namespace Redglass.Game.Data;

/// <summary>A weapon's figures as a template may carry them. The game takes its own from <see cref="item"/>.</summary>
public class weaponLibrary : Component
{
    public int objectID;
    public string name = "";
    public int minAttack;
    public int maxAttack;
    public int critical;
    public int element;
    public int[] job = [];
    public int effect;
}
