namespace Redglass.Game.Screens;

/// <summary>A cell of the loot window.</summary>
public class treasureItemObj : Component
{
    public delegate void dialogCallback();

    const float FadeTime = 0.14f, SmallScale = 0.3f;

    /// <summary>The item's position in the backpack.</summary>
    public int myid;

    public dialogCallback? savedCallback;

    treasure Window => Node.FindAbove<treasure>()!;

    public void initialize(int id)
    {
        myid = id;
        Node.Get<controllerButton>().OnChosen(clickGet);
        Node.Child("sell").Button.Clicked.Add(clickSell);
    }

    public void clickGet() => Window.clickGet(myid);

    public void clickSell() => Window.clickSell(myid);

    /// <summary>The cell gives up its name at once, so that the window no longer finds it.</summary>
    public void fadeOut(int id, dialogCallback? d)
    {
        (savedCallback, Node.Name) = (d, $"dell{id}");
        Node.Zoom(1, SmallScale, FadeTime);
        Node.FadeOut(FadeTime).OnComplete(() =>
        {
            Node.Active = false;
            savedCallback?.Invoke();
        });
    }
}
