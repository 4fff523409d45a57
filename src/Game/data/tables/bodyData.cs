/*
 * Holds the fitting and framing values of one body model and renders its portrait. makeImage
 * borrows the scene's hero view: it clears the stand, puts up a temporary model of this body, lets
 * capture photograph it and removes the model again. The two text methods supply the name and the
 * signed stat figures.
 */
namespace Redglass.Game.Data;

/// <summary>
/// Sits on a body's model: where its arms and gear go, and how it is framed. Its stats are in <see cref="bodyList"/>.
/// </summary>
public class bodyData : Component
{
    const float PortraitYaw = -160;

    public int ID;
    public bool monstername;
    public int nameID;
    public int price;
    public int hp;
    public int critical;
    public int attack;
    public int deffence;
    public int blood;
    public Vector3 offsetRightArm;
    public Vector3 offsetLeftArm;
    public Vector3 offsetWeapon;
    public Vector3 offsetShield;
    public Vector3 offsetWeaponScalse = Vector3.One;
    public Vector3 offsetShieldScalse = Vector3.One;
    /// <summary>
    /// makeImage scales the model evenly by this and shifts it vertically by captureYoffset.
    /// </summary>
    public float captureSize = 1;
    public float captureYoffset;
    public float iventorySize = 1;
    public float iventoryYoffset;
    public bool visible;

    public string getName()
    {
        Log.Trace($"body {ID}: name {nameID}");
        return GM.message[nameID];
    }

    /// <summary>
    /// A negative number already carries its sign, so only gains get one added: 5 gives "+5", -20
    /// gives "-20", and 0 gives grey dashes.
    /// </summary>
    public string getParamTX(int param) => param switch
    {
        > 0 => $"+{param}",
        < 0 => param.ToString(),
        _ => "<color=#999>---</color>",
    };

    /// <summary>A portrait of this body, taken in the inventory's hero view.</summary>
    public Texture makeImage()
    {
        var view = Scene.FindByTag(Tags.HeroView) ?? throw new InvalidOperationException("The scene has no hero view");
        var stand = view.Child("hero");
        stand.FindChild("player").Destroy();
        // PortraitYaw is relative to the stand, so a stand left turned would change the angle of
        // the portrait.
        stand.Rotation = Quaternion.Identity;
        var model = Scene.All<playerController>(includeInactive: true)[0].initChara(ID, false);
        model.SetParent(stand);
        model.LocalPosition = new Vector3(0, captureYoffset, 0);
        model.LocalScale = new Vector3(captureSize);
        model.LocalEuler = new Vector3(0, PortraitYaw, 0);
        var portrait = capture(view.Child<Camera>("Camera"));
        // The model is needed only until the picture is taken.
        model.Destroy();
        return portrait;
    }

    public Texture capture(Camera cam) => cam.Capture();
}
