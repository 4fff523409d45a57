/*
 * Carries the outcome of one run in public fields, copied from the constructor's parameters of the
 * same names. The fields sword, shield and swordoption have no parameter and stay 0 until they are
 * set.
 */
namespace Redglass.Game.Online;

public partial class result(
    string identifier, string APITOKEN, int dungeon_code, int floor_num, int result_type, int result_level, int result_gold,
    int result_score, float result_exp, int equip_hp, int equip_critical, int equip_attack, int equip_defense, bool floorRecored,
    int myTeam, int body, int rankversion)
{
    public string identifier = identifier, APITOKEN = APITOKEN;
    public int dungeon_code = dungeon_code, floor_num = floor_num, result_type = result_type, result_level = result_level;
    public int result_gold = result_gold, result_score = result_score;
    public float result_exp = result_exp;
    public int equip_hp = equip_hp, equip_critical = equip_critical, equip_attack = equip_attack, equip_defense = equip_defense;
    /// <summary>
    /// Read from GM when the object is made, not passed in by the caller.
    /// </summary>
    public int app_version = GM.VERSION;
    public bool floorRecored = floorRecored;
    public int myTeam = myTeam, body = body, sword, shield, rankversion = rankversion, swordoption;
}
