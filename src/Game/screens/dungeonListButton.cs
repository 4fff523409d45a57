namespace Redglass.Game.Screens;

/// <summary>An entry of the <see cref="dungeonMenu"/>.</summary>
public class dungeonListButton : Component
{
    public int myid, dungeonid;

    /// <summary>A locked entry has been unlocked since the list was built.</summary>
    public bool alreadyget;

    static dungeonMenu Menu => Scene.Get<dungeonMenu>("dungeonMenu");

    public void setid(int id)
    {
        myid = id;
        Node.Get<controllerButton>().OnChosen(clickDungeonList);
    }

    public void setUnlockid(int lid, int id)
    {
        (alreadyget, myid, dungeonid) = (false, lid, id);
        Node.Get<controllerButton>().OnChosen(clickUnlockFloor);
    }

    public void clickDungeonList() => Menu.clickDungeonList(myid);

    public void clickUnlockFloor()
    {
        if (alreadyget) clickDungeonList();
        else Menu.clickUnlockDungeonFloor(dungeonid, myid);
    }

    public void geted() => alreadyget = true;
}
