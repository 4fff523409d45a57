namespace Redglass.Game.Data;

/// <summary>
/// A named option or text of an action. A condition fills three places, a cell two and a list of steps seven.
/// </summary>
public sealed record Parameter(string Name, string Type, string? Default, int Index, bool IsText, bool IsMain, bool IsRequired);

/// <summary>
/// Every action code, registered once with the names of its options and texts. The content compiler reads an event by
/// these names, and the game's steps read the options by them, so no one counts places. <c>./dev check</c> lists a code
/// that is not here.
/// </summary>
public static class ActionForms
{
    public const int MostSteps = 7;

    const string Dialogue = "flag:flag value=1 then:event needs:flag equals=1 look:look";
    const string Branch = "then:event else:event";
    const string Light = "| *colour ambient";

    /// <summary>
    /// Options in order, then "|" and the texts. Each is name[:type][=default]; "_" is an unused place, "*" marks the one
    /// that may follow the action's name bare, and "!" one that must be given. A type is flag, event, steps, cell, cell1
    /// (counted from 1), tenths or a set of words that the compiler knows; "if" is a condition on something of its type.
    /// </summary>
    static readonly Dictionary<int, string> Forms = new()
    {
        [ActionCode.StartPoint] = "id",
        [ActionCode.Monster] = "*!row flag:flag then:event drop:drop count=1 sleep:sleep | gold",
        [ActionCode.Message] = $"{Dialogue} | *text button",
        [ActionCode.Question] = "flag:flag value=1 then:event elseValue else:event look:look message:Msg | *text yes no",
        [ActionCode.NpcTalk] = $"{Dialogue} | *text night",
        [ActionCode.ShortMessage] = "flag:flag value=1 model then:event | *text",
        [ActionCode.StartMessage] = "then:event | *text button",
        [ActionCode.DyingMessage] = "model number | *text",
        [ActionCode.MessageSign] = "_ _ _ *model",
        [ActionCode.AccessCode] = "length=6 _ else:event | *text",
        [ActionCode.OpenLink] = "| *address",
        [ActionCode.ImageNotice] = "| *image landscape link",
        [ActionCode.Npc] = "move:move if:flag then:event else:event *model balloonFlag:flag balloonValue balloon",

        [ActionCode.FlagSet] = "*!flag:flag value=1",
        [ActionCode.FlagChange] = "*!flag:flag value=1 add then:event",
        [ActionCode.RaftFlag] = "*!flag:flag value=1 add then:event",
        [ActionCode.FlagAndMark] = "sound:Sfx _ flag:flag value=1 chains mark",
        [ActionCode.FlagTest] = $"!if:flag {Branch}",
        [ActionCode.RaftBranch] = $"!if:flag {Branch}",
        [ActionCode.Trigger] = "!if:flag !then:event",
        [ActionCode.StatusTest] = $"!if:status {Branch}",
        [ActionCode.SetConfig] = "*!slot:SaveSlot value=1",
        [ActionCode.ConfigTest] = $"!if:SaveSlot {Branch} default",
        [ActionCode.ConfigBranch] = $"!if:SaveSlot {Branch} default",
        [ActionCode.ConfigTimer] = $"!if:SaveSlot {Branch} default",
        [ActionCode.ConfigToFlag] = "*!slot:SaveSlot !flag:flag default",
        [ActionCode.ConfigStep] = "*!slot:SaveSlot | !steps:steps",
        [ActionCode.ChainList] = "*!steps:steps",
        [ActionCode.TownSwitch] = "!else:event | towns:towns",
        [ActionCode.NightBranch] = "day:event night:event",
        [ActionCode.DayNightCell] = "day:event night:event",
        [ActionCode.KillCountBranch] = $"*!row count=1 {Branch}",
        [ActionCode.DungeonFloorBranch] = $"dungeon:DungeonId floor {Branch}",
        [ActionCode.EquipmentTest] = $"ring:ItemRank necklace:ItemRank sword:ItemRank shield:ItemRank {Branch}",
        [ActionCode.MessageBranch] = $"{Branch} | *text",
        [ActionCode.LanguageBranch] = $"{Branch} | *languages",
        [ActionCode.VersionBranch] = $"{Branch} | *version",
        [ActionCode.OwnedBodyBranch] = $"*!body {Branch}",
        [ActionCode.SelectedBodyBranch] = $"*!body {Branch}",
        [ActionCode.ItemCountBranch] = $"*!item:ItemKind level count=1 {Branch}",
        [ActionCode.EndingBranch] = "*!ending then:event",

        [ActionCode.StartTimer] = "*after:tenths then:event flag:flag value add",
        [ActionCode.ActiveMark] = "*after:tenths then:event flag:flag value add repeats",
        [ActionCode.DelayedEvent] = "*after:tenths !then:event",
        [ActionCode.PlaySwitch] = "*!play",
        [ActionCode.CurtainToggle] = "lowered:event lifted:event",
        [ActionCode.SoundAndChain] = "*sound:Sfx then:event",
        [ActionCode.SoundAndChain2] = "*sound:Sfx then:event",
        [ActionCode.Story] = "*!action:StoryAction with:shop",

        [ActionCode.Door] = "!if:flag model shut:event",
        [ActionCode.KeyDoor] = "locked:event then:event",
        [ActionCode.FloorSwitch] = "*!flag:flag on=1 off mode:plate step model then:event",
        [ActionCode.EnemyPlate] = "*!flag:flag on=1 off springs step then:event",
        [ActionCode.Lever] = $"*!flag:flag on=1 off {Branch} model",
        [ActionCode.Candle] = $"*!flag:flag on=1 off {Branch}",
        [ActionCode.PushBox] = "over:event type id count",
        [ActionCode.BoxReset] = "*!id",
        [ActionCode.Raft] = "speed=16 model topSpeed",
        [ActionCode.RaftMachine] = "!interval speed=16 model interval2 speed2",
        [ActionCode.ConditionalRaftMachine] = "!if:flag !interval speed=16 model",
        [ActionCode.Boulder] = "model",
        [ActionCode.HeldBoulder] = "!if:flag model",
        [ActionCode.SunkenFloor] = $"!if:flag model {Branch}",
        [ActionCode.RaisedFloor] = $"!if:flag model {Branch}",
        [ActionCode.UpDownFloor] = "up:tenths=2 down:tenths=2 startsDown model",
        [ActionCode.CollapsingFloor] = "after:tenths=1 returns:tenths model",
        [ActionCode.NeedleTrap] = "down:tenths=2 damage=10 model",
        [ActionCode.RotatingNeedle] = "model damage sense angle speed length=1 if:flag",
        [ActionCode.Shooter] = "if:flag damage=10 every:tenths=2 model",
        [ActionCode.MeteorPoint] = "least:tenths=2 most:tenths=4 damage=20 flag:flag value=1",
        [ActionCode.BreakableWall] = "model _ _ *holds:loot count=1",
        [ActionCode.Barrel] = "*holds:loot count=1 _ model",
        [ActionCode.StopPanel] = "least most",
        [ActionCode.JumpPanel] = "if:flag !to:cell",
        [ActionCode.Scenery] = "*!model walkable over:event",
        [ActionCode.BlackBox] = "over:event",
        [ActionCode.CellFlags] = "walkable monsters over:event",
        [ActionCode.LegendSword] = "else:event then:event",

        [ActionCode.Boss] = "*!row then:event",
        [ActionCode.MonsterWakeUp] = "*!sleep:sleep sound:Sfx",
        [ActionCode.StartDamage] = "*!percent",
        [ActionCode.HealAndDamage] = "percent damage",
        [ActionCode.CameraSize] = "_ *!size",
        [ActionCode.DisplayLayer] = "*!layer",
        [ActionCode.Lighting] = $"intensity:tenths=1 {Light}",
        [ActionCode.LightChange] = $"intensity=1 {Light}",
        [ActionCode.SubLight] = "range:tenths intensity:tenths height:tenths x:tenths z:tenths | *colour",

        [ActionCode.Stairs] = "to | text",
        [ActionCode.TownPortal] = "asks leaves | text",
        [ActionCode.Warp] = "*!to:cell1 fades model layer",
        [ActionCode.PairedWarp] = "*!pair fades model layer",
        [ActionCode.DungeonEntrance] = "*!list:MapList bosses model footprint hidden",
        [ActionCode.CampaignEntrance] =
            "*!dungeon:DungeonId model kind hidden floor drops blood=60 rank:tenths=1 equipable level=1 | name text",
        [ActionCode.SuperDimensionEntry] = "*list entry",

        [ActionCode.ArrowPickup] = "*count=1",
        [ActionCode.BombPickup] = "*count=1",
        [ActionCode.PotionPickup] = "*count=1",
        [ActionCode.RedPotionPickup] = "*count=1",
        [ActionCode.KeyPickup] = "*count=1",
        [ActionCode.ItemBoxPickup] = "*count=1",
        [ActionCode.BloodArea] = "*seconds=60",
        [ActionCode.GoldPile] = "*!gold",
        [ActionCode.TownGold] = "*coins=7",
        [ActionCode.ScoreItem] = "shown=1 flag:flag",
        [ActionCode.TreasureBox] = "*holds:chest count=1 flag:flag value=1 then:event model",
        [ActionCode.ItemBook] = "then:event",
        [ActionCode.MagicBook] = "then:event *!item:ItemKind",
        [ActionCode.Reward] = "*!kind:reward count=1",
        [ActionCode.CapacityUp] = "*!kind:Consumable count=1",
        [ActionCode.TakeItems] = "*!item:ItemKind level count=1",
        [ActionCode.EquipmentDrop] = "*!kind:ItemKind rank:ItemRank",
        [ActionCode.BodyBoxDrop] = "*!body",
        [ActionCode.TreasureItem] = "*!kind:ItemKind item",
        [ActionCode.Gem] = "*!item",
        [ActionCode.QuestItem] = "*!item count=1 model",
        [ActionCode.OtherItem] = "*!item",
        [ActionCode.ClearConfig] = "*!slot:SaveSlot value=1",
        [ActionCode.ClearedFloorConfig] = "*!floor slot:SaveSlot value=1",

        // These take no options: what they do is fixed, or follows from the cell and the way the event is turned.
        [ActionCode.None] = "",
        [ActionCode.Sparkle] = "",
        [ActionCode.Deck] = "",
        [ActionCode.BigCoin] = "",
        [ActionCode.InstantDeath] = "",
        [ActionCode.DeadPoint] = "",
        [ActionCode.SuperDimensionGate] = "",
        [ActionCode.BossWakeUp] = "",
        [ActionCode.DarkFloor] = "",
        [ActionCode.RankingSign] = "",
        [ActionCode.LegendSwordPrize] = "",
        [ActionCode.SkipPanel] = "",
        [ActionCode.ConfusePanel] = "",
        [ActionCode.RaftTurn] = "",
        [ActionCode.WhiteScreen] = "",
        [ActionCode.EnergySpot] = "",
    };

    static readonly Dictionary<int, List<Parameter>> Parsed = Forms.ToDictionary(form => form.Key, form => Parse(form.Value));

    public static List<Parameter> Of(int action) => Parsed.GetValueOrDefault(action) ?? [];

    public static bool IsRegistered(int action) => Forms.ContainsKey(action);

    /// <summary>The place of a named option; a name that the action's form lacks is a fault of the code that asks.</summary>
    public static int PlaceOf(int action, string name) =>
        Of(action).Find(parameter => parameter.Name == name && !parameter.IsText)?.Index
        ?? throw new ArgumentException($"action {action} has no option \"{name}\"", nameof(name));

    /// <summary>The value of a named option of the action.</summary>
    public static int Option(this eventAction ea, string name) => ea.Options[PlaceOf(ea.action, name)];

    static List<Parameter> Parse(string form)
    {
        var parameters = new List<Parameter>();
        var (index, isText) = (0, false);
        foreach (string word in form.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (word == "|")
            {
                (index, isText) = (0, true);
                continue;
            }
            string[] valued = word.TrimStart('*', '!').Split('='), typed = valued[0].Split(':');
            var next = new Parameter(
                typed[0], typed.ElementAtOrDefault(1) ?? "", valued.ElementAtOrDefault(1), index, isText, word[0] == '*',
                word.Contains('!'));
            if (word != "_") parameters.Add(next);
            index += next.Name == "if" ? 3 : next.Type is "cell" or "cell1" ? 2 : 1;
        }
        return parameters;
    }
}
