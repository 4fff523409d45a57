namespace Redglass.Game.Actors.Enemies;

// How a boss falls, what that earns, and what it leaves.
public partial class bossController
{
    /// <summary>The save's <c>lastStatus</c> and the achievement for the main dungeon's first boss; the rest follow.</summary>
    const int FirstBossStatus = 20, FirstBossAchievement = 2;

    const int ForemanAchievement = 9, UnlivedBody = 27;

    /// <summary>As a row's second drop rate: it has no second item.</summary>
    const int NoSecondItem = 99;

    static readonly Vector3 Flattened = new(1.15f, 0.01f, 1.15f);

    /// <summary>The event that a second kill of its row on one floor runs; 0 for none.</summary>
    public int defeatEvent;

    /// <summary>Its floor's place among the main dungeon's arenas, once it is beaten there.</summary>
    public int bossListID;

    /// <summary>150 for each half minute begun that is left of ten minutes, and a prize for all twenty.</summary>
    public static int TimeBonus(float seconds)
    {
        const int Best = 3000, Prize = 5000;
        int bonus = (int)MathF.Ceiling(Math.Max(0, MathF.Floor(600 - seconds)) / 30) * 150;
        return bonus == Best ? Prize : bonus;
    }

    public void deadFunction()
    {
        GC.bossDefeatCount++;
        GC.addScore(TimeBonus(defeatTime));
        if (GC.dungeonID == DungeonId.Main) recordVictory();
        hpBar.scaleTo(0);
        leaveCell(lastxy = nowxy);
        if (monsterLib.blood != 0) Start(GC.addBloodEXP(monsterLib.blood, Node));
        deathAction();
        collapse();

        GC.addScoreMonster(monsterLib.score, Node);
        setMapXY(false);
        var kills = ++floor.defeatedMonterCountTemp[monsterLib.id];
        if (defeatEvent != 0 && kills > 1) GC.actionEvent(floor.actionOf(defeatEvent));
        if (monsterLib.id == BossRow.LastSecond) GC.startLastScene();
        else After(2, openTownPortal);

        dropTrophy();
        GC.bossBattleCount++;
        for (int i = 0; i < Rng.Range(5, 10); i++) dropNear(2, dropSpoil);
        dropRarities();
    }

    void recordVictory()
    {
        bossListID = GC.bossListID();
        if (bossListID < 0) return;
        var save = GM.MyData;
        save.bossFloorLevel[bossListID] = Math.Max(save.bossFloorLevel[bossListID], GC.level);
        save.lastStatus = FirstBossStatus + bossListID;
        GC.mainController.getAchievement(FirstBossAchievement + bossListID);
    }

    void collapse()
    {
        bloodParticle.Spawn(Node.Position with { Y = 1.5f }, parent: Node);
        GC.playSE(Sfx.BossDeath);
        GC.fadeOutBGM(0.15f);
        foreach (var routine in coroutines) routine.Stop();
        Array.Clear(coroutines);
        Tween.CancelOn(Node);
        Tween.Scale(parentObj, Flattened, 0.3f).OnComplete(DestroyMe);
    }

    /// <summary>The flattened body stays until the floor goes.</summary>
    public void DestroyMe()
    {
        Tween.CancelOn(Node);
        Tween.CancelOn(parentObj);
        floor.defeated++;
    }

    void openTownPortal()
    {
        var at = parentObj.Position / Cell.Pitch;
        // Nobody can reach the middle of a kiln.
        var (portalX, portalY) = monsterLib.id is BossRow.OldKiln or BossRow.ColdKiln
            ? (10, 15)
            : (Maths.Round(at.X), Maths.Round(-at.Z));
        int portal = floor.cellAt(portalX, portalY);
        (map.walkable[portal], map.pitfall[portal]) = (true, false);
        floor.setTownPortal(portalX, portalY);
    }

    void dropTrophy()
    {
        if (monsterLib.id == BossRow.Unlived) dropBodybox(UnlivedBody);
        if (monsterLib.id != BossRow.Foreman) return;
        GC.mainController.getAchievement(ForemanAchievement);
        if (!owns(ItemKind.FirstMagic + Spell.Regenerate)) dropNear(2, at => floor.addEventTableMagicItem(at, Spell.Regenerate));
    }

    /// <summary>One of the row's two items, the second before the first, or else perhaps gold.</summary>
    void dropSpoil(int at)
    {
        var rates = monsterLib.droprand;
        int luck = GC.criticalPoint / 2;
        int? won = rates[0] != 0 && Dice.Percent(rates[0] + luck) ? 0 : null;
        if (rates[1] != NoSecondItem && Dice.Percent(rates[1] + luck)) won = 1;

        if (won is { } slot) floor.addEventTableQuestItem(at, monsterLib.item[slot], rates[slot], 1, slot + 1);
        else if (Rng.Range(0, 120) < monsterLib.goldRand)
            floor.addEventTable(ActionCode.GoldPile, at, Rng.Range(monsterLib.minGold, monsterLib.maxGold + 1));
    }

    void dropRarities()
    {
        if (!GM.MyData.checkBitFlag(SaveSlot.SkillReleases, SkillReleaseBit.Boss) && Rng.OneIn(200))
            dropNear(2, dropSkillRelease);
        if (Dice.Percent(bossListID * 2 + GC.criticalPoint / 2 + 3))
            dropNear(3, at => floor.addEventTableEtcItem(at, ItemKind.Ruby, 1, 0));
    }

    void dropSkillRelease(int at)
    {
        floor.addEventTableQuestItem(at, ItemKind.SkillRelease, 5, 1, 2);
        map.dropItem[^1].level = SkillReleaseBit.Boss;
    }

    public void dropBodybox(int id)
    {
        if (GM.MyData.checkOwnBody(id) || GM.MyData.checkBodyBoxItem(id) || GC.checkGetItemBodybox(id)) return;
        dropNear(3, at => floor.addEventTableEtcItem(at, ItemKind.BodyBox, 0, id));
    }

    /// <summary>Drops an item of the story unless the save holds it, or what it is exchanged for.</summary>
    protected void dropStoryItem(int kind, int exchangedFor)
    {
        if (!owns(kind) && !owns(exchangedFor)) dropNear(3, at => floor.addEventTableQuestItem(at, kind, 99, 1, 2));
    }

    static bool owns(int kind) => GM.MyData.checkItemNum(kind, 0) > 0;

    protected void dropNear(int area, Action<int> drop)
    {
        if (checkDropXY(area) is not Cell.None and var at) drop(at);
    }

    /// <summary>Any free cell within so many of it and off its row and column, or <see cref="Cell.None"/>.</summary>
    public int checkDropXY(int area)
    {
        var free = new List<int>();
        for (int atY = y - area; atY <= y + area; atY++)
            for (int atX = x - area; atX <= x + area; atX++)
                if (atX != x && atY != y && isVacant(atX, atY) && !map.pitfall[floor.cellAt(atX, atY)])
                    free.Add(floor.cellAt(atX, atY));
        return free.Count > 0 ? Dice.Pick(free) : Cell.None;
    }

    bool isVacant(int atX, int atY) => isWalkable(atX, atY) && map.events[floor.cellAt(atX, atY)] == 0;
}
