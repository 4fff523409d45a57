/*
 * Fills the update panel on the front canvas with a message chosen by error code and language,
 * then shows it; an unknown code still opens the panel, with empty text.
 */
namespace Redglass.Game.Data;

public partial class savedata
{
    const int UpdateNeeded = 0;
    const int UnderMaintenance = 1;

    /// <summary>Shows why the server turned this build away.</summary>
    public void showUpdateErr(int errType)
    {
        var panel = Scene.Get("frontCanvas").Child("update");
        // Every language other than Japanese gets the English text.
        panel.Child("waku/comment").Text = (errType, Japanese: GM.LANGUAGE == Language.Japanese) switch
        {
            (UnderMaintenance, true) => "ただいまメンテナンス中です。しばらくしてからお試しください。",
            (UnderMaintenance, false) => "Application under maintenance. Please check back soon.",
            (UpdateNeeded, true) => "新しいバージョンがあります。ストアから更新してください。",
            (UpdateNeeded, false) => "The latest version of the application is available. Please update through Store ",
            _ => "",
        };
        panel.Active = true;
    }
}
