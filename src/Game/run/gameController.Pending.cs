/*
 * Declares state that the whole run shares, and with it methods whose bodies are empty or answer
 * with a constant: false from isNight and the item makers, -1 from both forms of checkDropXY. Only
 * startInRing acts, by handing its routine to Start. The fields tie the stages of a run together:
 * stats, portals, dialogue and the result sent to the server all read or write them.
 */
namespace Redglass.Game.Run;

public partial class gameController : Component
{
    /// <summary>
    /// Its dungeonFlag array is written by answered questions and by the news of first boss
    /// defeats.
    /// </summary>
    public dungeonController newdungeon = null!;
    public List<monsterLibrary> monsterLibraryData = [];
    /// <summary>
    /// statusCollection points equipItem at getItem when equipable is non-zero, and at Save.items
    /// otherwise. Both names can thus mean one list, and clearing getItem then empties equipItem
    /// too.
    /// </summary>
    public List<item> getItem = [], equipItem = [];
    public int floorLevel, dungeonID, dungeonStates, genGoal, level, wantedPerson, equipable, bossTempHp, key, score, lastHPbeforeSD;
    public int bossDefeatCount, nowBossID;
    /// <summary>
    /// deriveStats adds the cap up afresh on each statusCollection, so a value written straight
    /// into dungeonTimeMax lasts only until the next one.
    /// </summary>
    public float dungeonTime, dungeonTimeMax;
    public bool ThisTimeUseMagicRegenate, stopMonster, nowStartDungeon, nowDirectSD, nowPlaying, nowScreenOff, movetemp;
    public bool trueLastBoss, clearSD, secreItemget, fireWeapon;
    public Node loadingPanel = null!, player = null!, questBoard = null!, gameCanvas = null!, damagePanel = null!, UI3DCanvas = null!;
    public blackScreen blackScreen = null!;
    public main mainController = null!;
    public playerController playerScript = null!;
    public jobLibrary playerStatus = new();
    public Light mainDirectionalLight = null!;
    public magicFloat magicFloat = null!;
    public jukebox jukeBox = null!;
    public dungeonList dungeonData = null!;
    public void startInRing(IEnumerator<Wait> routine) => Start(routine);
    public void saveTempData() { }
    public void startGame() { }
    public void nextFloorGenarateDungeon() { }
    public void potalStonDone(bool stone) { }
    public void startGenarateDungeon(int id, int dropRule, int initTime, int erank, int startLevel, int startFloor, int campaiginKind, int equipable) { }
    public void superDimension(int group, int dungeonID) { }
    public void returnSuperDimension() { }
    public void enterCanpaign(eventAction ea) { }
    public void changeTown(int townkind) { }
    public void startTutrial() { }
    public void resetOpening() { }
    public bool isNight() => false;
    public void playSE(int id) { }
    public void addScore(int scr) { }
    public void addBlood(int blood) { }
    public void getGold(int gold) { }
    public bool makeGetItem(Vector3 tgt, int num, int itemkind) => false;
    public bool makeGetDropItem(int itemid) => false;
    public bool makeGetDeadDropItem() => false;
    public void maxItemChange(int itemid, int addCount) { }
    public int checkDropXY(int x, int y) => -1;
    public int checkDropXY(int x, int y, int len) => -1;
    public void setItemsText() { }
    public void setStatus() { }
    public void makeNumberPos(Vector3 tgt, string tx, Color c, bool outline) { }
    public void makeNumberPosITEM(Vector3 tgt, string tx, Color c) { }
    public void viewShortMessage(eventAction ea) { }
    public void quitShortMessage() { }
    public void viewDialogue(eventAction ea, int kind) { }
    public void makeDyingMessage(eventAction ea) { }
    public void dropItemGetStart() { }
    public void dropItemGetStartInvent() { }
    /// <summary>
    /// Set as a dialogue opens, or 0.2 seconds earlier through viewDialogueWait, and cleared by
    /// endDialogue only after the follow-up has been chained.
    /// </summary>
    public bool pause;
    public void closeDyingView() { }
    public void dialogueEndDelay() { }
}
