namespace Redglass.Game.Online;

/// <summary>Moves a save to another device through the server. The key is shown and stored, but never logged.</summary>
public class datatransfer : _UIbase
{
    public const string StoredKey = "passcode";

    const string Refused = "ng", UploadButton = "old/btn", UploadedKey = "old/pass", DonePanel = "transered";
    const int ShortestKey = 6, LongestKey = 32;

    static readonly (string Path, int Message)[] labels =
    [
        ("title", Msg.DataTransfer),
        ("old/title", Msg.OldDevice), ("old/desc", Msg.UploadDescription), ("old/btn/text", Msg.UploadButton),
        ("new/title", Msg.NewDevice), ("new/desc", Msg.DownloadDescription), ("new/btn/text", Msg.DownloadButton),
    ];

    public blackScreenSub loading = null!;

    /// <summary>From the player's yes to the end of the transfer; after an upload, until the key has been acknowledged.</summary>
    public bool nowTransfer;

    string TypedKey => Node.Child("new/InputField/Text").Text;

    messageView Popup => mainController.mainMessage;

    public override void showBefore()
    {
        sceneID = SCENE.CONFIG;
        setTransferring(false);
        Node.SetActive(true, UploadButton);
        Node.SetActive(false, UploadedKey);
        setText();
    }

    public override void showDone()
    {
        focusOn(UploadButton);
        if (Prefs.GetString(StoredKey) != "") Start(checkPassCode());
    }

    public override void hideDone() => inputController.moveScene(SCENE.TOP);

    public void clickToServer() => askFor(uploadServer);

    public void clickFromServer() => askFor(downloadServer);

    public void clickOK()
    {
        Node.SetActive(false, DonePanel, UploadButton);
        Node.SetActive(true, UploadedKey);
        setTransferring(false);
        focusOn(UploadedKey + "/copy");
    }

    public void clickClose()
    {
        if (!nowTransfer) clickHide();
    }

    public void clickCOPY(Text s)
    {
        App.Platform.Clipboard = s.Value;
        Popup.view(GM.message[Msg.KeyCopied]);
    }

    /// <summary>For the layout, whose bindings can name a node but no text.</summary>
    public void clickCopyOf(Node label) => clickCOPY(label.Label);

    void setText()
    {
        Node.Child<TextField>("new/InputField").Value = "";
        foreach (var (path, message) in labels) Node.SetMessage(path, message);
        showStoredKey("");
    }

    void showStoredKey(string key)
    {
        Node.SetText("passcode", key);
        Node.SetActive(key != "", "passcode");
    }

    void focusOn(string path) => inputController.focus(sceneID, Node.Child<controllerButton>(path));

    /// <summary>Closing the window would end a transfer's routine halfway, so B and Escape wait as well.</summary>
    void setTransferring(bool on) => nowTransfer = lockBclose = on;

    void askFor(Func<IEnumerator<Wait>> transfer)
    {
        if (nowTransfer) return;
        mainController.mainDialog.viewWary(yes =>
        {
            if (!yes) return;
            setTransferring(true);
            loading.showConnect();
            Start(transfer());
        }, GM.message[Msg.AreYouSure]);
    }

    IEnumerator<Wait> checkPassCode()
    {
        string key = Prefs.GetString(StoredKey);
        var request = Start(GM.request.checkMigrationKey(key));
        yield return request;
        // A slow answer about an old key must not erase the key of an upload made meanwhile.
        if (wwwWrapper.textOf(request) is not { } answer || Prefs.GetString(StoredKey) != key) yield break;
        if (answer == "ok") showStoredKey(key);
        else Prefs.SetString(StoredKey, "");
    }

    IEnumerator<Wait> uploadServer()
    {
        // The dialog hands the focus back after it has called us; a popup must not open before that.
        yield return Wait.NextStep;
        string key = Refused;
        if (!string.IsNullOrEmpty(GM.MyData.APITOKEN) && mainController.saveMydata())
        {
            var request = Start(GM.request.saveMigrationData());
            yield return request;
            key = wwwWrapper.textOf(request) ?? Refused;
        }
        loading.hideConnect();
        if (isKey(key)) startOver(key);
        else fail("保存失敗");
    }

    /// <summary>The save is erased on the strength of this reply, so an error page or a blank must not pass for a key.</summary>
    static bool isKey(string reply) => reply.Length is >= ShortestKey and <= LongestKey && reply.All(char.IsAsciiLetterOrDigit);

    void startOver(string key)
    {
        Node.SetMessage(DonePanel + "/Text", Msg.UploadDone);
        Node.SetText(DonePanel + "/code", key);
        Node.SetText(UploadedKey, key);
        bool keyKept = Prefs.TrySetString(StoredKey, key);
        Node.SetActive(true, DonePanel);
        focusOn(DonePanel + "/OK");
        // The key shown is then the only way back to the save, which must not go from this device with it.
        if (!keyKept)
        {
            Log.Warning("The transfer key was not stored, so the save stays here.");
            return;
        }
        // A run left on this device belongs to the save sent away.
        mainController.startAfresh();
        showStoredKey("");
        Log.Trace("The save was uploaded.");
    }

    IEnumerator<Wait> downloadServer()
    {
        var request = Start(GM.request.getMigrationData(TypedKey));
        yield return request;
        loading.hideConnect();
        if (request.Result is not byte[] bytes || savedata.fromTransfer(bytes) is not { } arrived || !adopt(arrived))
        {
            fail("ダウンロード失敗");
            yield break;
        }
        GC.removeTempData();
        Popup.view(_ =>
        {
            clickHide();
            // The client runs it, since this window's routines end as it closes.
            GM.request.Start(removeServer());
        }, GM.message[Msg.DownloadDone]);
        setTransferring(false);
    }

    bool adopt(savedata arrived)
    {
        var previous = GM.MyData;
        GM.MyData = arrived;
        // The run left on this device belongs to the save replaced: the new one marks it spent as it lands.
        ulong spent = savedata.TakenRun;
        savedata.takeIn(saveTemp.idOnDisk());
        if (mainController.saveMydata()) return true;
        savedata.takeIn(spent);
        // The write may have failed only at the backup, with the main file replaced already.
        GM.MyData = previous;
        previous.save();
        return false;
    }

    IEnumerator<Wait> removeServer()
    {
        var request = GM.request.Start(GM.request.finishMigration(TypedKey));
        yield return request;
        Log.Trace(wwwWrapper.textOf(request) is null or Refused ? "最後失敗" : "成功！！");
    }

    void fail(string note)
    {
        Log.Warning(note);
        Popup.view(GM.message[Msg.TransferFailed]);
        setTransferring(false);
    }
}
