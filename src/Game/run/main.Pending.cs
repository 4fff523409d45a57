/*
 * Gives the root component its references to nodes and windows, and entry methods with empty
 * bodies, which return at once and change no state.
 */
namespace Redglass.Game.Run;

public partial class main : Component
{
    /// <summary>
    /// The null! only quiets the compiler: until a node is assigned, using the field throws.
    /// </summary>
    public Node frontCanvas = null!, menuPanel = null!, imageDialogue = null!;
    public dialog mainDialog = null!;
    public messageView mainMessage = null!;
    public void enterDungeon(int groupID) { }
    public void enterBoosFloor(int groupID) { }
    public void enterGenerateDungeon(int dungeonID, int dropRule, int initTime, int erank, string name, string desc, int startFloor, int startLevel, int equipable) { }
    public void setStatus() { }
    public void checkAllMacgic() { }
    /// <summary>
    /// Unlike the references, dungeonName starts as empty text, so it can be read before any
    /// assignment.
    /// </summary>
    public inputController IC = null!; public virtualKeyboard Keyboard = null!; public string dungeonName = "";
}
