/*
 * Keeps a node above an actor, turned the same way as the main camera. An initialize method
 * chooses the actor, the height above it and whether the node is brief. Each step then places it
 * again and, if it is brief, adds up time until it destroys its own node. The dungeon form follows
 * nothing and stays until something else removes it.
 */
namespace Redglass.Game.UI;

/// <summary>A mark or a speech balloon that floats over an actor and faces the camera.</summary>
public class worldspaceUI : Component
{
    const float HeroHeight = 2.4f, Clearance = 0.1f, MarkLife = 0.8f;

    public Node? parentObj;
    public float timer, Height = HeroHeight;
    public bool timeDelete, move;

    public void initialize(Node obj) => follow(obj, heightOf(obj), briefly: true);

    public void initializePlayer(Node obj) => follow(obj, HeroHeight, briefly: true);

    public void initializeNPC(Node obj) => follow(obj, heightOf(obj), briefly: false);

    public void initializeDungeon() => (timeDelete, move, Height) = (false, false, HeroHeight);

    public void DestroyMe() => Node.Destroy();

    protected override void OnFirstFrame()
    {
        timer = 0;
        faceCamera();
    }

    protected override void OnStep()
    {
        if (move) place();
        if (!timeDelete) return;
        timer += Time.Delta;
        if (timer > MarkLife) DestroyMe();
    }

    static float heightOf(Node actor) => actor.Get<monsterController>().Height + Clearance;

    void follow(Node obj, float height, bool briefly)
    {
        (parentObj, Height, timeDelete, move) = (obj, height, briefly, true);
        // Following anew restarts the 0.8 seconds, so an earlier actor's time does not shorten
        // this one's.
        if (briefly) timer = 0;
        place();
    }

    void place()
    {
        faceCamera();
        if (parentObj != null) Node.Position = parentObj.Position + Vector3.UnitY * Height;
    }

    /// <summary>
    /// Without a main camera the node keeps the rotation it has.
    /// </summary>
    void faceCamera() => Node.Rotation = Camera.Main?.Node.Rotation ?? Node.Rotation;
}
