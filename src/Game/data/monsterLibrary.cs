using Redglass.Game.Actors.Enemies;

namespace Redglass.Game.Data;

/// <summary>One row of the monster table.</summary>
public class monsterLibrary
{
    /// <summary>The row number, set at load.</summary>
    public int id;

    /// <summary>Picks the model and the kind's own behaviour.</summary>
    public int objectID;

    public string name = null!;
    public string description = null!;

    /// <summary>Multiplied by ten at load.</summary>
    public int maxhp;

    public int minAttack;
    public int maxAttack;
    public int minDefence;
    public int maxDefence;
    public int blood;
    public int sortID;
    public int floorMin;
    public int floorMax;

    /// <summary>The chance to evade, in per cent.</summary>
    public int speed;

    public int score;
    public int goldRand;
    public int minGold;
    public int maxGold;

    /// <summary>The item kinds that it may drop, with their chances in <see cref="droprand"/>.</summary>
    public int[] item = [];

    public int[] droprand = [];
    public int moveanime;
    public int movetype;
    public int moveMethod;
    public int attackmethod;
    public int Resurrection;

    /// <summary>The range of sight as a squared distance in cells.</summary>
    public int searchDistance;

    public bool turnWhenAttaked;

    /// <summary>The longest wait between two actions, in seconds.</summary>
    public float interval;

    public float moveSpeed;
    public float attackWaitBefore;
    public float attackWaitAfter;
    public int sleep;
    public int attackRange;

    /// <summary>Cells kept from the hero; 1000 + d keeps d only when badly hurt.</summary>
    public int safeDistance;

    // What sets its kind apart, as the table states it; MonsterTraits reads these.
    public string shot = "", shockWave = "", deathCloud = "";
    public bool shootsWhileFleeing, wrecks, drainsBlood, stepsOntoHero, wounds = true;
    public float shotPower, fuseSeconds;
    public int poisonSeconds, poisonOneIn, boxDamage, fireballDamage, flameDamage = MonsterTraits.OwnFlameDamage;
    public int bodyID, bodyKills;
}
