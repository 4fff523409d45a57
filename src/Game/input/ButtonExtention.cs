namespace Redglass.Game.Controls;

/// <summary>A button that reports every step for which it is held, and its release.</summary>
public class ButtonExtention : Button
{
    public readonly UiEvent onPress = new(), onUp = new();
    public float longPressIntervalSeconds = 1, pressingSeconds;
    public bool isEnabledLongPress = true, isPressing;

    public override void OnPointerDown(Vector2 point)
    {
        base.OnPointerDown(point);
        isPressing = true;
    }

    public override void OnPointerUp(Vector2 point)
    {
        base.OnPointerUp(point);
        isEnabledLongPress = true;
        isPressing = false;
        onUp.Invoke();
    }

    protected override void OnStep()
    {
        if (isPressing && isEnabledLongPress) onPress.Invoke();
    }
}
