namespace Redglass.Game.Actors.Field;

/// <summary>The boulder that waits when it is blocked, and rolls on as soon as its way opens.</summary>
public class ball : Boulder
{
    protected override int EasyModeDamage => 100;

    protected override void OnBlocked()
    {
        if (rolling) shakeGround();
        rolling = false;
    }

    protected override void OnLeft(int left)
    {
        if (floor.actionAt(left) is not { } ea || !Actions.Is(ea, kind => kind.BoulderLeaves)) return;
        GC.checkActiveEvents_ball();
        GC.checkAfterEvents(ea, playerAction: false, isBall: true);
    }

    protected override bool ClicksSwitch(int target) => map.walkable[target];
}

/// <summary>The boulder of a trap: released once, it shatters on the first thing in its way.</summary>
public class ballB : Boulder
{
    protected override int EasyModeDamage => 120;

    public void go() => checkNext();

    protected override void OnBlocked()
    {
        if (!rolling) return;
        shakeGround();
        vacate(cell);
        crumble("stoneCollapse0");
        (active, destroyed) = (false, true);
        Node.Destroy();
    }
}
