namespace Redglass.Game.Actors.Field;

/// <summary>Lets an arrow work a lever as the hero's hand would.</summary>
public class arrowTarget : FieldActor
{
    public eventAction ea = null!;

    public void initialize(eventAction ea) => this.ea = ea;

    public void hitArrow() => GC.actionEvent(ea);
}
