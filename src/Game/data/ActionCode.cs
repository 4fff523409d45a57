namespace Redglass.Game.Data;

/// <summary>
/// What an event action is. oN is its option N and mN its text N. To chain n is to run event number n at once (0: none).
/// A condition is three options: flag, mode (0 equal, 1 greater, 2 less) and value. A branch that names no verb both
/// chooses its cell's event when placed and chains when run.
/// </summary>
public static class ActionCode
{
    /// <summary>Does nothing; the filler of unused table entries.</summary>
    public const int None = 0;

    /// <summary>Where the hero enters the floor. o0 start id (towns remember the hero's spot per id).</summary>
    public const int StartPoint = 1;

    /// <summary>
    /// o0 row, o1 flag raised at death, o2 event at death, o3 drop, o4 count, o5 sleep id; m0 gold "min,max,rate".
    /// </summary>
    public const int Monster = 2;

    /// <summary>Says m0 (button m1). OK: flag o0 = o1, chain o2. Shown only if flag o3 = o4 (or o3 is 0). o5 look.</summary>
    public const int Message = 3;

    /// <summary>
    /// Asks m0 or message o6 (buttons m1, m2). Flag o0; OK: value o1, chain o2; cancel: value o3, chain o4. o5 look.
    /// </summary>
    public const int Question = 4;

    /// <summary>Bursts into score items when the hero leaves its cell or bumps its wall.</summary>
    public const int Sparkle = 5;

    /// <summary>When placed: flag o0 = o1.</summary>
    public const int FlagSet = 6;

    /// <summary>Flag o0 += o2, or = o1 when o2 is 0; then chain o3.</summary>
    public const int FlagChange = 7;

    /// <summary>Condition o0..o2 (flag, mode, value): chain o3 if it holds, else o4.</summary>
    public const int FlagTest = 8;

    /// <summary>Open while condition o0..o2 holds. o3 template (+100: silent), o4 event when bumped shut.</summary>
    public const int Door = 9;

    /// <summary>o0 event underneath, o1 type (2 and up can be reset), o2 content or reset id, o3 count.</summary>
    public const int PushBox = 11;

    /// <summary>o0 speed, o1 template, o2 top speed.</summary>
    public const int Raft = 12;

    /// <summary>Rolls whenever its way is free. o0 template.</summary>
    public const int Boulder = 13;

    /// <summary>o0 content, o1 count, flag o2 = o3, o4 event, o5 template, o6 drop-list item (from 1).</summary>
    public const int TreasureBox = 14;

    /// <summary>Under a ridden raft: condition o0..o2 chains o3 if it holds, else o4.</summary>
    public const int RaftBranch = 15;

    /// <summary>The way home. o0 = 99 asks nothing; o1 = 99 leaves a super dimension instead.</summary>
    public const int TownPortal = 16;

    /// <summary>Rises while condition o0..o2 holds. o3 template, o4 event on rising, o5 event on sinking.</summary>
    public const int SunkenFloor = 17;

    /// <summary>Under a ridden raft: flag o0 += o2, or = o1 when o2 is 0; then chain o3.</summary>
    public const int RaftFlag = 18;

    /// <summary>o0 time down in tenths, o1 damage, o2 template.</summary>
    public const int NeedleTrap = 19;

    /// <summary>o0 time up and o1 time down in tenths, o2 starts down, o3 template.</summary>
    public const int UpDownFloor = 20;

    /// <summary>o0 count.</summary>
    public const int RedPotionPickup = 24;

    /// <summary>A wooden deck; decoration only.</summary>
    public const int Deck = 25;

    /// <summary>Fires while condition o0..o2 holds (flag 0: always). o3 damage, o4 interval in tenths, o5 template.</summary>
    public const int Shooter = 26;

    /// <summary>o0 movement, condition o1..o3 runs event o4, else o5; o6 model; balloon o9 shows if flag o7 = o8.</summary>
    public const int Npc = 28;

    /// <summary>When placed: records camera size o1.</summary>
    public const int CameraSize = 29;

    /// <summary>Sinks while condition o0..o2 holds. o3 template, o4 event on sinking, o5 event on rising.</summary>
    public const int RaisedFloor = 30;

    /// <summary>A pool that cures poison and gives o0 seconds of blood.</summary>
    public const int BloodArea = 31;

    /// <summary>Says m0 (button m1) when play starts, then chains o0.</summary>
    public const int StartMessage = 33;

    /// <summary>
    /// Flag o0: o1 pressed, o2 released, or stepped by o4. o3 1 toggles, 2 springs back. o5 template, o6 event.
    /// </summary>
    public const int FloorSwitch = 34;

    /// <summary>Flag o0: o1 on, o2 off. o3 event when on, o4 event when off, o5 template.</summary>
    public const int Lever = 35;

    /// <summary>o0 template, o3 content, o4 count.</summary>
    public const int BreakableWall = 36;

    /// <summary>o0 count.</summary>
    public const int BombPickup = 37;

    /// <summary>o0 count.</summary>
    public const int ArrowPickup = 38;

    /// <summary>o0 count.</summary>
    public const int PotionPickup = 39;

    /// <summary>o0 count.</summary>
    public const int KeyPickup = 40;

    /// <summary>Opens for a key. o0 event without a key, o1 event after opening.</summary>
    public const int KeyDoor = 41;

    /// <summary>o0 delay and o1 time to rise (0 never) in tenths, o2 template.</summary>
    public const int CollapsingFloor = 42;

    /// <summary>Score and a red potion; can be taken from a raft.</summary>
    public const int BigCoin = 43;

    /// <summary>Slides m0 in. Flag o0 = o1, o2 template, then chain o3.</summary>
    public const int ShortMessage = 44;

    /// <summary>Launches rafts: o0 interval, o1 speed, o2 raft template, o3 second interval, o4 second speed.</summary>
    public const int RaftMachine = 45;

    /// <summary>Starts a timer of o0 tenths: flag o2 = o3, += o4, chain o1. Fires once unless o5 is set.</summary>
    public const int ActiveMark = 46;

    /// <summary>When placed: walkable o0, monster-walkable o1, no pit; o2 event underneath.</summary>
    public const int CellFlags = 47;

    /// <summary>Launches rafts while condition o0..o2 holds. o3 interval, o4 speed, o5 raft template.</summary>
    public const int ConditionalRaftMachine = 48;

    /// <summary>To the next floor; o0 = 999 leads to the final boss.</summary>
    public const int Stairs = 49;

    /// <summary>Waits o0..o1 tenths, o2 damage; on while flag o3 = o4 (flag 0: always).</summary>
    public const int MeteorPoint = 51;

    /// <summary>o0 content, o1 count, o3 template.</summary>
    public const int Barrel = 52;

    /// <summary>Sound o0, then chain o1.</summary>
    public const int SoundAndChain = 54;

    /// <summary>The same as <see cref="SoundAndChain"/>.</summary>
    public const int SoundAndChain2 = 55;

    /// <summary>o0 tenths after play starts: flag o2 = o3, += o4, chain o1.</summary>
    public const int StartTimer = 56;

    /// <summary>Sound o0, flag o2 = o3, chain o2 if o4 is set, an exclamation mark if o5 is set.</summary>
    public const int FlagAndMark = 57;

    /// <summary>Wakes the monsters of sleep id o0; sound o1.</summary>
    public const int MonsterWakeUp = 58;

    /// <summary>Compares status o0 by mode o1 with o2: chain o3 if it holds, else o4.</summary>
    public const int StatusTest = 59;

    /// <summary>The hero loses o0 percent of the maximum HP when play starts.</summary>
    public const int StartDamage = 60;

    /// <summary>Runs event o3 once, as soon as condition o0..o2 holds.</summary>
    public const int Trigger = 61;

    /// <summary>Chains o0..o6 in order, up to the first 0.</summary>
    public const int ChainList = 62;

    /// <summary>A plate for enemies only: flag o0, o1 pressed, o2 released, o3 1 springs back, o4 step, o5 event.</summary>
    public const int EnemyPlate = 63;

    /// <summary>Sets HP to o0 percent and deals o1 damage (0: not).</summary>
    public const int HealAndDamage = 64;

    /// <summary>o0 model (100: a rift), o1 can be walked through, o2 event underneath.</summary>
    public const int Scenery = 65;

    /// <summary>Kills the hero.</summary>
    public const int InstantDeath = 66;

    /// <summary>Main light of intensity o0 and colour m0, ambient colour m1.</summary>
    public const int LightChange = 67;

    /// <summary>When placed: main light of intensity o0 tenths and colour m0, ambient colour m1.</summary>
    public const int Lighting = 68;

    /// <summary>Gives o1 of reward kind o0.</summary>
    public const int Reward = 69;

    /// <summary>100 to 300 score. o0 = 1 shows a model; flag o1 is raised by 1.</summary>
    public const int ScoreItem = 70;

    /// <summary>Enters list entry o0 (o1: a boss floor). o2 model, o3 footprint (1 cross, 2 square), o4 hides it.</summary>
    public const int DungeonEntrance = 72;

    /// <summary>Saved config o0 = o1.</summary>
    public const int SetConfig = 73;

    /// <summary>Compares config o0 (default o5) by mode o1 with o2: chain o3 if it holds, else o4.</summary>
    public const int ConfigTest = 74;

    /// <summary>A town service or scripted scene: o0 is a <see cref="StoryAction"/>, o1 its argument.</summary>
    public const int Story = 75;

    /// <summary>When placed: flag o1 = config o0 (default o2).</summary>
    public const int ConfigToFlag = 76;

    /// <summary>
    /// When placed: compares config o0 (default o5) by mode o1 with o2; the cell takes o3 if it holds, else o4.
    /// </summary>
    public const int ConfigBranch = 77;

    /// <summary>
    /// To cell (o0, o1), counted from 1 when placed. o2 and o4 are passed to the hero's warp; o3 template (2 stairs).
    /// </summary>
    public const int Warp = 78;

    /// <summary>One end of pair o0 (0..15). o1 and o3 are passed to the hero's warp; o2 template (2 stairs).</summary>
    public const int PairedWarp = 79;

    /// <summary>When placed: records config o0 and value o1 for a cleared floor.</summary>
    public const int ClearConfig = 80;

    /// <summary>When placed: config o1 = o2 if floor o0 was cleared.</summary>
    public const int ClearedFloorConfig = 81;

    /// <summary>Opens the address m0 in the browser.</summary>
    public const int OpenLink = 82;

    /// <summary>Dungeon o0, model o1, kind o2, hidden o3, floor o4, drops o5, time o6, rank o7, equipable o8, level o9.</summary>
    public const int CampaignEntrance = 84;

    /// <summary>Equipment of kind o0: drop-list item o1 (from 0).</summary>
    public const int TreasureItem = 85;

    /// <summary>The belongings lost at the last death.</summary>
    public const int DeadPoint = 86;

    /// <summary>A boulder released once condition o0..o2 holds. o3 template.</summary>
    public const int HeldBoulder = 87;

    /// <summary>o0 count.</summary>
    public const int ItemBoxPickup = 88;

    /// <summary>Enters a super dimension of group o0 (0: a random one), dungeon o1.</summary>
    public const int SuperDimensionEntry = 89;

    /// <summary>
    /// A super dimension's prize chest, sometimes a magic book instead; then chain o0. Takes exactly one option.
    /// </summary>
    public const int ItemBook = 90;

    /// <summary>The way out of a super dimension.</summary>
    public const int SuperDimensionGate = 91;

    /// <summary>Another player's last words m0. o0 template, o1 message number.</summary>
    public const int DyingMessage = 92;

    /// <summary>A book of item kind o1; then chain o0.</summary>
    public const int MagicBook = 93;

    /// <summary>Chains the entry of the list m0 ("4,5,6") that config o0 selects.</summary>
    public const int ConfigStep = 94;

    /// <summary>Drop-list item o0 (from 1).</summary>
    public const int Gem = 95;

    /// <summary>A pile of o0 coins that always pays 1000 gold into the save.</summary>
    public const int TownGold = 96;

    /// <summary>Raises the limit of consumable o0 by o1.</summary>
    public const int CapacityUp = 97;

    /// <summary>Drop-list item o0 (from 1), o1 count, o2 template.</summary>
    public const int QuestItem = 98;

    /// <summary>When placed: compares config o0 (default o5) by mode o1 with o2; runs o3 (else o4) a second into play.</summary>
    public const int ConfigTimer = 99;

    /// <summary>Chains o0 by day, o1 at night.</summary>
    public const int NightBranch = 100;

    /// <summary>When placed: the cell takes o0 by day, o1 at night; only event 102 is then placed.</summary>
    public const int DayNightCell = 101;

    /// <summary>A point light of colour m0. In tenths: o0 range, o1 intensity, o2 height, o3 and o4 offset.</summary>
    public const int SubLight = 102;

    /// <summary>o0 row, o1 event at death.</summary>
    public const int Boss = 103;

    /// <summary>Wakes the floor's boss.</summary>
    public const int BossWakeUp = 104;

    /// <summary>At least o1 kills of monster o0: o2, else o3.</summary>
    public const int KillCountBranch = 105;

    /// <summary>A sign that does nothing. o3 template.</summary>
    public const int MessageSign = 107;

    /// <summary>Runs event o1 after o0 tenths.</summary>
    public const int DelayedEvent = 109;

    /// <summary>Puts the box of reset id o0 back.</summary>
    public const int BoxReset = 111;

    /// <summary>Stops (o0 = 0) or resumes play.</summary>
    public const int PlaySwitch = 112;

    /// <summary>When placed: drops equipment of kind o0 and rarity rate o1.</summary>
    public const int EquipmentDrop = 113;

    /// <summary>In dungeon o0 on floor o1 (0: any): o2, else o3.</summary>
    public const int DungeonFloorBranch = 114;

    /// <summary>The four equipped ranks are o0..o3 (0: any): chain o4, else o5.</summary>
    public const int EquipmentTest = 115;

    /// <summary>m0 is not empty: o0, else o1.</summary>
    public const int MessageBranch = 116;

    /// <summary>Everything placed from this cell on goes to layer o0 (0..5).</summary>
    public const int DisplayLayer = 117;

    /// <summary>Flag o0: o1 lit, o2 unlit. o3 event on lighting, o4 on putting out.</summary>
    public const int Candle = 118;

    /// <summary>Drop-list item o0 (from 1): a body box or the like.</summary>
    public const int OtherItem = 119;

    /// <summary>Body o0 is owned: o1, else o2.</summary>
    public const int OwnedBodyBranch = 120;

    /// <summary>When placed: the floor is dark.</summary>
    public const int DarkFloor = 121;

    /// <summary>At least o2 stored items of kind o0 and level o1: o3, else o4.</summary>
    public const int ItemCountBranch = 122;

    /// <summary>Takes o2 items of kind o0 and level o1 from storage.</summary>
    public const int TakeItems = 123;

    /// <summary>Opens the ranking window.</summary>
    public const int RankingSign = 124;

    /// <summary>The sword in the stone: chains o1 in its own town, else o0.</summary>
    public const int LegendSword = 125;

    /// <summary>Puts the legend sword into storage.</summary>
    public const int LegendSwordPrize = 126;

    /// <summary>The device's language is in the list m0: o0, else o1.</summary>
    public const int LanguageBranch = 127;

    /// <summary>By the app's version. Placed: o0 if at least m0, else o1. Run: o1 if above m0, else o0.</summary>
    public const int VersionBranch = 128;

    /// <summary>Shows image m0 (m1 in landscape) with the link on the second line of m2.</summary>
    public const int ImageNotice = 129;

    /// <summary>When placed: drops the box of body o0 unless it is already held.</summary>
    public const int BodyBoxDrop = 130;

    /// <summary>Holds the hero for o0..o1 counts (0: 5..8).</summary>
    public const int StopPanel = 131;

    /// <summary>Pushes the hero on, the way the panel is turned.</summary>
    public const int SkipPanel = 132;

    /// <summary>Confuses the hero.</summary>
    public const int ConfusePanel = 133;

    /// <summary>o0 template, o1 damage, o2 sense, o3 angle, o4 speed, o5 length; stops while condition o6..o8 holds.</summary>
    public const int RotatingNeedle = 134;

    /// <summary>Throws to cell (o3, o4), counted from 0, when condition o0..o2 holds.</summary>
    public const int JumpPanel = 135;

    /// <summary>Asks for a code of o0 characters with prompt m0; a wrong one chains o2.</summary>
    public const int AccessCode = 136;

    /// <summary>Hides its cell; o0 event underneath.</summary>
    public const int BlackBox = 137;

    /// <summary>Turns a raft the way the event is turned.</summary>
    public const int RaftTurn = 138;

    /// <summary>Chains the event that the list m0 ("3=40,5=41") gives for the current town, else o0.</summary>
    public const int TownSwitch = 139;

    /// <summary>As <see cref="Message"/>, but m1 replaces m0 at night.</summary>
    public const int NpcTalk = 140;

    /// <summary>Lowers the curtain and chains o0, or lifts it and chains o1.</summary>
    public const int CurtainToggle = 141;

    /// <summary>Body o0 is worn: o1, else o2.</summary>
    public const int SelectedBodyBranch = 142;

    /// <summary>When placed: the screen is white until <see cref="StoryAction.Whiteout"/>.</summary>
    public const int WhiteScreen = 143;

    /// <summary>When placed: the cell takes o1 if ending o0 was seen.</summary>
    public const int EndingBranch = 144;

    /// <summary>Where the energy ball appears after a long stay.</summary>
    public const int EnergySpot = 500;

    /// <summary>o0 gold.</summary>
    public const int GoldPile = 999;
}

/// <summary>Option 0 of <see cref="ActionCode.Story"/>.</summary>
public static class StoryAction
{
    /// <summary>The bar's drink offer.</summary>
    public const int Bar = 0;

    /// <summary>Opens the shop of kind o1.</summary>
    public const int ItemShop = 4;

    /// <summary>Opens the blacksmith.</summary>
    public const int Blacksmith = 5;

    /// <summary>Opens the quest board.</summary>
    public const int QuestBoard = 6;

    /// <summary>Opens the quest board in its second mode.</summary>
    public const int QuestReport = 7;

    /// <summary>Writes a log line.</summary>
    public const int LogOnly = 8;

    /// <summary>Switches between the two kinds of town.</summary>
    public const int ChangeTown = 9;

    /// <summary>Kills "NPC11" and gives the first body.</summary>
    public const int FalseDeath = 10;

    /// <summary>Starts the walk of the skeleton story's figure. When placed before config 26 is set, becomes event 159.</summary>
    public const int SkeletonWalk = 11;

    /// <summary>When placed: the skeleton story's figure, while that story is pending.</summary>
    public const int SkeletonFigure = 12;

    /// <summary>Starts the tutorial.</summary>
    public const int Tutorial = 13;

    /// <summary>Ends the skeleton story.</summary>
    public const int SkeletonEnd = 14;

    /// <summary>Gives a scroll: o1 = 2 for nothing, o1 = 0 for an item.</summary>
    public const int ScrollExchange = 15;

    /// <summary>One random consumable, once a floor.</summary>
    public const int RandomGift = 16;

    /// <summary>The big tree takes an offering or drops its food.</summary>
    public const int FoodFall = 20;

    /// <summary>Chains 326 in body 20, else 327.</summary>
    public const int BodyEvent = 21;

    /// <summary>Gives item 192, then chains 329.</summary>
    public const int Gift = 22;

    /// <summary>Trades item 194 for item 195.</summary>
    public const int Trade = 23;

    /// <summary>Fades the white screen away.</summary>
    public const int Whiteout = 24;

    /// <summary>The hero kills "NPC200"; sets flag 20.</summary>
    public const int StrikeNpc = 26;

    /// <summary>The hero strikes "NPC201", who speaks and leaves; sets flag 21.</summary>
    public const int NpcWalksAway = 27;

    /// <summary>Shows the boss's HP bar and wakes it.</summary>
    public const int BossStart = 28;

    /// <summary>Breaks the cell's wall if the right weapon is held.</summary>
    public const int CrackedWall = 29;

    /// <summary>Gives item 196 once a save.</summary>
    public const int ReleaseGift = 30;

    /// <summary>Opens the jukebox.</summary>
    public const int Jukebox = 31;

    /// <summary>Gives item 196 once a run.</summary>
    public const int HiddenPrize = 32;

    /// <summary>Opens the help window after a second.</summary>
    public const int HelpTimer = 33;
}
