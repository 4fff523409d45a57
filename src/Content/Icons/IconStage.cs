/*
 * Plans one job for each icon, which renders the icon's model and emits it as an encoded sprite.
 * Plan joins the fingerprints of the code, the icon's plan and, where needed, the atlas, while the
 * drawing itself waits inside the job. Render turns the settings in the plan's header into a Shot
 * and hands it to Studio.
 */
using Redglass.Content.Models;

namespace Redglass.Content.Icons;

/// <summary>Renders each icon of content/icons to a sprite of the same name.</summary>
public sealed class IconStage : IStage
{
    const int UsualSize = 128;

    public IEnumerable<Job> Plan(Build build)
    {
        var library = ModelLibrary.Load(build);
        string code = build.CodeFingerprint("src/Content/Macros", "src/Content/Models", "src/Content/Icons");
        foreach (string name in library.Icons)
        {
            var plan = library.ReadIcon(name);
            // Only an icon with a textured part depends on the atlas, so a change to the atlas
            // leaves the fingerprints of the others alone.
            string textures = plan.Root.AndAllBelow().Any(Model.IsTextured) ? library.Atlas.Fingerprint : "";
            yield return new Job($"icon {name}", code + plan.Fingerprint + textures, emit =>
                emit($"{Sprite.Folder}/{name}", new Sprite(Render(new Model(plan), library.Atlas)).Encode()));
        }
    }

    public static Texture Render(Model model, Atlas atlas, int? size = null)
    {
        var icon = model.Plan.Header;
        if (model.Triangles == 0) throw icon.Error($"\"{model.Plan.Name}\" shows nothing");
        var focus = icon.Text("focus") is { } text ? icon.ToNumbers(text) : null;
        if (focus is not (null or { Length: 4 }))
            throw icon.ErrorIn(icon.Text("focus")!, "focus= is a point and a width: x,y,z,width");
        // A size from the caller wins over the header's, and 128 is used when neither is given.
        int side = size ?? (int)icon.Number("size", UsualSize);
        return Studio.Photograph(model, atlas, new Shot(side, icon.Vector("view", Shot.ThreeQuarter))
        {
            Zoom = icon.Number("zoom", 1),
            Outline = icon.Number("outline", 1) * Shot.UsualOutline,
            Focus = focus is null ? null : (new Vector3(focus), focus[3]),
        });
    }
}
