/*
 * Holds the outcome of one run and turns it into the form that wwwWrapper.sendResult posts. The
 * constructor copies its parameters into public fields, and toForm reads those fields when it is
 * called, so the sword, its option and the shield must be set before that. Numbers are written in
 * the invariant culture, so that 1234.5 has a point as its decimal mark whatever the player's
 * system uses.
 */
using System.Globalization;

namespace Redglass.Game.Online;

/// <summary>The outcome of one run. Whoever makes it fills in the sword, its option and the shield.</summary>
public class result(
    string identifier, string APITOKEN, int dungeon_code, int floor_num, int result_type, int result_level, int result_gold,
    int result_score, float result_exp, int equip_hp, int equip_critical, int equip_attack, int equip_defense, bool floorRecored,
    int myTeam, int body, int rankversion)
{
    /// <summary>
    /// Kept with the result but not written by toForm; setHeader takes the identity for the headers
    /// from the current save instead.
    /// </summary>
    public string identifier = identifier, APITOKEN = APITOKEN;
    public int dungeon_code = dungeon_code, floor_num = floor_num, result_type = result_type, result_level = result_level;
    public int result_gold = result_gold, result_score = result_score;
    public float result_exp = result_exp;
    public int equip_hp = equip_hp, equip_critical = equip_critical, equip_attack = equip_attack, equip_defense = equip_defense;
    public int app_version = GM.VERSION;
    public bool floorRecored = floorRecored;
    /// <summary>
    /// An unset sword, shield or swordoption goes out as "0", not as an empty value, which would
    /// make sectionsOf refuse the whole form.
    /// </summary>
    public int myTeam = myTeam, body = body, sword, shield, rankversion = rankversion, swordoption;

    /// <summary>The identity is left out: it travels in the headers.</summary>
    public OrderedDictionary<string, string> toForm() => new()
    {
        ["dungeon_code"] = text(dungeon_code),
        ["floor_num"] = text(floor_num),
        ["result_type"] = text(result_type),
        ["result_level"] = text(result_level),
        ["result_gold"] = text(result_gold),
        ["result_score"] = text(result_score),
        ["result_exp"] = result_exp.ToString("G7", CultureInfo.InvariantCulture),
        ["equip_hp"] = text(equip_hp),
        ["equip_critical"] = text(equip_critical),
        ["equip_attack"] = text(equip_attack),
        ["equip_defense"] = text(equip_defense),
        ["app_version"] = text(app_version),
        ["floorRecored"] = floorRecored.ToString(),
        ["myTeam"] = text(myTeam),
        ["body"] = text(body),
        ["sword"] = text(sword),
        ["shield"] = text(shield),
        ["rankversion"] = text(rankversion),
        ["swordoption"] = text(swordoption),
    };

    /// <summary>
    /// The invariant culture also fixes the minus sign, which some cultures write with another
    /// character.
    /// </summary>
    static string text(int number) => number.ToString(CultureInfo.InvariantCulture);
}
