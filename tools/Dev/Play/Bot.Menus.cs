namespace Redglass.Dev.Play;

// Dialogs and windows, worked with the keys as a player without a mouse would.
public sealed partial class Bot
{
    /// <summary>Longer than the cursor's repeat and its gap between two presses.</summary>
    const float KeyGap = 0.22f;

    /// <summary>How <see cref="Ready"/> answers the questions that nobody was waiting for.</summary>
    public bool AgreesToAll { get; set; }

    public bool PopupIsOpen => GM.dialogON || Main.mainMessage.nowopen;

    inputController Cursor => Main.IC;

    /// <summary>Reads the popup or dialog that is open, or about to be, to its end and answers it.</summary>
    public void Reply(bool yes = true)
    {
        Until(() => PopupIsOpen);
        var (popup, dialog) = (Main.mainMessage, Main.mainDialog);
        if (popup.nowopen)
        {
            Until(() => popup.endOpen);
            Say($"reads \"{Front("messageView/waku/comment").Text.ReplaceLineEndings(" ")}\"");
            Tap(InputAction.A);
            for (int left = Time.StepsPerSecond / 4; left > 0 && popup.nowopen; left--) Step();
            return;
        }
        Until(() => dialog.endOpen || !GM.dialogON);
        while (GM.dialogON && !dialog.nowClosing)
        {
            Wait(KeyGap);
            // A question whose yes cannot be undone waits on cancel.
            if (yes && !dialog.onlyOK && Cursor.nowSelectedBtn?.Node.Name == "CANCEL") Tap(InputAction.RIGHT);
            else Tap(yes || dialog.onlyOK ? InputAction.A : InputAction.B);
        }
        Until(() => !dialog.nowClosing);
    }

    /// <summary>Steers the menu cursor to a cell of the window that has the focus.</summary>
    public void PointAt(Node cell)
    {
        var target = cell.Get<controllerButton>();
        Until(() => !Cursor.lockInput && Cursor.nowSelectedBtn != null);
        if (!Cursor.CursorActive) TapKey(InputAction.UP);
        while (Cursor.nowSelectedBtn != target)
            TapKey(FirstKeyTowards(target) ?? throw new PlayFailedException($"The cursor cannot get to \"{cell.Path}\"."));
    }

    /// <summary>Steers the cursor to a cell and presses it.</summary>
    public void Choose(Node cell)
    {
        PointAt(cell);
        TapKey(InputAction.A);
    }

    public void Choose(string frontPath) => Choose(Front(frontPath));

    /// <summary>A press in a menu, and the pause after which the next one counts.</summary>
    public void TapKey(InputAction key)
    {
        Tap(key);
        Wait(KeyGap);
    }

    /// <summary>Backs out of every window until the hero takes orders again.</summary>
    public void CloseWindows()
    {
        while (!Ready() && GM.OPEN_UIBASE) TapKey(InputAction.B);
    }

    InputAction? FirstKeyTowards(controllerButton target)
    {
        var seen = new HashSet<controllerButton>();
        var open = new Queue<(controllerButton? Cell, InputAction? First)>([(Cursor.nowSelectedBtn, null)]);
        while (open.TryDequeue(out var at))
        {
            if (at.Cell == target) return at.First;
            if (at.Cell == null || !seen.Add(at.Cell)) continue;
            foreach (var (next, key) in ((controllerButton?[])[at.Cell.down, at.Cell.left, at.Cell.up,
                at.Cell.right]).Zip(Directions))
                open.Enqueue((next, at.First ?? key));
        }
        return null;
    }
}
