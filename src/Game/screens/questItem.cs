namespace Redglass.Game.Screens;

/// <summary>A quest's card, on the board or in the library.</summary>
public class questItem : Component
{
    /// <summary>The quest's id, and where the card lies in its list.</summary>
    public int myid, listID;

    public void initialize(int id, int lid) => bind(id, lid, click);

    public void initializeMylist(int id, int lid) => bind(id, lid, clickMylist);

    public void click() => Scene.Get<questBoard>("questboard").clickQuest(myid, listID);

    public void clickMylist() => Scene.Get<library>("library").clickQuest(myid, listID);

    void bind(int id, int lid, Action chosen)
    {
        (myid, listID) = (id, lid);
        Node.Get<controllerButton>().OnChosen(chosen);
    }
}

/// <summary>What monsters drop and quests ask for, by item kind.</summary>
public static class QuestItems
{
    public static string Name(int kind) => GM.questItem[kind - ItemKind.FirstQuestItem].name;

    public static Sprite Icon(int kind) => GM.ResAsset.Sprite($"drop_{GM.questItem[kind - ItemKind.FirstQuestItem].imageNumber}");
}
