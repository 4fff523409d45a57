/*
 * Builds the request address for the ad configuration, sends it and turns the reply into a call of
 * one of the caller's actions. JSON and picture requests share Get, which deals with transport
 * failures and hands any HTTP answer, good or bad, to the caller's own check. Results arrive
 * through the actions, not as return values.
 */
namespace Redglass.Game.Framework.Ads;

/// <summary>The client of the publisher's ad-configuration service. Nothing is retried.</summary>
public static class MaroqAdAdc
{
    const float JsonTimeout = 2, PictureTimeout = 10;

    public static void FetchMaroqAdcInfo(
        string packageName, string? channelName, Action<SimpleWebview.WebAdInfo> onSuccess, Action<string> onFail)
    {
        // A null channel leaves the last parameter empty, as in "&c=".
        HTTPReqJson($"{Address(App.Platform.Kind, packageName)}&c={channelName}", Parse, onFail);

        void Parse(string json)
        {
            if (FrameworkUtils.JsonOrNone<SimpleWebview.WebAdInfo>(json) is { } info) onSuccess(info);
        }
    }

    public static void HTTPReqJson(string uri, Action<string> onSuccess, Action<string> onFail) =>
        Get(uri, JsonTimeout, onFail, reply =>
        {
            // Strips wrapping characters so that a reply such as "{...};" followed by a line break
            // still passes the brace test below.
            string text = reply.Text.Trim('\r', '\n', ' ', ';', ',');
            if (!reply.Succeeded) onFail($"Request Finished with status {reply.Status}");
            else if (text is ['{', .., '}']) onSuccess(text);
            else onFail("not a valid json");
        });

    /// <summary>An unsuccessful status runs neither action.</summary>
    public static void HTTPFetchTexture(Node parent, string url, Action<Node, Texture> onSuccess, Action<string> onFail) =>
        Get(url, PictureTimeout, onFail, reply =>
        {
            if (!reply.Succeeded) return;
            if (Texture.TryDecode(reply.Body) is { } texture) onSuccess(parent, texture);
            else onFail("not a valid picture");
        });

    /// <summary>The service's address, up to where the version and the channel follow.</summary>
    internal static string Address(PlatformKind platform, string packageName) =>
        $"{GameConsts.PublisherSite}/ads/?p={(platform == PlatformKind.IPhone ? "ios" : "android")}&b={packageName}&f=json";

    static void Get(string address, float timeout, Action<string> onFail, Action<WebReply> onAnswer) =>
        new WebRequest(address) { Timeout = timeout }.Send().Then(reply =>
        {
            // An HTTP error is still an answer with a status and a body, so it goes to onAnswer,
            // where each caller decides what it means.
            if (reply.Outcome is WebOutcome.Success or WebOutcome.HttpError)
            {
                onAnswer(reply);
                return;
            }
            string problem = reply.Outcome == WebOutcome.TimedOut
                ? "Processing the request Timed Out!"
                : "Request Finished with Error! " + (reply.Error is "" ? "No Exception" : reply.Error);
            Log.Warning(problem);
            onFail(problem);
        });
}
