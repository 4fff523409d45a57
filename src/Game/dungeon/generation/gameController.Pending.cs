/*
 * Adds state to two components; generateMap reads ThisTimeUseMagicRegenate and clears it once it
 * has found it set.
 */
namespace Redglass.Game.Run
{
    public partial class gameController : Component
    {
        public dungeonController newdungeon = null!;
        public int equipable;
        public bool ThisTimeUseMagicRegenate;
    }
}

namespace Redglass.Game.Dungeon.Floor
{
    public partial class dungeonController : Component
    {
        public bool darkFloor;
    }
}
