namespace Redglass.Game.Data;

/// <summary>What an event is and does: an action code with its options and texts.</summary>
public class eventAction
{
    /// <summary>The id of the event that chose this action.</summary>
    public int pid;

    public int action;

    /// <summary>The weight among the event's actions, out of <see cref="Weights.Total"/>.</summary>
    public int random;

    public int[] option = [];
    public string[] message = [];

    /// <summary>Opened, used or switched on, by action code.</summary>
    public bool active;

    /// <summary>The cell index; 0 for an action that was only chained.</summary>
    public int xy;

    public Node? eventObj;

    /// <summary>For a lever, the event number that it was placed under.</summary>
    public int originalEventID;

    public eventAction() { }

    public eventAction(int action, int[] option, string[] message)
    {
        this.action = action;
        this.option = [.. option];
        this.message = [.. message];
        random = Weights.Total;
    }

    public void addOtion(int op) => option = [.. option, op];

    public void addMessage(string msg) => message = [.. message, msg];

    /// <summary>A shallow copy, which shares its options, texts and object with this action.</summary>
    public eventAction Clone() => (eventAction)MemberwiseClone();
}
