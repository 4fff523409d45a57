namespace Redglass.Game.Screens;

/// <summary>A cell of the <see cref="itemShop"/>.</summary>
public class shopItem : Component
{
    /// <summary>Which good it is, and where the cell lies in the list.</summary>
    public int myid, listID;

    public bool soldout;

    /// <summary>A body's cell takes clicks.</summary>
    public bool active;

    static itemShop Shop => Scene.Get<itemShop>("itemShop");

    public void initialize(int id, int listid) => bind(id, listid, clickSelect);

    public void initializeRuby(int id) => bind(id, id, clickRuby);

    public void initializeBody(int id, int listid)
    {
        active = true;
        bind(id, listid, clickBody);
    }

    public void clickSelect()
    {
        if (!soldout) Shop.clickBuy(myid, listID);
    }

    public void clickRuby() => Shop.clickRuby(myid);

    public void clickBody()
    {
        if (active) Shop.clickBody(myid, listID);
    }

    public void soldOut() => (soldout, Node.Tint) = (true, Color.Gray);

    public void deactive() => active = false;

    void bind(int id, int listid, Action chosen)
    {
        (soldout, myid, listID) = (false, id, listid);
        Node.Get<controllerButton>().OnChosen(chosen);
    }
}

/// <summary>A cell of the capacity list, which shows a price and sells nothing.</summary>
public class capaItem : Component
{
    public int myid;

    public void initialize(int id) => myid = id;
}
