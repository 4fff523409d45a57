/*
 * Sets the sun, the ambient light and the hero's spotlight for the kind of floor in play. Map
 * entry and each descent call normalLight, which undoes a dark floor by switching the sun on and
 * the spotlight off. startGame then calls darkFloor if the builder asks for it, and a town gets
 * nightLighting once its play begins.
 */
namespace Redglass.Game.Run;

// Day, night and dark floors.
public partial class gameController
{
    const float TownSun = 1.3f, DungeonSun = 0.3f;
    const int HighQuality = 2;
    static readonly Color DayAmbient = new(0.7f, 0.7f, 0.7f);
    static readonly Color Moonlight = new(0.58f, 0.68f, 1);
    static readonly Color NightAmbient = new(0.1913927f, 0.2065447f, 0.4338235f);

    /// <summary>Every third homecoming is at night.</summary>
    public bool isNight() => dungeonStates == RunState.Town && Save.dungeonTimes % 3 == 2;

    public void normalLight()
    {
        mainDirectionalLight.Intensity = dungeonStates == RunState.Town ? TownSun : DungeonSun;
        mainDirectionalLight.Color = Color.White;
        mainDirectionalLight.Enabled = true;
        playerSpotLight.Enabled = false;
        Light.Ambient = DayAmbient;
    }

    /// <summary>
    /// Leaves both Enabled flags alone, so it relies on the normalLight of the town's arrival to
    /// have put the sun on.
    /// </summary>
    public void darkLight()
    {
        mainDirectionalLight.Intensity = GM.quality == HighQuality ? 1 : 0.6f;
        mainDirectionalLight.Color = Moonlight;
        Light.Ambient = NightAmbient;
    }

    public void nightLighting()
    {
        if (isNight()) darkLight();
        else normalLight();
    }

    public void darkFloor()
    {
        mainDirectionalLight.Enabled = false;
        playerSpotLight.Enabled = true;
        Light.Ambient = Color.Black;
        lightTouch();
    }

    /// <summary>Widens the hero's cone of light while the torch is held.</summary>
    public void lightTouch()
    {
        if (newdungeon == null) return;
        (playerSpotLight.InnerAngle, playerSpotLight.OuterAngle) = fireWeapon ? (120, 170) : (6, 60);
    }
}
