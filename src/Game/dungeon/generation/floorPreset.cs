using System.Globalization;
using System.Text.RegularExpressions;
using Crypt;

namespace Redglass.Game.Dungeon.Generation;

/// <summary>The choice of what one floor is: a hand-made map, or a preset that is loaded into the generator.</summary>
public partial class floorPreset
{
    /// <summary>In <see cref="dungeonData"/>, a y above this is boss floor y - 10001.</summary>
    public const int LastFixedMap = 10000;

    /// <summary>(0, 0) for a generated floor. Otherwise x is a map list, and y its entry counted from 1.</summary>
    public point dungeonData;

    public floorPreset(int dungeonID, int floorLevel)
    {
        var plan = LoadPlan(dungeonID);
        int preset = plan.getFloorPreset(plan.GroupOfFloor(floorLevel));
        if (preset < 0) dungeonData = new point(plan.dungeonGroupID, -preset);
        else loadAndSet(NameOf(dungeonID, preset));
    }

    public void loadAndSet(string fname)
    {
        Scene.Get<generateMap>("generate").GEN = LoadPreset(fname);
        Log.Trace("Preset load  : " + fname);
    }

    /// <summary>The dungeons that have a plan, which content/presets states.</summary>
    public static IEnumerable<int> PlannedDungeons() =>
        Assets.Source.Paths.Select(path => PlanPath().Match(path)).Where(match => match.Success)
            .Select(match => int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture)).Order();

    public static string NameOf(int dungeon, int preset) => $"{dungeon}_{preset}";

    public static string PlanName(int dungeon) => $"dungeon_{dungeon}";

    public static dungeonFile LoadPlan(int dungeon) => Load<dungeonFile>(PlanName(dungeon));

    public static generateInfo LoadPreset(string name) => Load<generateInfo>(name);

    public static byte[] Encode(object record, AES cipher) => cipher.EncryptAESLocal(new ObjectPacker().Pack(record));

    static T Load<T>(string name) =>
        new ObjectPacker().Unpack<T>(new AES().DecryptAESLocal(GM.loadFromStereaminAsset(PathOf(name))));

    static string PathOf(string name) => $"mapPresets/{name}.bytes";

    [GeneratedRegex(@"^androidData/mapPresets/dungeon_(\d+)$")]
    private static partial Regex PlanPath();
}
