namespace Redglass.Game.Framework.Promotion;

/// <summary>Hands a picture and some words to the share sheet.</summary>
public class LumarinNativeShare : SingletonMono<LumarinNativeShare>
{
    public void Share(string? title, string desc, string url, string imagePath)
    {
        if (!App.Platform.IsEditor) ZvCoreUtils.SocialShare(title, desc, url, imagePath);
    }

    public void ShareScreenShot(string? title, string desc, string url) => ShareTexture(title, desc, url, null);

    /// <summary>Without a texture, the screen is shared.</summary>
    public void ShareTexture(string? title, string desc, string url, Texture? texture) =>
        Start(SaveAndShare(title, desc, url, texture));

    IEnumerator<Wait> SaveAndShare(string? title, string desc, string url, Texture? texture)
    {
        // Storage makes the folder as it writes.
        string path = Storage.Folder + "/datas/screencapture.jpg";
        yield return Wait.EndOfFrame;
        Storage.Write(path, Jpeg.Encode(texture ?? Screen.Capture()));
        yield return Wait.EndOfFrame;
        yield return Wait.RealSeconds(0.2f);
        Share(title, desc, url, path);
    }
}
