namespace Redglass.Game.Screens;

/// <summary>A figure in a line-up of heroes. One that is passed over turns back to the front.</summary>
public class heroSelect : Component
{
    public bool selected, activesw;

    public void setCurrentHero(bool sw)
    {
        selected = sw;
        if (!sw) Node.LocalRotation = Rotations.Yaw(180);
    }

    public void changeCurrentHero(bool sw) => selected = sw;

    public void setActiveSW(bool sw) => activesw = sw;

    /// <summary>The figures stand still, so there is nothing to check.</summary>
    public void checkRotate() { }
}
