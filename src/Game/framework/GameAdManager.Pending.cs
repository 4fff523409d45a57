/*
 * Answers that no video ad is available, and fails a request to show one at once.
 */
namespace Redglass.Game.Framework;

public partial class GameAdManager
{
    public static int mDefaultInstCounter = 3;
    public static GameAdManager Instance { get; } = new();
    public bool IsVideoAdAvaliable() => false;
    public void ShowVideo(Action success, Action fail) => fail();
}
