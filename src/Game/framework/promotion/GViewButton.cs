/*
 * Shows a promotion's picture and opens its link when clicked. HttpFetch asks for the texture;
 * Show then activates the node and passes picture and link to SetWebData, and OnClick opens the
 * link only once the panel has set IsClickable.
 */
namespace Redglass.Game.Framework.Promotion;

/// <summary>One promotion: a downloaded picture that opens a link.</summary>
public class GViewButton : Button
{
    public const int BaseWidth = 800;

    /// <summary>The least game seconds between two clicks.</summary>
    public static readonly float invertTime = 0.5f;

    static readonly string[] schemes = ["http://", "https://", "market://", "itms-apps://", "itms://", "weixin://"];

    public bool IsClickable;

    string? pUrl;
    float lastTime;

    Image webTexture => Node.Image;

    public void HttpFetch(SimpleWebview.WebAdInfo.AdItem item)
    {
        // A failed fetch does nothing, so a node that the panel made inactive stays hidden.
        MaroqAdAdc.HTTPFetchTexture(Node, item.Image, Show, _ => { });

        void Show(Node parent, Texture picture)
        {
            if (parent == null) return;
            parent.Active = true;
            SetWebData(picture, item.Link);
        }
    }

    public void SetWebData(Texture tex, string? clickUrl)
    {
        // A picture of 400 by 200 gives a box of 800 by 400; a width of 0 gives a height of 0 and
        // avoids the division.
        Box.Size = new Vector2(BaseWidth, tex.Width == 0 ? 0 : tex.Height * BaseWidth / tex.Width);
        webTexture.Texture = tex;
        pUrl = clickUrl;
    }

    public override void OnClick()
    {
        if (Time.Now - lastTime < invertTime) return;
        // The wait counts from here even if the click then opens nothing.
        lastTime = Time.Now;
        if (pUrl is not { Length: > 0 } link || !IsClickable) Log.Trace($"[GViewButton]link {pUrl} clickable {IsClickable}");
        else if (schemes.Any(scheme => link.StartsWith(scheme, StringComparison.OrdinalIgnoreCase)))
            SimpleWebview.openHPLink(link);
    }
}
