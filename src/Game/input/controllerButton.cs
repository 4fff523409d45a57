namespace Redglass.Game.Controls;

/// <summary>A place where the menu cursor can stop.</summary>
public class controllerButton : Component
{
    public bool active = true;
    public controllerButton? up, down, left, right;
    public bool isInputField;

    /// <summary>What A does.</summary>
    public readonly UiEvent myHostEvent = new();

    /// <summary>What B does.</summary>
    public readonly UiEvent myHostEventB = new();

    public void onPushButton()
    {
        if (active) myHostEvent.Invoke();
    }

    public void onPushButtonB()
    {
        if (active) myHostEventB.Invoke();
    }

    /// <summary>Makes a click on the cell and A on it do the same.</summary>
    public void OnChosen(Action listener)
    {
        Node.Button.Clicked.Add(listener);
        myHostEvent.Add(listener);
    }
}
