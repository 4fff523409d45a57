namespace Redglass.Game.Data;

/// <summary>Sits on a body's model: where its arms and gear go, and how it is framed. Its stats are in <see cref="bodyList"/>.</summary>
public partial class bodyData : Component
{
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

    public string getParamTX(int param) => param switch
    {
        > 0 => $"+{param}",
        < 0 => param.ToString(),
        _ => "<color=#999>---</color>",
    };
}
