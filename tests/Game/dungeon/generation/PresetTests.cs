/*
 * Checks how preset text becomes generator settings and how dungeon floors find their presets. The
 * text goes through Outline.Parse into a PresetBook, from which Compile takes one preset by name
 * and Plans gives the floor plans by dungeon number. The tests name their text test.presets, so an
 * error message can be held to a file and a line. The first two tests use no such text and go
 * through floorPreset instead.
 */
using Redglass.Content;
using Redglass.Content.Presets;

namespace Redglass.Tests;

public class PresetTests
{
    const string Plain = "style plain size=21x21 rooms=5 room=5\n";

    [Theory]
    [InlineData(3, 0, 25, 1)]
    [InlineData(3, 250, 25, 10005)]
    [InlineData(4, 9, 28, 4)]
    [InlineData(5, 99, 31, 4)]
    public void Hand_made_floors_are_named_by_list_and_entry(int dungeon, int floorLevel, int list, int entry) =>
        Assert.Equal(new point(list, entry), new floorPreset(dungeon, floorLevel).dungeonData);

    [Fact]
    public void A_generated_floor_loads_its_preset_into_the_generator()
    {
        using var world = new TestWorld();
        var generator = new Node("generate").Add<generateMap>();
        Assert.Equal(new point(0, 0), new floorPreset(DungeonId.Main, 0).dungeonData);
        Assert.Equivalent(floorPreset.LoadPreset("1_1"), generator.GEN);
        // Two objects full of defaults would also be equivalent, so this shows that the loaded
        // width is not the default one.
        Assert.NotEqual(new generateInfo().mapWidth, generator.GEN.mapWidth);
    }

    [Fact]
    public void Later_styles_and_own_keys_win_and_a_bag_is_replaced_whole()
    {
        // The preset's size beats the 21x21 of plain, and its locks replace the whole list of wet:
        // key*3 is gone, which leaves no key doors, two lever doors and the river. Water and crowd
        // still come from wet.
        var preset = Compile(Plain + """
            style wet water=lava locks=key*3,river crowd=1..2
            preset p plain wet size=31x25
              locks=lever*2,river theme=auto
            """);
        Assert.Equal((31, 25, 2, -1), (preset.mapWidth, preset.mapHeight, preset.warterMap, preset.dungeonThemeID));
        Assert.Equal((0, 2, 1, 2), (preset.keyLockDoor, preset.switchLockDoor, preset.river, preset.monsterMax));
    }

    [Theory]
    [InlineData("preset p plain ise=3", "has no ise=")]
    [InlineData("preset p plain locks=keys", "\"keys\" is none of")]
    [InlineData("preset p plane", "there is no \"plane\"")]
    [InlineData("preset p p", "builds on itself")]
    [InlineData("preset p plain size=21", "takes 2")]
    [InlineData("preset p plain size=21x9", "too small")]
    [InlineData("preset p plain route=10 locks=candle", "no fire")]
    public void Mistakes_are_reported_with_their_line(string line, string message)
    {
        var error = Assert.Throws<ContentException>(() => Compile(Plain + line));
        Assert.Contains("test.presets(2)", error.Message);
        Assert.Contains(message, error.Message);
    }

    [Theory]
    [InlineData("  floors 0 1\n  group 1", 2, "there is no group 1")]
    [InlineData("  floors 0\n  group 1 2", 3, "there is no preset 7_2")]
    [InlineData("  floors 0\n  group 1\npreset 7_3 plain", 4, "no floor uses preset 7_3")]
    [InlineData("  group 1", 1, "gives no floors")]
    public void A_plan_names_the_line_of_its_mistake(string lines, int line, string message)
    {
        var book = new PresetBook(Outline.Parse($"plan 7 maps=3\n{lines}\npreset 7_1 plain\nstyle plain", "test.presets"));
        var error = Assert.Throws<ContentException>(() => book.Plans());
        Assert.StartsWith($"test.presets({line})", error.Message);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void A_plan_gives_stretches_of_floors_to_its_groups_and_maps_as_negative_entries()
    {
        // The stretches give two floors to group 0 and one to group 1. In the second group map2
        // becomes -2, while boss4 lands 5, not 4, past LastFixedMap.
        string text = "plan 7 maps=3\n  stretches 2 1\n  group 1 1\n  group map2 boss4\npreset 7_1 x\nstyle x";
        var plan = new PresetBook(Outline.Parse(text, "test.presets")).Plans()[7];
        Assert.Equal(3, plan.dungeonGroupID);
        Assert.Equal([0, 0, 1], plan.dungeonFloor);
        Assert.Equal([-2, -(floorPreset.LastFixedMap + 5)], plan.presetGroup[1].fid);
    }

    static generateInfo Compile(string text) => new PresetBook(Outline.Parse(text, "test.presets")).Compile("p");
}
