namespace Redglass.Game.Screens;

/// <summary>A cell of the inventory or of the present box, which hands a press on to its window.</summary>
public class inventoryItems : Component
{
    /// <summary>The position in the window's list, or the body.</summary>
    public int myid;

    /// <summary>The position in the grid.</summary>
    public int lineID;

    controllerButton Stop => Node.Get<controllerButton>();
    inventory Inventory => Node.FindAbove<inventory>()!;

    public void initialize(int id, int lineID)
    {
        (myid, this.lineID) = (id, lineID);
        Node.Button.Clicked.Add(tapSelect);
        Stop.myHostEvent.Add(clickSelect);
    }

    public void initializeEquipBody(int id, int lid)
    {
        (myid, lineID) = (id, lid);
        Stop.OnChosen(clickEquipBody);
    }

    public void initialize_remove() => Node.Button.Clicked.Add(clickRemove);

    public void initializePresent(int id)
    {
        myid = id;
        Stop.OnChosen(clickPresent);
    }

    public void tapSelect() => Inventory.selectAndClickItem(myid, lineID);

    public void clickSelect() => Inventory.clickItem(myid, lineID);

    public void clickEquipBody() => Inventory.clickBody(myid, lineID);

    public void clickRemove() => Inventory.removeEquip();

    public void clickPresent() => Node.FindAbove<presentbox>()!.getPreent(myid);
}
