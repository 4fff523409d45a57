/*
 * Builds small screens from text layouts and checks two behaviours: buttons link to their
 * neighbours, and a label keeps up with its message. Each test changes one thing and steps the
 * screen before reading the result.
 */
using Redglass.Tests.Interface;

namespace Redglass.Tests.UI;

public class LayoutPartsTests
{
    [Fact]
    public void StopsAreLinkedByPlaceAndHiddenOnesSkipped()
    {
        using var screen = new Screenful("""
            use linked
            button a at=-400,0
            button b
            button c at=400,0
            button below at=380,-200 left=a
            """);
        controllerButton Stop(string name) => screen[name].Get<controllerButton>();
        Assert.Equal((Stop("a"), Stop("c"), null, Stop("below")),
            (Stop("b").left, Stop("b").right, Stop("b").up, Stop("b").down));
        // The written left=a holds, and below gets no up link even though b links down to it.
        Assert.Equal((Stop("a"), null), (Stop("below").left, Stop("below").up));

        screen["b"].Active = false;
        screen.Step();
        Assert.Same(Stop("c"), Stop("a").right);
    }

    [Fact]
    public void AFixedLabelFollowsTheLanguageUntilCodeWritesIt()
    {
        using var screen = new Screenful("label back msg=Back");
        string Shown(string words)
        {
            // The list must reach index Msg.Back, hence the + 1.
            GM.message = [.. Enumerable.Repeat(words, Msg.Back + 1)];
            screen.Step();
            return screen["back"].Text;
        }

        Assert.Equal(["返回", "Back"], [Shown("返回"), Shown("Back")]);
        screen["back"].Text = "mine";
        Assert.Equal("mine", Shown("返回"));
    }
}
