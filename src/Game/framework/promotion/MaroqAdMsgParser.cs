/*
 * Turns an answer into a WebAdInfo, from JSON or from the anchors of an HTML text, and gives an
 * empty one rather than null.
 */
using System.Text.RegularExpressions;
using static Redglass.Game.Framework.Promotion.SimpleWebview;

namespace Redglass.Game.Framework.Promotion;

/// <summary>Reads the two forms of the promotions service's answer.</summary>
public static class MaroqAdMsgParser
{
    const string partten = "<a (?<link>.*?)>(?<imgur>.*?)</a>";
    const string parttenLink = "href=\"(?<link>.*?)\"";
    /// <summary>
    /// Needs the closing bracket right after the src value, so src must be the tag's last
    /// attribute.
    /// </summary>
    const string parttenImgur = "src=\"(?<imgur>.*?)\">";

    public static WebAdInfo ParseJson(string msg) =>
        (msg.StartsWith('{') ? FrameworkUtils.JsonDeserialize<WebAdInfo>(msg) : null) ?? new WebAdInfo();

    public static WebAdInfo ParseHtml(string msg)
    {
        // Line breaks go first, as the dot in the patterns does not match a newline.
        var items =
            from anchor in Regex.Matches(msg.Replace("\r", "").Replace("\n", ""), partten)
            let link = Narrow(anchor, "link", parttenLink)
            let image = Narrow(anchor, "imgur", parttenImgur)
            where link != "" && image != ""
            select new WebAdInfo.AdItem { Link = link, Image = GameConsts.PublisherSite + image };
        return new WebAdInfo { Items = [.. items] };

        // A failed match gives an empty group value, which the query drops.
        static string Narrow(Match anchor, string group, string pattern) =>
            Regex.Match(anchor.Groups[group].Value, pattern).Groups[group].Value;
    }
}
