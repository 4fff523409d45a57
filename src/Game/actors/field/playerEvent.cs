namespace Redglass.Game.Actors.Field;

/// <summary>The figure of the skeleton story: it walks up, speaks, and is later crushed in the hero's likeness.</summary>
public class playerEvent : FieldActor
{
    const int Steps = 3;

    /// <summary>The speech of each of the four forms.</summary>
    static readonly int[] Speeches = [177, 180, 183, 186];

    static readonly Vector3 CellAhead = new(0, 0, Cell.Pitch);

    public int movcount;

    /// <summary>Which of the four forms it is.</summary>
    public int eventNum;

    public Template bloodParticle => Template.Load("blood");
    public Node bloodobj { get => field ??= BloodStain.Prepare(); set; }

    /// <summary>The hero's likeness.</summary>
    public Node? Player;

    public void startMove(int eventNum)
    {
        (this.eventNum, movcount, bloodobj) = (eventNum, 0, BloodStain.Prepare());
        After(0.5f, stepForward);
    }

    void stepForward() => Tween.Move(Node, Node.Position + CellAhead, 0.3f).OnComplete(endMove);

    public void endMove()
    {
        if (++movcount < Steps) After(0.5f, stepForward);
        else After(1, () => GC.chain(Speeches[eventNum > 0 && eventNum < Speeches.Length ? eventNum : 0]));
    }

    public void dead()
    {
        Node.Child("body").Destroy();
        Player = GC.playerScript.initChara(GM.MyData.selectedBody, true);
        Player.SetParent(Node);
        Player.LocalPosition = CellAhead;

        var spot = Node.Position + CellAhead;
        bloodParticle.Spawn(spot with { Y = 1.5f }).SetParent(Node);
        bloodobj.Active = true;
        bloodobj.Position = spot with { Y = 0.05f };
        Tween.Scale(Player, new Vector3(1.4f, 0.06f, 1.4f), 0.3f).OnComplete(DestroyMe);
    }

    public void DestroyMe() => Node.Destroy();
}
