namespace Redglass.Game.Dungeon.Floor;

/// <summary>
/// An action's options by place, for the code that reads them by their names (see <see cref="Forms"/>) and for lists of
/// steps. An option beyond the end of the list reads as 0, because drops and generated events carry only those they need.
/// </summary>
public readonly struct Options(int[] values)
{
    public int this[int index] => index < values.Length ? values[index] : 0;
}

public static class EventActionAccess
{
    extension(eventAction ea)
    {
        public Options Options => new(ea.option);

        /// <summary>One of the action's texts; a missing one is empty.</summary>
        public string Text(int index) => ea.message.ElementAtOrDefault(index) ?? "";

        public void setFirstText(string text) => ea.message = [text, .. ea.message.Skip(1)];
    }
}

/// <summary>How a condition compares.</summary>
public static class Compare
{
    public const int Equal = 0;
    public const int Greater = 1;
    public const int Less = 2;
}

/// <summary>The options of <see cref="ActionCode.FloorSwitch"/>.</summary>
public readonly struct FloorSwitch(eventAction ea)
{
    public int Flag => ea.Option(Forms.FloorSwitch.Flag);
    public int PressedValue => ea.Option(Forms.FloorSwitch.On);
    public int ReleasedValue => ea.Option(Forms.FloorSwitch.Off);

    /// <summary>A second press releases it.</summary>
    public bool Toggles => ea.Option(Forms.FloorSwitch.Mode) == 1;

    /// <summary>It is released when the presser leaves.</summary>
    public bool SpringsBack => ea.Option(Forms.FloorSwitch.Mode) == 2;

    /// <summary>When not 0, the flag counts by this much instead of taking the two values.</summary>
    public int Step => ea.Option(Forms.FloorSwitch.Step);

    public int Template => ea.Option(Forms.FloorSwitch.Model);
    public bool IsInvisible => Template == 99;
    public int Event => ea.Option(Forms.FloorSwitch.Then);
}

/// <summary>The options of <see cref="ActionCode.CampaignEntrance"/>.</summary>
public readonly struct Entrance(eventAction ea)
{
    /// <summary>The kind that opens the confirm window for a fresh run.</summary>
    public const int Confirmed = 0;

    /// <summary>The kind that asks a plain question. Any higher kind moves the running run into the dungeon.</summary>
    public const int Asked = 1;

    public int Dungeon => ea.Option(Forms.CampaignEntrance.Dungeon);
    public int Model => ea.Option(Forms.CampaignEntrance.Model);
    public int Kind => ea.Option(Forms.CampaignEntrance.Kind);
    public bool IsHidden => ea.Option(Forms.CampaignEntrance.Hidden) != 0;
    public int StartFloor => ea.Option(Forms.CampaignEntrance.Floor);
    public int DropRule => ea.Option(Forms.CampaignEntrance.Drops);
    public int InitTime => ea.Option(Forms.CampaignEntrance.Blood);
    public int EnemyRank => ea.Option(Forms.CampaignEntrance.Rank);
    public int Equipable => ea.Option(Forms.CampaignEntrance.Equipable);
    public int StartLevel => ea.Option(Forms.CampaignEntrance.Level);
    public string Name => ea.Text(Forms.CampaignEntrance.Name);
    public string Description => ea.Text(Forms.CampaignEntrance.Text);
}
