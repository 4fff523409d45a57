namespace Redglass.Game.Actors.Enemies;

// How a monster dies, and what it leaves.
public partial class monsterController
{
    /// <summary>What killing an NPC adds to the price on the hero's head.</summary>
    const int Bounty = 5;

    /// <summary>The gem beetle's gems are those of a floor this much deeper.</summary>
    const int BeetleGemFloors = 20;

    static readonly Vector3 Flattened = new(1.4f, 0.06f, 1.4f);

    /// <summary>The floor flag that its death raises and the event that it runs; 0 for none.</summary>
    public int defeatedDungeonFlag, defeatedEvents;

    /// <summary>The <see cref="Loot"/> that it carries in place of its row's drops, and how many.</summary>
    public int dropitem, itemnum;

    public int goldMin, goldMax, goldRate;
    public int bodyDropCount, bodyDropID;

    /// <summary>Its fuse is burning.</summary>
    public bool bomdead;

    float bomdeadTime;

    void setGold(string goldsString) => (goldMin, goldMax, goldRate) = goldsString.Split(',') is [var least, var most, var chance]
        ? (int.Parse(least), int.Parse(most), int.Parse(chance))
        : (monsterLib.minGold, monsterLib.maxGold, monsterLib.goldRand);

    public void kill()
    {
        hp = 0;
        dead();
    }

    /// <summary>Gone without a wound: feathers where it stood, and no blood.</summary>
    public void lieDown()
    {
        bloodless = true;
        Template.Load("resurrectwing").Spawn(Cell.Position(x, y, 2.5f), Rotations.Euler(90, 0, 0));
        kill();
    }

    bool bloodless;

    public void pitaFallCheck()
    {
        if (!ImFlying && map.pitfall[cell]) kill();
    }

    void succumb()
    {
        if (traits.FuseSeconds > 0)
        {
            Tween.CancelOn(Node.Child("body"));
            changeMonsterColor(Color.Red);
            animatorBody?.SetBool("bom", true);
            (bomdead, bomdeadTime) = (true, traits.FuseSeconds);
            return;
        }
        if (traits.DeathCloud is null) changeMonsterColorTween(originalColor);
        else nearAttackObj!.Spawn(Cell.Position(x, y, 0.1f), Node.Rotation);
        dead();
    }

    void burnFuse()
    {
        bomdeadTime -= Time.Delta;
        if (bomdeadTime >= 0) return;
        vanishing = false;
        GC.playSE(Sfx.Explosion);
        GM.ResAsset.Spawn("bom", Node.Position).Get<itemBom>().initialize();
        dead();
    }

    void dead()
    {
        // A boss kills its whole brood at its death, those already dead included.
        if (dieOrDestroy) return;
        (dieOrDestroy, bomdead) = (true, false);
        leaveCell(lastxy = nowxy);
        if (monsterLib.blood != 0 && GC.dungeonStates != RunState.SuperDimension) Start(GC.addBloodEXP(monsterLib.blood, Node));

        if (!bloodless)
        {
            bloodParticle.Spawn(Node.Position with { Y = 1.5f }, parent: Node);
            // The cleaner may have wiped the stain before it was ever shown.
            if (bloodobj != null) bloodobj.LocalPosition = Cell.Position(x, y, 0.05f);
        }
        Tween.CancelOn(Node);
        Tween.Scale(parentObj, Flattened, 0.3f).OnComplete(DestroyMe);
        GC.addScoreMonster(monsterLib.score, Node);
        removeMonsterXY();

        if (NPC)
        {
            GC.wantedPerson += Bounty;
            return;
        }
        floor.defeatedMonterCountTemp[monsterLib.id]++;
        if (GC.dungeonStates is not (RunState.Generated or RunState.BossFloor)) return;
        if (dropitem != Loot.None) dropCarried();
        else if (!dropBody()) dropSpoils();
    }

    public void DestroyMe()
    {
        (hp, dieOrDestroy) = (0, true);
        Tween.CancelOn(Node);
        Tween.CancelOn(parentObj);
        baloon.Destroy();
        exclametion.OrNull()?.Get<worldspaceUI>().DestroyMe();
        floor.defeated++;
        if (defeatedDungeonFlag != 0)
        {
            floor.dungeonFlag[defeatedDungeonFlag]++;
            GC.checkActiveEvents();
        }
        if (defeatedEvents != 0) GC.actionEvent(floor.actionOf(defeatedEvents));
        Node.Active = false;
    }

    /// <summary>The nearest free cell to drop something on, or <see cref="Cell.None"/>.</summary>
    public int checkDropXY() => GC.checkDropXY(x, y);

    void dropCarried()
    {
        if (monsterLib.objectID == MonsterKind.GemBeetle)
        {
            for (int gems = Rng.Range(1, 5); gems > 0; gems--)
                if (checkDropXY() is not Cell.None and var free) floor.addEventTableJem(free, BeetleGemFloors);
            return;
        }
        int at = checkDropXY();
        if (at == Cell.None) return;
        if (dropitem == Loot.Weapon) floor.addEventTableWeapon(at);
        else if (dropitem == Loot.Gem) floor.addEventTableJem(at);
        else if (pickupOf(dropitem) is { } action) floor.addEventTable(action, at, itemnum);
    }

    static int? pickupOf(int loot) => loot switch
    {
        Loot.MonsterKey => ActionCode.KeyPickup,
        Loot.MonsterArrows => ActionCode.ArrowPickup,
        Loot.MonsterBombs => ActionCode.BombPickup,
        Loot.MonsterPotion => ActionCode.PotionPickup,
        Loot.RedPotion => ActionCode.RedPotionPickup,
        Loot.Box => ActionCode.ItemBoxPickup,
        _ => null,
    };

    bool dropBody()
    {
        var save = GM.MyData;
        if (bodyDropCount <= 0) return false;
        if (floor.defeatedMonterCountTemp[monsterLib.id] + save.defeatedMonterCount[monsterLib.id] <= bodyDropCount) return false;
        if (save.checkOwnBody(bodyDropID) || save.checkBodyBoxItem(bodyDropID) || GC.checkGetItemBodybox(bodyDropID))
            return false;
        int at = checkDropXY();
        if (at == Cell.None) return false;
        floor.addEventTableEtcItem(at, ItemKind.BodyBox, 0, bodyDropID);
        return true;
    }

    /// <summary>One of the row's two items, the second before the first, or else perhaps gold.</summary>
    void dropSpoils()
    {
        int at = checkDropXY(), luck = GC.criticalPoint;
        if (at == Cell.None) return;
        int? won = null;
        for (int i = 0; i < monsterLib.droprand.Length; i++)
            if (monsterLib.droprand[i] != 0 && Dice.Percent(monsterLib.droprand[i] + luck / 2)) won = i;

        if (won is { } slot)
            floor.addEventTableQuestItem(at, monsterLib.item[slot], monsterLib.droprand[slot], 1, slot + 1);
        else if (Dice.Percent(goldRate + luck / 4))
            floor.addEventTable(ActionCode.GoldPile, at, Rng.Range(goldMin, goldMax + 1));
    }
}
