namespace Redglass.Game.Controls;

/// <summary>A place where the menu cursor can stop, with its four neighbours and what A and B do there.</summary>
public class controllerButton : Component
{
    public bool active = true;
    public controllerButton? up, down, left, right;
    public bool isInputField;
    public UiEvent myHostEvent = new(), myHostEventB = new();

    public void onPushButton()
    {
        if (active) myHostEvent.Invoke();
    }

    public void onPushButtonB()
    {
        if (active) myHostEventB.Invoke();
    }
}
