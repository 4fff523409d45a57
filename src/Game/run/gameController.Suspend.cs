namespace Redglass.Game.Run;

// The suspended run. The save is not written during a run, so this record carries all that the run has changed of it:
// in its fields, and in its seal the gold paid from the save beyond the run's own, the lost belongings taken and the
// luck charm.
public partial class gameController
{
    public static bool HasSuspendedRun => Switch.IO.File.Exists(saveTemp.FilePath);

    /// <summary>Writes the suspended run; if that fails, the player is told and the one written before stays.</summary>
    public void saveTempData()
    {
        if (!RunState.IsRanked(dungeonStates)) return;
        checkDefeatMonster();
        var record = new saveTemp
        {
            dungeonID = dungeonID,
            dungeonName = mainController.dungeonName,
            genGoal = genGoal,
            erank = erank,
            equipable = equipable,
            floorLevel = dungeonStates == RunState.SuperDimension ? floorLevel + 1 : floorLevel,
            floorRecored = floorRecored,
            bossHP = dungeonStates == RunState.BossFloor ? bossHpToResume() : FullBossHp,
            bossDefeatCount = bossDefeatCount,

            playerStatus = playerStatus,
            hpOriginal = hpOriginal,
            level = level,
            exp = exp + addExpTemp,
            // The blood of the kills waits for the next floor's start to be booked, which a resume would skip.
            dungeonTime = Math.Min(dungeonTimeMax, dungeonTime + addBloodTemp),
            dungeonTimeMax = dungeonTimeMax,
            initTime = initTime,
            warpChageTime = magicWarp.nowOn ? magicWarp.timeLength : 0,

            getItem = getItem,
            // As with the blood, what waits to be booked is the run's; the save's share is counted from the gold booked.
            tempGold = tempGold + PendingGold,
            score = score,
            key = key,
            AdRessurectCount = AdRessurectCount,
            nowPotalStone = nowPotalStone,
            newShopItemOK = newShopItemOK,
            newMassege = newMassege,
            secreItemget = secreItemget,
            wantedPerson = wantedPerson,
            luckChance = luckChance,
        }.withSaveState(Save);
        record.saveBehind(mainController.saving.failed, SaveChanges.Of(Save, tempGold));
    }

    int bossHpToResume() => newdungeon.OrNull()?.bosstemp.OrNull() is { } boss ? Math.Max(boss.Get<bossController>().hp, 0) : 0;

    /// <summary>
    /// Keeps the wounds of a boss when the app is put away. Not while the arena is half built, which would read as a victory,
    /// nor once the run is being wound up, when the backpack is already being emptied.
    /// </summary>
    public void suspendBossFight()
    {
        if (dungeonStates == RunState.BossFloor && floorStands && playerStatus.hp > 0) saveTempData();
    }

    /// <summary>
    /// Whether there is a run to offer. A damaged one is set aside with a word to the player, and one that the save has
    /// taken in already, at a homecoming cut short, is removed.
    /// </summary>
    public bool hasRunToResume()
    {
        switch (saveTemp.inspect())
        {
            // One out of reach is offered too: a resume tries it again, and sets it aside if it still fails.
            case saveTemp.OnDisk.Resumable or saveTemp.OnDisk.OutOfReach:
                return true;
            case saveTemp.OnDisk.TakenIn:
                Log.Trace("The suspended run is in the save already.");
                removeTempData();
                return false;
            case saveTemp.OnDisk.Damaged:
                saveTemp.setAsideDamaged();
                return false;
            default:
                return false;
        }
    }

    /// <summary>
    /// The record stays on disk until the first floor of the resumed run replaces it, so that a kill before then resumes
    /// the same run again.
    /// </summary>
    public void loadTempData()
    {
        var record = saveTemp.load();
        if (record.dungeonID == saveTemp.Unreadable)
        {
            if (HasSuspendedRun) saveTemp.setAsideDamaged();
            mainController.showFileNotices(mainController.makeStartDungeon);
            return;
        }
        restoreRun(record);
        restoreSave(record, saveTemp.ChangesRead);
        restartDungeon();
    }

    void restoreRun(saveTemp record)
    {
        (dungeonID, mainController.dungeonName, genGoal) = (record.dungeonID, record.dungeonName, record.genGoal);
        (erank, equipable) = (record.erank, record.equipable);
        (floorLevel, floorRecored) = (record.floorLevel, record.floorRecored);
        (bossTempHp, bossDefeatCount) = (record.bossHP, record.bossDefeatCount);
        trueLastBoss = dungeonID == DungeonId.Hidden && bossTempHp != FullBossHp;

        (playerStatus, hpOriginal, level, exp) = (record.playerStatus, record.hpOriginal, record.level, record.exp);
        (dungeonTime, dungeonTimeMax, initTime) = (record.dungeonTime, record.dungeonTimeMax, record.initTime);
        magicWarp.timeLength = record.warpChageTime;

        (getItem, tempGold, score, key) = (record.getItem, record.tempGold, record.score, record.key);
        (AdRessurectCount, nowPotalStone) = (record.AdRessurectCount, record.nowPotalStone);
        (newShopItemOK, newMassege, secreItemget) = (record.newShopItemOK, record.newMassege, record.secreItemget);
        (wantedPerson, luckChance) = (record.wantedPerson, record.luckChance);
    }

    /// <summary>In memory only: a save written now would be paid the run's gold again at the next resume.</summary>
    static void restoreSave(saveTemp record, SaveChanges changes)
    {
        Save.addGold(record.tempGold + changes.Gold);
        Save.gold = Math.Max(Save.gold, 0);
        if (changes.LostBelongingsGone) forgetLostBelongings();
        if (changes.LuckCharm is { } held && held != (Save.getConfig(SaveSlot.LuckCharm) == 1))
            Save.setConfig(SaveSlot.LuckCharm, held ? 1 : 0);
        countPlayTimeOf(changes);
        (Save.itemArrow, Save.itemBom, Save.itemBox) = (record.itemArrow, record.itemBom, record.itemBox);
        (Save.itemPotion, Save.itemBloodPotion) = (record.itemPotion, record.itemBloodPotion);
        (Save.potalStoneNum, Save.levelPoint) = (record.potalStone, record.levelPoint);
        (Save.defeatedMonterCount, Save.myQuest) = (record.defeatedMonterCount, record.myQuest);
    }

    /// <summary>
    /// The play time of a run is booked when the save is next written; the time that a run left behind had played since the
    /// save on disk was written counts from now on as if it had been played since.
    /// </summary>
    public static void countPlayTimeOf(SaveChanges changes) => GM.startTime -= changes.PlaySeconds;

    public void restartDungeon()
    {
        ThisTimeUseMagicRegenate = false;
        Save.genDungeonTimes++;
        float warpTimeLeft = magicWarp.timeLength;
        leaveTownBehind();
        magicWarp.timeLength = warpTimeLeft;
        if (warpTimeLeft > 0) magicWarp.InitRestart();

        // The EXP is booked again when the floor starts, which fills the ring.
        (addExpTemp, exp) = ((int)exp, 0);
        addGoldTemp = addBloodTemp = 0;
        dungeonStates = RunState.Generated;
        nowStartDungeon = false;
        showRunNumbers(FloorLabel, getItem.Count);
        if (dungeonID == DungeonId.Shadow) Save.removeAllEquip(Save.items);
        MainCamera.setOrth();
        if (playerStatus.hp > 0)
        {
            checkAndGenerateDungeon();
            return;
        }
        gameOver(0);
        blackScreen.hide();
    }

    public void removeTempData()
    {
        saveTemp.endRun();
        try
        {
            if (HasSuspendedRun) Switch.IO.File.Delete(saveTemp.FilePath);
        }
        catch (Exception error) when (Storage.IsFileError(error))
        {
            Log.Warning($"The suspended run was not deleted: {error.Message}");
        }
    }
}
