using System.Text;

namespace Redglass.Game.UI;

/// <summary>The on-screen keyboard. It edits a text element of its caller; every way of closing keeps what was typed.</summary>
public partial class virtualKeyboard : _UIbase
{
    public delegate void dialogCallback();

    const string Caret = "_";
    public const float UsualHeight = 1784;
    const float WiringDelay = 0.01f, KanaSize = 45;
    const int KeyTypes = 3, KanaType = 2, PolishOffset = 3;

    public Text Textbox = null!;

    /// <summary>What has been typed, followed by the caret while the keyboard is open.</summary>
    public string inputText = "";

    public string lastSelectedBtn = "";
    int limit, keyType, exLang, savedLastScene, nowlistCount;

    /// <summary>
    /// A letter came from a real keyboard. From then on until the window closes, its keys type rather than steer the
    /// cursor or turn the pages, which several letters otherwise do.
    /// </summary>
    bool typingByKeys;

    /// <summary>What the keys that this window names as its own type; they keep their meaning until typing has begun.</summary>
    const string OwnKeys = " jkqeiu";
    dialogCallback? savedCallback;

    Layout layout => keytx[keyType == KanaType ? KanaType : keyType + exLang];
    string typed => inputText[..^Caret.Length];
    Node keys => Node.Child("board/keys");

    public void showKeyboard(Text Textbox, int limit, float y = UsualHeight, bool cb = false)
    {
        if (!cb) savedCallback = null;
        exLang = GM.LANGUAGE == "Polish" ? PolishOffset : 0;
        keyType = GM.LANGUAGE == "Japanese" && savedCallback == null ? KanaType : 0;
        Node.Box.Position = new Vector2(0, y);
        lastSelectedBtn = "";
        (this.Textbox, this.limit, inputText) = (Textbox, limit + 1, Textbox.Value + Caret);
        clickShow();
        savedLastScene = inputController.scene;
    }

    public void showKeyboard(dialogCallback callback, Text Textbox, float y, int limit)
    {
        savedCallback = callback;
        showKeyboard(Textbox, limit, y, true);
    }

    public void clickKey(int id)
    {
        string label = layout.Labels[id];
        if (keyType != KanaType || !modifiers.TryGetValue(label, out var modifier)) append(label);
        else if (typed is [.., var last]
            && modifier.Find.IndexOf(last) is >= 0 and var at) setTyped(typed[..^1] + modifier.Replace[at]);
    }

    public void clickEnter() => clickHide();

    public void clickDell() => deleteChar();

    public void clickSpace() => spaceChar();

    public void clickMode1() => changeMode(-1);

    public void clickMode2() => changeMode(1);

    public void moveKey(string name) => lastSelectedBtn = name;

    /// <summary>
    /// For a field that is there to be typed into: letters from a real keyboard go in from the first, even those of the
    /// window's own keys. With a pad in use the cursor steers the keys as usual.
    /// </summary>
    public void typeAtOnce()
    {
        if (!Input.UsingPad) startTyping();
    }

    public override void MyUpdateInner()
    {
        if (typingByKeys || beginsTyping()) return;
        if (Input.Released(InputAction.L1)) changeMode(-1);
        if (Input.Released(InputAction.R1)) changeMode(1);
        if (Input.Released(InputAction.X)) deleteChar();
        if (Input.Released(InputAction.Y)) spaceChar();
        if (Input.Released(InputAction.PLUS)) clickHide();
    }

    protected override Held keeps => Held.Everything;

    // Typing goes on from the first step that the window is shown, so that no letter is lost while it fades in.
    public override void MyUpdate()
    {
        if (typingByKeys && Input.UsingPad) stopTyping(); // a pad steers the keys again
        if (typingByKeys && !hideTapLock) typeByKeys();
    }

    public override void showBefore()
    {
        sceneID = SCENE.KEYBOAD;
        makeKeys();
    }

    public override void showDone() => setKey();

    public override void controllerSetDone()
    {
        linkEnter();
        setGrid("board", "board/keys");
        inputController.moveScene(SCENE.KEYBOAD);
        inputController.moveCursor(restingKey);
    }

    /// <summary>Where the cursor goes once the keys are wired: back to the key it was last on, or to the first.</summary>
    controllerButton restingKey =>
        Node.Child<controllerButton>("board/"
            + lastSelectedBtn switch { "" => "keys/key0", "ENTER" => "ENTER", var name => "keys/" + name });

    /// <summary>What came from a real keyboard in this step: typed letters, or what Control and V paste.</summary>
    static string fromKeys => Input.KeyHeld(Key.Control) && Input.KeyPressed(Key.V) ? App.Platform.Clipboard.Trim() : Input.Typed;

    bool beginsTyping()
    {
        if (!fromKeys.EnumerateRunes().Any(rune => !Rune.IsControl(rune) && !OwnKeys.Contains(rune.ToString()))) return false;
        startTyping();
        return true;
    }

    void startTyping()
    {
        typingByKeys = true;
        Input.Withhold(this, true);
        nameKeys();
    }

    /// <summary>While a real keyboard types, the badges name the keys that still work, not those that now type letters.</summary>
    void nameKeys()
    {
        Node.Child("mode1/key").Active = Node.Child("mode2/key").Active = !typingByKeys;
        badge("space").Keyboard = typingByKeys ? Key.Space : null;
        badge("delete").Keyboard = typingByKeys ? Key.Backspace : null;
        badge("board/ENTER").Keyboard = typingByKeys ? Key.Enter : null;
    }

    KeyHint badge(string button) => Node.Child<KeyHint>(button + "/key");

    void typeByKeys()
    {
        foreach (var rune in fromKeys.EnumerateRunes())
            if (!Rune.IsControl(rune)) append(rune.ToString());
        if (Input.KeyPressed(Key.Backspace) || Input.KeyPressed(Key.Delete)) deleteChar();
        if (Input.KeyPressed(Key.Enter) || Input.KeyPressed(Key.Tab) || Input.KeyPressed(Key.Escape)) clickHide();
    }

    void stopTyping()
    {
        typingByKeys = false;
        Input.Withhold(this, false);
        nameKeys();
    }

    protected override void OnDisable()
    {
        stopTyping();
        base.OnDisable();
    }

    public override void hideStart()
    {
        stopTyping();
        Textbox.Value = inputText = typed;
        keys.DestroyChildren();
    }

    public override void hideDone()
    {
        savedCallback?.Invoke();
        inputController.moveScene(savedLastScene);
    }

    void deleteChar()
    {
        if (hideTapLock || typed == "") return;
        // A letter pasted or typed from a real keyboard may take two code units, which go together.
        int last = typed.Length > 1 && char.IsSurrogatePair(typed[^2], typed[^1]) ? 2 : 1;
        setTyped(typed[..^last]);
    }

    void spaceChar() => append(" ");

    void append(string text)
    {
        if (!hideTapLock && inputText.Length <= limit + 1) setTyped(typed + text);
    }

    void setTyped(string text) => Textbox.Value = inputText = text + Caret;

    void changeMode(int pm)
    {
        if (transitLock) return;
        int next = (keyType + pm + KeyTypes) % KeyTypes;
        if (keyType == KanaType || next == KanaType) lastSelectedBtn = "";
        keyType = next;
        makeKeys();
        // The cursor leaves the old keys at once: a press before the new ones are wired would otherwise walk the old
        // keys' links, and have the window remember one that this page may not have.
        inputController.moveCursor(restingKey);
        setKey();
    }

    void makeKeys()
    {
        var template = Template.Load("virtualKey");
        keys.DestroyChildren();
        for (nowlistCount = 0; nowlistCount < layout.Labels.Length; nowlistCount++)
        {
            var key = template.Spawn(keys);
            string label = key.Child("Text").Text = layout.Labels[nowlistCount];
            key.Name = $"key{nowlistCount}";
            key.Get<keyButton>().initialize(nowlistCount);
            // The blank key lies under ENTER.
            if (label == "") key.Alpha = 0;
            if (keyType != KanaType) continue;
            key.Child("Text").Label.Size = KanaSize;
            foreach (var group in kanaColours.Where(group => group.Labels.Contains(label))) key.Tint = group.Colour;
        }
        keys.Box.Size = new Vector2(layout.KeysWidth, KeysHeight);
        Node.Child("board").Box.Size = new Vector2(layout.BoardWidth, BoardHeight);
        Node.Child("board/ENTER").Box.Position = new Vector2(layout.EnterX, EnterY);
    }

    void setKey()
    {
        StopRoutines();
        // On real time, since game time may stand still under the keyboard, as it does when a window is open beneath.
        AfterReal(WiringDelay, () => setController(layout.RowWidth, nowlistCount, "board/keys/key", true));
    }

    // ENTER ends the bottom row, under the last three keys of the row above.
    void linkEnter()
    {
        controllerButton Key(int id) => keys.Child<controllerButton>($"key{id}");
        var enter = Node.Child<controllerButton>("board/ENTER");
        int bottomRow = 3 * layout.RowWidth;
        (enter.up, enter.right, enter.left) = (Key(bottomRow - 1), Key(bottomRow), Key(layout.LastLetter));
        enter.right.left = enter.left.right = enter;
        for (int id = bottomRow - 3; id < bottomRow; id++) Key(id).down = enter;
    }
}

/// <summary>One key of the on-screen keyboard.</summary>
public class keyButton : Component
{
    public int myid;

    public void initialize(int id)
    {
        myid = id;
        Node.Get<controllerButton>().OnChosen(click);
    }

    public void click() => Scene.Get<virtualKeyboard>("keyboard").clickKey(myid);
}
