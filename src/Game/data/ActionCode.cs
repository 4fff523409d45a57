namespace Redglass.Game.Data;

/// <summary>
/// What an event action is. Its options and texts are called by the names that <see cref="ActionForms"/> gives them.
/// To chain n is to run event number n at once (0: none).
/// A condition is three options: flag, mode (0 equal, 1 greater, 2 less) and value. A branch that names no verb both
/// chooses its cell's event when placed and chains when run.
/// </summary>
public static class ActionCode
{
    /// <summary>Does nothing; the filler of unused table entries.</summary>
    public const int None = 0;

    /// <summary>Where the hero enters the floor. <c>id</c> start id (towns remember the hero's spot per id).</summary>
    public const int StartPoint = 1;

    /// <summary>
    /// <c>row</c>, <c>flag</c> raised at death, <c>then</c> event at death, <c>drop</c>, <c>count</c>, <c>sleep</c> id;
    /// <c>gold</c> "min,max,rate".
    /// </summary>
    public const int Monster = 2;

    /// <summary>
    /// Says <c>text</c> (button <c>button</c>). OK: flag <c>flag</c> = <c>value</c>, chain <c>then</c>. Shown only if flag
    /// <c>needs</c> = <c>equals</c> (or <c>needs</c> is 0). <c>look</c> look.
    /// </summary>
    public const int Message = 3;

    /// <summary>
    /// Asks <c>text</c> or message <c>message</c> (buttons <c>yes</c>, <c>no</c>). Flag <c>flag</c>; OK: <c>value</c>,
    /// chain <c>then</c>; cancel: <c>elseValue</c>, chain <c>else</c>. <c>look</c> look.
    /// </summary>
    public const int Question = 4;

    /// <summary>Bursts into score items when the hero leaves its cell or bumps its wall.</summary>
    public const int Sparkle = 5;

    /// <summary>When placed: flag <c>flag</c> = <c>value</c>.</summary>
    public const int FlagSet = 6;

    /// <summary>Flag <c>flag</c> += <c>add</c>, or = <c>value</c> when <c>add</c> is 0; then chain <c>then</c>.</summary>
    public const int FlagChange = 7;

    /// <summary>Condition <c>if</c> (flag, mode, value): chain <c>then</c> if it holds, else <c>else</c>.</summary>
    public const int FlagTest = 8;

    /// <summary>
    /// Open while condition <c>if</c> holds. <c>model</c> template (+100: silent), <c>shut</c> event when bumped shut.
    /// </summary>
    public const int Door = 9;

    /// <summary>
    /// <c>over</c> event underneath, <c>type</c> type (2 and up can be reset), <c>id</c> content or reset id, <c>count</c> count.
    /// </summary>
    public const int PushBox = 11;

    /// <summary><c>speed</c> speed, <c>model</c> template, <c>topSpeed</c> top speed.</summary>
    public const int Raft = 12;

    /// <summary>Rolls whenever its way is free. <c>model</c> template.</summary>
    public const int Boulder = 13;

    /// <summary>
    /// <c>holds</c> content, <c>count</c> count, flag <c>flag</c> = <c>value</c>, <c>then</c> event, <c>model</c> template,
    /// option 6 the drop-list item (from 1), which the generator sets.
    /// </summary>
    public const int TreasureBox = 14;

    /// <summary>Under a ridden raft: condition <c>if</c> chains <c>then</c> if it holds, else <c>else</c>.</summary>
    public const int RaftBranch = 15;

    /// <summary>The way home. <c>asks</c> = 99 asks nothing; <c>leaves</c> = 99 leaves a super dimension instead.</summary>
    public const int TownPortal = 16;

    /// <summary>
    /// Rises while condition <c>if</c> holds. <c>model</c> template, <c>then</c> event on rising, <c>else</c> event on sinking.
    /// </summary>
    public const int SunkenFloor = 17;

    /// <summary>
    /// Under a ridden raft: flag <c>flag</c> += <c>add</c>, or = <c>value</c> when <c>add</c> is 0; then chain <c>then</c>.
    /// </summary>
    public const int RaftFlag = 18;

    /// <summary><c>down</c> time down in tenths, <c>damage</c> damage, <c>model</c> template.</summary>
    public const int NeedleTrap = 19;

    /// <summary>
    /// <c>up</c> time up and <c>down</c> time down in tenths, <c>startsDown</c> starts down, <c>model</c> template.
    /// </summary>
    public const int UpDownFloor = 20;

    /// <summary>Picks up <c>count</c> of it.</summary>
    public const int RedPotionPickup = 24;

    /// <summary>A wooden deck; decoration only.</summary>
    public const int Deck = 25;

    /// <summary>
    /// Fires while condition <c>if</c> holds (flag 0: always). <c>damage</c> damage, <c>every</c> interval in tenths,
    /// <c>model</c> template.
    /// </summary>
    public const int Shooter = 26;

    /// <summary>
    /// <c>move</c> movement, condition <c>if</c> runs event <c>then</c>, else <c>else</c>; <c>model</c> model; balloon
    /// <c>balloon</c> shows if flag <c>balloonFlag</c> = <c>balloonValue</c>.
    /// </summary>
    public const int Npc = 28;

    /// <summary>When placed: records camera size <c>size</c>.</summary>
    public const int CameraSize = 29;

    /// <summary>
    /// Sinks while condition <c>if</c> holds. <c>model</c> template, <c>then</c> event on sinking, <c>else</c> event on rising.
    /// </summary>
    public const int RaisedFloor = 30;

    /// <summary>A pool that cures poison and gives <c>seconds</c> seconds of blood.</summary>
    public const int BloodArea = 31;

    /// <summary>Says <c>text</c> (button <c>button</c>) when play starts, then chains <c>then</c>.</summary>
    public const int StartMessage = 33;

    /// <summary>
    /// Flag <c>flag</c>: <c>on</c> pressed, <c>off</c> released, or stepped by <c>step</c>. <c>mode</c> 1 toggles, 2 springs
    /// back.
    /// <c>model</c> template, <c>then</c> event.
    /// </summary>
    public const int FloorSwitch = 34;

    /// <summary>
    /// Flag <c>flag</c>: <c>on</c> on, <c>off</c> off. <c>then</c> event when on, <c>else</c> event when off, <c>model</c>
    /// template.
    /// </summary>
    public const int Lever = 35;

    /// <summary><c>model</c> template, <c>holds</c> content, <c>count</c> count.</summary>
    public const int BreakableWall = 36;

    /// <summary>Picks up <c>count</c> of it.</summary>
    public const int BombPickup = 37;

    /// <summary>Picks up <c>count</c> of it.</summary>
    public const int ArrowPickup = 38;

    /// <summary>Picks up <c>count</c> of it.</summary>
    public const int PotionPickup = 39;

    /// <summary>Picks up <c>count</c> of it.</summary>
    public const int KeyPickup = 40;

    /// <summary>Opens for a key. <c>locked</c> event without a key, <c>then</c> event after opening.</summary>
    public const int KeyDoor = 41;

    /// <summary><c>after</c> delay and <c>returns</c> time to rise (0 never) in tenths, <c>model</c> template.</summary>
    public const int CollapsingFloor = 42;

    /// <summary>Score and a red potion; can be taken from a raft.</summary>
    public const int BigCoin = 43;

    /// <summary>Slides <c>text</c> in. Flag <c>flag</c> = <c>value</c>, <c>model</c> template, then chain <c>then</c>.</summary>
    public const int ShortMessage = 44;

    /// <summary>
    /// Launches rafts: <c>interval</c> interval, <c>speed</c> speed, <c>model</c> raft template, <c>interval2</c> second
    /// interval, <c>speed2</c> second speed.
    /// </summary>
    public const int RaftMachine = 45;

    /// <summary>
    /// Starts a timer of <c>after</c> tenths: flag <c>flag</c> = <c>value</c>, += <c>add</c>, chain <c>then</c>. Fires once
    /// unless <c>repeats</c> is set.
    /// </summary>
    public const int ActiveMark = 46;

    /// <summary>
    /// When placed: walkable <c>walkable</c>, monster-walkable <c>monsters</c>, no pit; <c>over</c> event underneath.
    /// </summary>
    public const int CellFlags = 47;

    /// <summary>
    /// Launches rafts while condition <c>if</c> holds. <c>interval</c> interval, <c>speed</c> speed, <c>model</c> raft template.
    /// </summary>
    public const int ConditionalRaftMachine = 48;

    /// <summary>To the next floor; <c>to</c> = 999 leads to the final boss.</summary>
    public const int Stairs = 49;

    /// <summary>
    /// Waits <c>least</c>..<c>most</c> tenths, <c>damage</c> damage; on while flag <c>flag</c> = <c>value</c> (flag 0: always).
    /// </summary>
    public const int MeteorPoint = 51;

    /// <summary><c>holds</c> content, <c>count</c> count, <c>model</c> template.</summary>
    public const int Barrel = 52;

    /// <summary>Sound <c>sound</c>, then chain <c>then</c>.</summary>
    public const int SoundAndChain = 54;

    /// <summary>The same as <see cref="SoundAndChain"/>.</summary>
    public const int SoundAndChain2 = 55;

    /// <summary>
    /// <c>after</c> tenths after play starts: flag <c>flag</c> = <c>value</c>, += <c>add</c>, chain <c>then</c>.
    /// </summary>
    public const int StartTimer = 56;

    /// <summary>
    /// Sound <c>sound</c>, flag <c>flag</c> = <c>value</c>, chain event <c>flag</c> if <c>chains</c> is set, an
    /// exclamation mark if <c>mark</c> is set.
    /// </summary>
    public const int FlagAndMark = 57;

    /// <summary>Wakes the monsters of sleep id <c>sleep</c>; sound <c>sound</c>.</summary>
    public const int MonsterWakeUp = 58;

    /// <summary>Condition <c>if</c> on a status (status, mode, value): chain <c>then</c> if it holds, else <c>else</c>.</summary>
    public const int StatusTest = 59;

    /// <summary>The hero loses <c>percent</c> percent of the maximum HP when play starts.</summary>
    public const int StartDamage = 60;

    /// <summary>Runs event <c>then</c> once, as soon as condition <c>if</c> holds.</summary>
    public const int Trigger = 61;

    /// <summary>Chains the seven <c>steps</c> in order, up to the first 0.</summary>
    public const int ChainList = 62;

    /// <summary>
    /// A plate for enemies only: flag <c>flag</c>, <c>on</c> pressed, <c>off</c> released, <c>springs</c> 1 springs back,
    /// <c>step</c> step, <c>then</c> event.
    /// </summary>
    public const int EnemyPlate = 63;

    /// <summary>Sets HP to <c>percent</c> percent and deals <c>damage</c> damage (0: not).</summary>
    public const int HealAndDamage = 64;

    /// <summary><c>model</c> model (100: a rift), <c>walkable</c> can be walked through, <c>over</c> event underneath.</summary>
    public const int Scenery = 65;

    /// <summary>Kills the hero.</summary>
    public const int InstantDeath = 66;

    /// <summary>Main light of intensity <c>intensity</c> and colour <c>colour</c>, ambient colour <c>ambient</c>.</summary>
    public const int LightChange = 67;

    /// <summary>
    /// When placed: main light of intensity <c>intensity</c> tenths and colour <c>colour</c>, ambient colour <c>ambient</c>.
    /// </summary>
    public const int Lighting = 68;

    /// <summary>Gives <c>count</c> of reward kind <c>kind</c>.</summary>
    public const int Reward = 69;

    /// <summary>100 to 300 score. <c>shown</c> = 1 shows a model; flag <c>flag</c> is raised by 1.</summary>
    public const int ScoreItem = 70;

    /// <summary>
    /// Enters list entry <c>list</c> (<c>bosses</c>: a boss floor). <c>model</c> model, <c>footprint</c> footprint (1 cross, 2
    /// square), <c>hidden</c> hides it.
    /// </summary>
    public const int DungeonEntrance = 72;

    /// <summary>Saved config <c>slot</c> = <c>value</c>.</summary>
    public const int SetConfig = 73;

    /// <summary>
    /// Condition <c>if</c> on a config (slot, mode, value; <c>default</c> when unset): chain <c>then</c>, else <c>else</c>.
    /// </summary>
    public const int ConfigTest = 74;

    /// <summary>
    /// A town service or scripted scene: <c>action</c> is a <see cref="StoryAction"/>, <c>with</c> its argument.
    /// </summary>
    public const int Story = 75;

    /// <summary>When placed: flag <c>flag</c> = config <c>slot</c> (default <c>default</c>).</summary>
    public const int ConfigToFlag = 76;

    /// <summary>
    /// When placed: condition <c>if</c> on a config (<c>default</c> when unset); the cell takes <c>then</c> if it holds, else
    /// <c>else</c>.
    /// </summary>
    public const int ConfigBranch = 77;

    /// <summary>
    /// To cell <c>to</c>, counted from 1 when placed. <c>fades</c> and <c>layer</c> are passed to the hero's warp; <c>model</c>
    /// template
    /// (2 stairs).
    /// </summary>
    public const int Warp = 78;

    /// <summary>
    /// One end of pair <c>pair</c> (0..15). <c>fades</c> and <c>layer</c> are passed to the hero's warp; <c>model</c> template (2
    /// stairs).
    /// </summary>
    public const int PairedWarp = 79;

    /// <summary>When placed: records config <c>slot</c> and value <c>value</c> for a cleared floor.</summary>
    public const int ClearConfig = 80;

    /// <summary>When placed: config <c>slot</c> = <c>value</c> if floor <c>floor</c> was cleared.</summary>
    public const int ClearedFloorConfig = 81;

    /// <summary>Opens the address <c>address</c> in the browser.</summary>
    public const int OpenLink = 82;

    /// <summary>
    /// Dungeon <c>dungeon</c>, model <c>model</c>, kind <c>kind</c>, hidden <c>hidden</c>, floor <c>floor</c>, drops
    /// <c>drops</c>, time <c>blood</c>, rank <c>rank</c>, equipable <c>equipable</c>, level <c>level</c>.
    /// </summary>
    public const int CampaignEntrance = 84;

    /// <summary>Equipment of kind <c>kind</c>: drop-list item <c>item</c> (from 0).</summary>
    public const int TreasureItem = 85;

    /// <summary>The belongings lost at the last death.</summary>
    public const int DeadPoint = 86;

    /// <summary>A boulder released once condition <c>if</c> holds. <c>model</c> template.</summary>
    public const int HeldBoulder = 87;

    /// <summary>Picks up <c>count</c> of it.</summary>
    public const int ItemBoxPickup = 88;

    /// <summary>Enters a super dimension of group <c>list</c> (0: a random one), dungeon <c>entry</c>.</summary>
    public const int SuperDimensionEntry = 89;

    /// <summary>
    /// A super dimension's prize chest, sometimes a magic book instead; then chain <c>then</c>. Takes exactly one option.
    /// </summary>
    public const int ItemBook = 90;

    /// <summary>The way out of a super dimension.</summary>
    public const int SuperDimensionGate = 91;

    /// <summary>Another player's last words <c>text</c>. <c>model</c> template, <c>number</c> message number.</summary>
    public const int DyingMessage = 92;

    /// <summary>A book of item kind <c>item</c>; then chain <c>then</c>.</summary>
    public const int MagicBook = 93;

    /// <summary>Chains the entry of the list <c>steps</c> ("4,5,6") that config <c>slot</c> selects.</summary>
    public const int ConfigStep = 94;

    /// <summary>Drop-list item <c>item</c> (from 1).</summary>
    public const int Gem = 95;

    /// <summary>A pile of <c>coins</c> coins that always pays 1000 gold into the save.</summary>
    public const int TownGold = 96;

    /// <summary>Raises the limit of consumable <c>kind</c> by <c>count</c>.</summary>
    public const int CapacityUp = 97;

    /// <summary>Drop-list item <c>item</c> (from 1), <c>count</c> count, <c>model</c> template.</summary>
    public const int QuestItem = 98;

    /// <summary>
    /// When placed: condition <c>if</c> on a config, as ConfigTest; runs <c>then</c> (else <c>else</c>) a second into play.
    /// </summary>
    public const int ConfigTimer = 99;

    /// <summary>Chains <c>day</c> by day, <c>night</c> at night.</summary>
    public const int NightBranch = 100;

    /// <summary>When placed: the cell takes <c>day</c> by day, <c>night</c> at night; only event 102 is then placed.</summary>
    public const int DayNightCell = 101;

    /// <summary>
    /// A point light of colour <c>colour</c>. In tenths: <c>range</c> range, <c>intensity</c> intensity, <c>height</c> height,
    /// <c>x</c> and <c>z</c> offset.
    /// </summary>
    public const int SubLight = 102;

    /// <summary><c>row</c> row, <c>then</c> event at death.</summary>
    public const int Boss = 103;

    /// <summary>Wakes the floor's boss.</summary>
    public const int BossWakeUp = 104;

    /// <summary>At least <c>count</c> kills of monster <c>row</c>: <c>then</c>, else <c>else</c>.</summary>
    public const int KillCountBranch = 105;

    /// <summary>A sign that does nothing. <c>model</c> template.</summary>
    public const int MessageSign = 107;

    /// <summary>Runs event <c>then</c> after <c>after</c> tenths.</summary>
    public const int DelayedEvent = 109;

    /// <summary>Puts the box of reset id <c>id</c> back.</summary>
    public const int BoxReset = 111;

    /// <summary>Stops (<c>play</c> = 0) or resumes play.</summary>
    public const int PlaySwitch = 112;

    /// <summary>When placed: drops equipment of kind <c>kind</c> and rarity rate <c>rank</c>.</summary>
    public const int EquipmentDrop = 113;

    /// <summary>In dungeon <c>dungeon</c> on floor <c>floor</c> (0: any): <c>then</c>, else <c>else</c>.</summary>
    public const int DungeonFloorBranch = 114;

    /// <summary>The four equipped ranks are <c>ring</c>..<c>shield</c> (0: any): chain <c>then</c>, else <c>else</c>.</summary>
    public const int EquipmentTest = 115;

    /// <summary><c>text</c> is not empty: <c>then</c>, else <c>else</c>.</summary>
    public const int MessageBranch = 116;

    /// <summary>Everything placed from this cell on goes to layer <c>layer</c> (0..5).</summary>
    public const int DisplayLayer = 117;

    /// <summary>
    /// Flag <c>flag</c>: <c>on</c> lit, <c>off</c> unlit. <c>then</c> event on lighting, <c>else</c> on putting out.
    /// </summary>
    public const int Candle = 118;

    /// <summary>Drop-list item <c>item</c> (from 1): a body box or the like.</summary>
    public const int OtherItem = 119;

    /// <summary>Body <c>body</c> is owned: <c>then</c>, else <c>else</c>.</summary>
    public const int OwnedBodyBranch = 120;

    /// <summary>When placed: the floor is dark.</summary>
    public const int DarkFloor = 121;

    /// <summary>
    /// At least <c>count</c> stored items of kind <c>item</c> and level <c>level</c>: <c>then</c>, else <c>else</c>.
    /// </summary>
    public const int ItemCountBranch = 122;

    /// <summary>Takes <c>count</c> items of kind <c>item</c> and level <c>level</c> from storage.</summary>
    public const int TakeItems = 123;

    /// <summary>Opens the ranking window.</summary>
    public const int RankingSign = 124;

    /// <summary>The sword in the stone: chains <c>then</c> in its own town, else <c>else</c>.</summary>
    public const int LegendSword = 125;

    /// <summary>Puts the legend sword into storage.</summary>
    public const int LegendSwordPrize = 126;

    /// <summary>The device's language is in the list <c>languages</c>: <c>then</c>, else <c>else</c>.</summary>
    public const int LanguageBranch = 127;

    /// <summary>
    /// By the app's version. Placed: <c>then</c> if at least <c>version</c>, else <c>else</c>. Run: <c>else</c> if above
    /// <c>version</c>, else <c>then</c>.
    /// </summary>
    public const int VersionBranch = 128;

    /// <summary>
    /// Shows image <c>image</c> (<c>landscape</c> in landscape) with the link on the second line of <c>link</c>.
    /// </summary>
    public const int ImageNotice = 129;

    /// <summary>When placed: drops the box of body <c>body</c> unless it is already held.</summary>
    public const int BodyBoxDrop = 130;

    /// <summary>Holds the hero for <c>least</c>..<c>most</c> counts (0: 5..8).</summary>
    public const int StopPanel = 131;

    /// <summary>Pushes the hero on, the way the panel is turned.</summary>
    public const int SkipPanel = 132;

    /// <summary>Confuses the hero.</summary>
    public const int ConfusePanel = 133;

    /// <summary>
    /// <c>model</c> template, <c>damage</c> damage, <c>sense</c> sense, <c>angle</c> angle, <c>speed</c> speed, <c>length</c>
    /// length; stops while condition <c>if</c> holds.
    /// </summary>
    public const int RotatingNeedle = 134;

    /// <summary>Throws to cell <c>to</c>, counted from 0, when condition <c>if</c> holds.</summary>
    public const int JumpPanel = 135;

    /// <summary>Asks for a code of <c>length</c> characters with prompt <c>text</c>; a wrong one chains <c>else</c>.</summary>
    public const int AccessCode = 136;

    /// <summary>Hides its cell; <c>over</c> event underneath.</summary>
    public const int BlackBox = 137;

    /// <summary>Turns a raft the way the event is turned.</summary>
    public const int RaftTurn = 138;

    /// <summary>Chains the event that the list <c>towns</c> ("3=40,5=41") gives for the current town, else <c>else</c>.</summary>
    public const int TownSwitch = 139;

    /// <summary>As <see cref="Message"/>, but <c>night</c> replaces <c>text</c> at night.</summary>
    public const int NpcTalk = 140;

    /// <summary>Lowers the curtain and chains <c>lowered</c>, or lifts it and chains <c>lifted</c>.</summary>
    public const int CurtainToggle = 141;

    /// <summary>Body <c>body</c> is worn: <c>then</c>, else <c>else</c>.</summary>
    public const int SelectedBodyBranch = 142;

    /// <summary>When placed: the screen is white until <see cref="StoryAction.Whiteout"/>.</summary>
    public const int WhiteScreen = 143;

    /// <summary>When placed: the cell takes <c>then</c> if ending <c>ending</c> was seen.</summary>
    public const int EndingBranch = 144;

    /// <summary>Where the energy ball appears after a long stay.</summary>
    public const int EnergySpot = 500;

    /// <summary><c>gold</c> gold.</summary>
    public const int GoldPile = 999;
}

/// <summary>Option 0 of <see cref="ActionCode.Story"/>.</summary>
public static class StoryAction
{
    /// <summary>The bar's drink offer.</summary>
    public const int Bar = 0;

    /// <summary>Opens the shop of kind <c>with</c>.</summary>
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

    /// <summary>Gives a scroll: <c>with</c> = 2 for nothing, <c>with</c> = 0 for an item.</summary>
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
