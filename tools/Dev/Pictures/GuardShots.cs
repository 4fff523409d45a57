using static Redglass.Engine.InputAction;

namespace Redglass.Dev;

/// <summary>The hero guarding against a turret at the camera that play begins with, raised and at a block.</summary>
sealed class GuardShots : IShotSet
{
    const string Range = """
        #########
        #.......#
        #..@...S#
        #.......#
        #########

        S: Shooter damage=8 every=1 face=left
        """;

    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        var game = booth.StartWithFixture(Range, language);
        game.Save.items.Add(new item(ItemKind.Shield, 1, 5, 0, item.NoOption, 0) { equip = EquipSlot.Shield });
        game.EnterFixture();
        game.Wait(1);
        game.Tap(RIGHT);
        game.Wait(0.3f);
        game.Press(B);
        game.Wait(0.3f);
        yield return "guard-raised";

        // The moment after an arrow stops at the shield.
        game.Until(() => Scene.All<itemArrow>().Any(arrow => arrow.active), what: "an arrow");
        game.Until(() => !Scene.All<itemArrow>().Any(arrow => arrow.active), what: "a block");
        game.Step(3);
        yield return "guard-block";
        game.Release(B);
    }
}
