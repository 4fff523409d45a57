namespace Redglass.Game.UI;

/// <summary>Marks the root of an interface.</summary>
public class UIController : Component;

/// <summary>Keeps its rectangle clear of a phone's notch and corners.</summary>
public class SafeAreaAdjuster : Component
{
    const float SideMargin = 120, TopMargin = 10;

    protected override void OnCreate() =>
        Node.Box.SetOffsets(new Vector2(SideMargin, 0), new Vector2(-SideMargin, -TopMargin));
}

/// <summary>Keeps an animator moving while game time stands still.</summary>
public class AlwaysAnimation : Component
{
    public Animator A = null!;

    protected override void OnFirstFrame() => A.RealTime = true;
}
