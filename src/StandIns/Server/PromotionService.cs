/*
 * Serves a small page, a picture and the JSON configuration that links to both. Map registers the
 * three routes, and the configuration is built anew for each request.
 */
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Redglass.StandIns.Server;

/// <summary>The ad configuration, its one picture, and the page that serves as the game's and the publisher's site.</summary>
static class PromotionService
{
    const string PicturePath = "/ads/1.png", PictureSprite = "promotion";
    const string Page = "<!doctype html><title>Redglass</title><h1>Redglass</h1><p>A "
        + "dungeon crawler where your blood is the clock.";

    public static void Map(IEndpointRouteBuilder routes, ServerOptions options)
    {
        // The picture is decoded at the first request for it and then kept. A Lazy made this way
        // keeps an exception too, so a failed decode fails again at each later request.
        var picture = new Lazy<byte[]>(() =>
            Sprite.Decode(PictureSprite, options.Read($"{Sprite.Folder}/{PictureSprite}")).Texture.Encode());
        routes.MapGet("/", context => Results.Text(Page, "text/html").ExecuteAsync(context));
        routes.MapGet(PicturePath, context => Results.Bytes(picture.Value, "image/png").ExecuteAsync(context));
        routes.MapGet("/ads/", context => Results.Text(Configuration(context.Request), "application/json").ExecuteAsync(context));
    }

    static string Configuration(HttpRequest request)
    {
        // Taken from the request, so the links carry the host and port by which the client came,
        // even when the system chose the port.
        string home = $"{request.Scheme}://{request.Host}";
        return new JsonObject
        {
            ["Items"] = new JsonArray(new JsonObject { ["Link"] = home + "/", ["Image"] = home + PicturePath }),
            ["Layout"] = "layout_normal",
            ["cfg_show_rate"] = "3",
            ["inst_interval"] = "60",
            ["fcm"] = true,
        }.ToJsonString();
    }
}
