/*
 * Opens at once without a picture, downloads one, and shows it if it can be decoded. view takes
 * the hold and starts load, which adds game time to the hold only when the picture is ready.
 * closeDialog frees the picture, resumes play and then runs the callback.
 */
namespace Redglass.Game.UI;

/// <summary>Shows a downloaded picture, perhaps with a link behind it.</summary>
public class imagedialog : Component
{
    public delegate void dialogCallback(bool closed);

    const float FixedSide = 810;

    gameController GC = null!;
    dialogCallback? savedCallback;
    string clickUrl = "";
    /// <summary>Holds play while the dialog is up, and game time once its picture has come.</summary>
    Hold? held;

    Node board => Node.Child("imageboard");

    public void view(dialogCallback? Callback, string imgUrl, string clickUrl)
    {
        // A request made while the dialog is up is dropped, and its callback with it.
        if (Node.Active) return;
        (savedCallback, this.clickUrl) = (Callback, clickUrl);
        board.Active = false;
        GC = Scene.Get<gameController>("gameController");
        GC.holds.Take(ref held, Node.Name, Held.Play | Held.Dialog);
        Node.Active = true;
        Start(load(imgUrl));
    }

    public void clickImage() => App.OpenLink(clickUrl);

    public void closeDialog()
    {
        if (!Node.Active) return;
        board.Image.Texture?.Free();
        board.Image.Texture = null;
        Node.Active = false;
        GC.ResumeAfterPopup(ref held);
        savedCallback?.Invoke(true);
    }

    IEnumerator<Wait> load(string address)
    {
        var request = new WebRequest(address).Send();
        yield return request;
        // On a failed download or an unreadable picture the dialog stays up with its board hidden,
        // until closeDialog.
        if (!request.Reply.Succeeded || Texture.TryDecode(request.Reply.Body) is not { } picture || held is null) yield break;
        GC.holds.Take(ref held, Node.Name, Held.Time);
        float aspect = (float)picture.Width / picture.Height;
        // A picture of 1600 by 800 becomes 1620 by 810 in landscape, otherwise 810 by 405.
        board.Box.Size = FixedSide * (GM.Landscape == 1 ? new Vector2(aspect, 1) : new Vector2(1, 1 / aspect));
        board.Image.Texture = picture;
        board.Active = true;
    }
}
