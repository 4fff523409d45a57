namespace Redglass.Game.Controls;

/// <summary>An on-screen hold button. Its press and release are latched until someone asks for them.</summary>
public class ABbutton : Component, IPressHandler
{
    public bool pressed, down, up;

    public void OnPointerDown(Vector2 point)
    {
        down |= !pressed;
        pressed = true;
    }

    public void OnPointerUp(Vector2 point)
    {
        up |= pressed;
        pressed = false;
    }

    public bool IsPressed() => pressed;

    public bool IsDown()
    {
        bool was = down;
        down = false;
        return was;
    }

    public bool IsUp()
    {
        bool was = up;
        up = down = false;
        return was;
    }

    public void reset() => pressed = down = up = false;
}
