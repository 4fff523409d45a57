/*
 * Turns each kind of question into a prepared frame and a set of saved callbacks, then passes the
 * frame to open, which shows it. Yes-or-no questions go through confirmation and amounts through
 * number; both, like viewInput, rely on prepare for the mode, the buttons and the layout. Changes
 * to the frame therefore come after prepare and before open. The answer is delivered later
 * according to mode, closeFast and endFunc, so these must match the callbacks saved with them.
 */
namespace Redglass.Game.UI;

// The ways to ask. Each sets the frame up whole, so nothing depends on the dialog before it.
public partial class dialog
{
    static readonly Vector2 fullComment = new(750, 500), commentUnderPicture = new(750, 240);
    static readonly Vector2 loneButton = new(0, -269), rightButton = new(195, -269);

    /// <summary>
    /// callbackNum is both the amount on view and the answer: clickCancel overwrites it with -1.
    /// </summary>
    int callbackNum, minNum, maxNum, price;

    static string okLabel => GM.message[Msg.Ok];
    static string cancelLabel => GM.message[Msg.Cancel];

    public void view(dialogCallback? Callback, string s) => view(Callback, s, okLabel, cancelLabel);

    public void viewST(dialogCallback? Callback, string s) => view(Callback, s);

    /// <summary>One button, which B and Escape cannot get round.</summary>
    public void view(dialogCallback? Callback, string s, string b1) => open(confirmation("waku", null, Callback, b1, null), s);

    public void view(dialogCallback? Callback, string s, string b1, string b2) =>
        open(confirmation("waku", null, Callback, b1, b2), s);

    /// <summary>The first callback runs as the dialog begins to fade, the second when it is gone.</summary>
    public void view(dialogCallback Callback, dialogCallback? Callback2, string s) =>
        open(confirmation("waku", Callback, Callback2, okLabel, cancelLabel), s);

    /// <summary>
    /// With no second callback endFunc stays false, so the answer is given once, as the fade
    /// begins.
    /// </summary>
    public void viewCloseFast(dialogCallback Callback, string s) => view(Callback, Callback2: null, s);

    /// <summary>A question whose yes cannot be undone: the cursor waits on cancel, so a press too many does no harm.</summary>
    public void viewWary(dialogCallback? Callback, string s)
    {
        var frame = confirmation("waku", null, Callback, okLabel, cancelLabel);
        // Set between the two calls: prepare resets it to false, and open reads it to decide
        // whether OK shows its key.
        cancelFirst = true;
        open(frame, s);
    }

    public void viewNPC(dialogCallback? Callback, string s, string b1, string? b2 = null) =>
        open(confirmation("NPC", null, Callback, b1, b2), s);

    public void viewImage(dialogCallback? Callback, string title, string comment, item itemimg)
    {
        var frame = confirmation("waku", null, Callback, okLabel, cancelLabel);
        var icon = frame.Child("Icon");
        // The picture goes in after confirmation, which hides the icon and gives the comment its
        // full height. The next standard question undoes these changes the same way.
        itemimg.setItemImage(icon);
        icon.Child("Text").Text = title;
        icon.Active = true;
        frame.Child("comment").Box.Size = commentUnderPicture;
        open(frame, comment);
    }

    /// <summary>The answer is the number, or -1 for cancel.</summary>
    public void viewNumber(dialogCallbackNumber Callback, string s, string b1, string b2, int minNum, int maxNum, int price) =>
        open(number(null, Callback, b1, b2, (minNum, maxNum, price)), s);

    public void viewNumberFast(dialogCallbackNumber Callback, string s, string b1, string b2, int minNum, int maxNum,
        int price) =>
        open(number(Callback, null, b1, b2, (minNum, maxNum, price)), s);

    /// <summary>The typed text is the answer to OK and to cancel alike; the length <paramref name="l"/> is not used.</summary>
    public void viewInput(dialogCallbackInput Callback, string s, int l)
    {
        // Text mode has a single callback, saved on the next line and run after the fade.
        var frame = prepare("waku", Mode.Text, okLabel, GM.message[Msg.Back]);
        (savedCallbackInput, closeFast, endFunc) = (Callback, false, true);
        typedText.Text = "";
        // Lets the cursor move up from OK to the input field. prepare clears this link, so it must
        // be set afterwards.
        frame.Child<controllerButton>("OK").up = frame.Child<controllerButton>("input");
        open(frame, s);
    }

    public void clickUp() => changeNumber(+1);

    public void clickDown() => changeNumber(-1);

    /// <summary>
    /// A callback left null switches off its moment of delivery: fast governs the start of the
    /// fade, afterFade its end. Both fields are overwritten, so no callback of an earlier question
    /// survives.
    /// </summary>
    Node confirmation(string frameName, dialogCallback? fast, dialogCallback? afterFade, string b1, string? b2)
    {
        (fastCallback, savedCallback, closeFast, endFunc) = (fast, afterFade, fast != null, afterFade != null);
        // An empty label becomes the usual OK only on a one-button question; with two buttons it
        // stays empty.
        return prepare(frameName, Mode.Confirmation, b2 == null && b1 == "" ? okLabel : b1, b2);
    }

    Node number(dialogCallbackNumber? fast, dialogCallbackNumber? afterFade, string b1, string b2,
        (int Min, int Max, int Price) range)
    {
        (fastCallbackNUmber, savedCallbackNumber, closeFast, endFunc) = (fast, afterFade, fast != null, afterFade != null);
        (minNum, maxNum, price) = range;
        // The count opens at the minimum, and must be set before showNumber draws it.
        callbackNum = minNum;
        var frame = prepare("waku", Mode.Number, b1, b2);
        frame.Child("number/numoriginal").Text = $"/{maxNum}";
        showNumber();
        return frame;
    }

    Node prepare(string frameName, Mode kind, string b1, string? b2)
    {
        // mode and onlyOK are set before the layout, which reads both.
        var frame = Node.Child(frameName);
        (mode, onlyOK, cancelFirst) = (kind, b2 == null, false);
        IC.lockWhileOpening();
        frame.Child("OK/Text").Text = b1;
        frame.Child("CANCEL/Text").Text = b2 ?? "";
        frame.Child("CANCEL").Active = !onlyOK;
        if (frameName == "waku") layOutStandardFrame(frame);
        return frame;
    }

    /// <summary>
    /// Puts back whatever an earlier question may have changed in the shared frame: picture,
    /// panels, text size, button places and cursor links.
    /// </summary>
    void layOutStandardFrame(Node frame)
    {
        frame.Child("Icon").Active = false;
        frame.Child("Icon/Text").Text = "";
        frame.Child("number").Active = mode == Mode.Number;
        frame.Child("input").Active = mode == Mode.Text;
        var comment = frame.Child("comment");
        comment.Box.Size = fullComment;
        comment.Label.Align = mode == Mode.Confirmation ? Align.Center : Align.Top;

        controllerButton ok = frame.Child<controllerButton>("OK"), cancel = frame.Child<controllerButton>("CANCEL");
        // A lone OK stands in the middle with no neighbour. With two buttons OK moves right, and
        // left and right lead between it and cancel.
        ok.Node.Box.Position = onlyOK ? loneButton : rightButton;
        (ok.up, ok.left, cancel.right) = (null, onlyOK ? null : cancel, ok);
    }

    void changeNumber(int by)
    {
        // The nowClosing test protects an answer already given. After a cancel callbackNum is -1,
        // and with a minimum of 0 a late click up would turn that into an answer of 0.
        if (nowClosing || callbackNum + by < minNum || callbackNum + by > maxNum) return;
        callbackNum += by;
        showNumber();
    }

    /// <summary>
    /// With a range of 1 to 5 and a price of 30, it opens on 1 and 30G with down disabled, and ends
    /// on 5 and 150G with up disabled. If both limits are equal, neither button works.
    /// </summary>
    void showNumber()
    {
        var panel = Node.Child("waku/number");
        panel.Child("num").Text = $"{callbackNum}";
        panel.Child("total").Text = $"{price * callbackNum}G";
        panel.Child("up").Button.Usable = callbackNum != maxNum;
        panel.Child("down").Button.Usable = callbackNum != minNum;
    }
}
