/*
 * Checks pointer and key input on small interface layouts: who gets a click, what is hovered, how
 * lists and the stick are dragged, and how a text field takes keys. Screenful builds the layout
 * and plays the input; results are read from the nodes or from the static Pointer, Input and
 * TextField.
 */
namespace Redglass.Tests.Interface;

public class PointerTests
{
    /// <summary>
    /// An invisible blocker still blocks; only blocksPointer=false lets the click through. The
    /// higher sortOrder beats the order in the text, and a blocker cut off by its mask does not
    /// reach the button. A child that blocks passes the click to its button.
    /// </summary>
    [Theory]
    [InlineData("button b\n  icon child blocks", 1)]
    [InlineData("button b\nimage over", 1)]
    [InlineData("button b\nblocker over", 0)]
    [InlineData("button b\nblocker over Group.alpha=0", 0)]
    [InlineData("button b\nblocker over Group.blocksPointer=false", 1)]
    [InlineData("sheet front Canvas.sortOrder=1\n  blocker over\nbutton b", 0)]
    [InlineData("button b\nrect m size=10 at=300,0\n  + Mask\n  blocker over", 1)]
    [InlineData("button b Button.usable=false", 0)]
    [InlineData("button b Group.interactable=false", 0)]
    public void AClickGoesToTheTopmostTaker(string layout, int expected)
    {
        using var screen = new Screenful(layout);
        int clicks = 0;
        screen["b"].Button.Clicked.Add(() => clicks++);
        screen.Click("b");
        Assert.Equal(expected, clicks);
    }

    /// <summary>The pointer rests; what lies under it changes, and the hover must follow.</summary>
    [Theory]
    [InlineData("button b\nblocker over", "hide the blocker", "b")]
    [InlineData("button b\nblocker over", "let the pointer through the blocker", "b")]
    [InlineData("button b\nblocker over", "put the blocker behind", "b")]
    [InlineData("button b", "move the button", null)]
    [InlineData("rect holder size=600\n  button b", "move what holds the button", null)]
    [InlineData("button b", "hang the button from another point", null)]
    [InlineData("button b", "destroy the button", null)]
    public void TheHoverFollowsChangesUnderAStillPointer(string layout, string change, string? hovered)
    {
        using var screen = new Screenful(layout);
        var button = screen.Root.FindChild("b") ?? screen["holder/b"];
        screen.Input.MovePointer(button.Box.ScreenArea.Center);
        screen.Step();
        // Before the change the hover must be the opposite of what is expected after it; otherwise
        // the last check would prove nothing.
        Assert.Equal(hovered is null ? "b" : null, Pointer.Hovered?.Name);
        switch (change)
        {
            case "hide the blocker": screen["over"].Active = false; break;
            case "let the pointer through the blocker":
                (screen["over"].Find<Group>() ?? screen["over"].Add<Group>()).BlocksPointer = false;
                break;
            case "put the blocker behind": screen["over"].SiblingIndex = 0; break;
            case "move the button": button.Box.X += 2000; break;
            case "move what holds the button": screen["holder"].Box.X += 2000; break;
            // A pivot of 2 lies outside the box and pushes it more than its own size away from the
            // pointer.
            case "hang the button from another point": button.Box.Pivot = new Vector2(2); break;
            case "destroy the button": button.Destroy(); break;
        }
        screen.Step();
        Assert.Equal(hovered, Pointer.Hovered?.Name);
    }

    /// <summary>
    /// A drag of 8 pixels still counts as a click. 36 pixels are 36 * 1380 / 1080 = 46 units of
    /// scrolling, and 900 stop at 400, since the content of 1000 shows through a window of 600.
    /// </summary>
    [Theory]
    [InlineData(8, 1, 0)]
    [InlineData(36, 0, 46)]
    [InlineData(900, 0, 400)]
    public void ADragPastTheThresholdScrollsInsteadOfClicking(float pixels, int expectedClicks, float scrolled)
    {
        using var screen = new Screenful("list Mask height=600\n  with GridGroup Box.size=870,1000\n    cell c");
        int clicks = 0;
        screen["Mask/GridGroup/c"].Button.Clicked.Add(() => clicks++);
        screen.Drag(screen.Middle("Mask/GridGroup/c"), new Vector2(0, pixels));
        Assert.Equal(expectedClicks, clicks);
        Assert.Equal(scrolled, screen["Mask/GridGroup"].Box.Y, 0.01f);
    }

    [Fact]
    public void TheStickTiltsUntilReleased()
    {
        using var screen = new Screenful("stick stick");
        var stick = screen["stick"].Get<Stick>();
        screen.Drag(new Vector2(300, 300), new Vector2(-900, 1200), release: false);
        // The drag is 1500 long, far past the stick's reach, so only its direction counts: -900 /
        // 1500 and 1200 / 1500.
        Assert.Equal(-0.6f, stick.Horizontal, 0.001f);
        Assert.Equal(0.8f, stick.Vertical, 0.001f);
        // The button is still held from the drag; this tap lets it go.
        screen.Tap(Key.MouseLeft);
        Assert.Equal((0, 0), (stick.Horizontal, stick.Vertical));
    }

    [Fact]
    public void AFocusedFieldTakesTheKeysFromTheGame()
    {
        using var screen = new Screenful("field name limit=6");
        screen.Click("name");
        // The middle character takes two UTF-16 units. Left steps back over c, and one Backspace
        // must remove both units.
        screen.Input.Type("a𠮷c");
        screen.Tap(Key.Left, Key.Backspace);
        Assert.False(Input.Released(InputAction.B));

        App.Platform.Clipboard = "1\n2345";
        screen.Input.Press(Key.Control);
        screen.Tap(Key.V, Key.Enter);
        // The paste goes in between a and c without its line break, and is cut after 4 because the
        // limit of 6 counts the letters already there.
        Assert.Equal("a1234c", screen["name/Text"].Text);
        Assert.Null(TextField.Focused);
        // Enter gives up the focus, yet the same key press must not reach the game as A.
        Assert.False(Input.Released(InputAction.A));

        screen.Tap(Key.K);
        Assert.True(Input.Released(InputAction.B));
    }

    [Fact]
    public void AHintShowsTheDeviceLastUsed()
    {
        using var screen = new Screenful("key hint action=PLUS");
        Assert.Equal("Tab", screen["hint/Text"].Text);
        // Any pad key will do, even one other than the hinted action's: it is the device that
        // changes the label.
        screen.Tap(Key.PadA);
        Assert.Equal("Start", screen["hint/Text"].Text);
    }
}
