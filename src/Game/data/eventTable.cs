namespace Redglass.Game.Data;

/// <summary>One event of a floor: its candidate actions, of which one is drawn once and kept.</summary>
public class eventTable
{
    const int NotChosen = -1;

    public int id;
    public List<eventAction> eventActions = [];

    /// <summary>An object for this event has been placed on the floor.</summary>
    public bool exist;

    public int selectedEventnum = NotChosen;
    public int selectedAction;

    public eventTable() { }

    public eventTable(int id, eventAction ev)
    {
        this.id = id;
        eventActions.Add(ev);
    }

    public void initialize()
    {
        exist = false;
        selectedEventnum = NotChosen;
        selectedAction = 0;
    }

    /// <summary>The event's action, drawn by weight at the first call.</summary>
    public eventAction getEventNum()
    {
        if (selectedEventnum == NotChosen)
        {
            selectedEventnum = eventActions.Count < 2 ? 0 : Weights.Draw(eventActions, candidate => candidate.random);
            eventActions[selectedEventnum].pid = id;
        }
        var chosen = eventActions[selectedEventnum];
        selectedAction = chosen.action;
        return chosen;
    }
}
