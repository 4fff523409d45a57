namespace Redglass.Game.Data;

/// <summary>The hero's running status in a run. It is stored in the suspended run, so unused fields stay.</summary>
public class jobLibrary
{
    public int objectID;
    public string? name;
    public string? description;
    public string? image;
    public int hp = 100;
    public int attack = 10;
    public int speed = 5;
    public int defence = 100;
    public int skill;
    public string? skillDescription;
    public int itemArrow;
    public int itemBom;
    public int itemPotion;
    public int itemBloodPotion;

    /// <summary>Seconds a step.</summary>
    public float moveSpeed = 0.15f;

    public float attackWaitBefore = 0.1f;
    public float attackWaitAfter = 0.1f;
    public int correctionCoin = 100;
    public int correctionScore = 100;
    public int correctionBlood = 100;
    public int maxhp = 100;
    public Texture? imageTexture;

    /// <summary>Makes the present HP the maximum, of this record too, and returns a copy.</summary>
    public jobLibrary Clone()
    {
        maxhp = hp;
        return (jobLibrary)MemberwiseClone();
    }
}
