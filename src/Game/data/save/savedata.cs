namespace Redglass.Game.Data;

/// <summary>
/// The player's lasting record. Its fields, in this order and spelling, are the save format: those that nothing reads
/// must stay, or older saves and transfers would be refused.
/// </summary>
public partial class savedata
{
    public const int MonsterRows = 80;
    public const int MealSlots = 5;
    const int FirstShuffleSwaps = 3000;

    public string userId = "";
    public string identifier = "";

    /// <summary>A secret: never log it.</summary>
    public string APITOKEN = "";

    public string userName = "";
    public int gold;
    public int key;
    public int viewRotKind;
    public bool[] eventFlag = new bool[50];
    public int nowTonwID;
    public bool[] beenToTown = new bool[25];
    public int lastFloor = 1;

    /// <summary>20 + k after the k-th boss of the main dungeon fell, until the next run.</summary>
    public int lastStatus;

    public List<questSave> myQuest = [];
    public int[] bossFloorLevel = new int[10];
    public int[] drinkingParam = new int[6];
    public int extendBlood;
    public int itemArrow;
    public int itemBom;
    public int itemPotion;
    public int itemBloodPotion;
    public bool[] ending = new bool[20];
    public int itemBox;
    public int potalStoneNum;
    public int maxPotalStoneNum = 1;
    public int EXTENDITEM;
    public int EXTENBACKPACK;

    /// <summary>Where the belongings of the last death lie; 0 for nowhere.</summary>
    public int lostFloor;

    public int lostGolds;
    public int lostDungeonID;
    public uint dungeonTimes;
    public uint genDungeonTimes;
    public uint clearTimes;
    public List<item> lostItems = [];
    public List<clearedDungeon> clearedDungeonID = [];
    public int[] maxConsumeItem = [3, 3, 3, 3, 3, 3];
    public int[] maxConsumeItemBuy = new int[7];
    public uint[] defeatedMonterCount = new uint[MonsterRows];
    public uint[] foodCount = new uint[100];
    public List<superDimensionDungeon> mySDdungeon = [];
    public int selectedHero;

    /// <summary>Numbers by <see cref="SaveSlot"/>; go through <see cref="getConfig(int)"/>.</summary>
    public List<int> configs = [];

    public List<ownedHero> myHeros = [new(0)];
    public List<ownedDungeon> myDungeons = [];
    public bool initFlg;
    public bool savedFlg;
    public string[] SENDER_IDS = [Settings.Current.PushSenderId];
    public string[]? purchasedDungeon;
    public bool resetFlg;

    /// <summary>The storage.</summary>
    public List<item> items = [];

    public bool IAPblockBanner;
    public int magicScroll;
    public List<int> crystalEquip = [.. new int[30]];
    public int townKind;
    public int lostRuby;
    public float playTime;
    public int selectedBody;
    public List<int> ownedBody = [];
    public List<present> presentList = [];
    public int levelPoint;
    public List<mySkill> skill = [];

    /// <summary>What the opened cards add up to, by <see cref="SkillKind"/>.</summary>
    public int[] skillParam = new int[40];

    public int lastSelectedSkill;
    public int nowSelectedY;
    public int nowSelectedZL = 2;
    public int nowSelectedZR = 3;
    public int nowSelectedZL_B = 1;
    public int nowSelectedZR_B = 4;
    public int[] fishedFish = new int[40];

    /// <summary>The item kinds eaten for the next run; <see cref="eatenCount"/> of them are in use.</summary>
    public int[] eatenFood = new int[MealSlots];

    public int eatenCount;
    public int count;
    public int gtmp;

    public savedata()
    {
        beenToTown[0] = true;
        shuffleSkill(FirstShuffleSwaps);
    }
}
