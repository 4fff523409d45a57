/*
 * Declares the calls that set up a camera, its target, the depth of field and flying icons,
 * together with the numbers that name flights and focus presets. The method bodies are empty, so a
 * call returns at once and changes nothing.
 */
namespace Redglass.Game.View;

public partial class camera : Component
{
    public int layer;
    public float cx;

    public void initialize() { }
    public void initLayer() { }
    public void changeLayer(int l) { }
    public void setOrth() { }
    public void setViewmode() { }
    public void setPos() { }
    public void shakeStart(float duration) { }
    public void changeViewOff() { }
}

public partial class cameraTarget : Component
{
    public void initPosition() { }
    public void setPosition() { }
}

public partial class volumeController : Component
{
    public void setDOF(int id) { }
}

public partial class drainAnime : Component
{
    public delegate void dialogCallback();

    public void initialize(int kind) { }
    /// <summary>
    /// The callback is not invoked, so a caller must not wait for it to go on.
    /// </summary>
    public void setPosition(Node trans, float yoff = 0, float delay = 0, dialogCallback? cb = null) { }
    public void setPositionBlood(Node trans) { }
    public void setPositionItem(Vector3 transpos, float yoff, dialogCallback? cb) { }
    public void setPositioTOWNItem(Vector3 transpos, float yoff, dialogCallback? cb) { }
}

/// <summary>Where a flying icon goes, and how.</summary>
public static class Flight
{
    /// <summary>
    /// Flights count from 1, so an int left at its default of 0 names none of them.
    /// </summary>
    public const int Blood = 1;
    public const int GoldFromCentre = 2;
    public const int Backpack = 3;
    public const int LootItem = 4;
    public const int Ruby = 5;
    public const int LootGold = 6;
    public const int Gold = 7;
    public const int TownStorage = 8;
}

/// <summary>The depth-of-field presets.</summary>
public static class FocusPreset
{
    /// <summary>
    /// Presets count from 0, so an unset int means the town.
    /// </summary>
    public const int Town = 0;
    public const int Dungeon = 1;
    public const int Ending = 2;
}
