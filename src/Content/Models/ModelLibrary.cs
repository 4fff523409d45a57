/*
 * Gathers the outlines of models, textures and icons in one library and expands them by name on
 * request. The constructor adds the sources first, since the atlas is built from the expanded
 * textures, and the atlas then serves each model that is read. ReadModel and ReadIcon both end in
 * a ModelReader, which returns the plan.
 */
using Redglass.Content.Macros;

namespace Redglass.Content.Models;

/// <summary>Every model, texture and icon of the sources, ready to be read by name.</summary>
public sealed class ModelLibrary
{
    readonly Library library;
    readonly Palette palette;

    public ModelLibrary(IEnumerable<Outline> sources, Palette palette)
    {
        this.palette = palette;
        library = new Library { UsableKind = "model", PlacementKeys = Placement.Keys, IsOverridable = palette.Has };
        library.Add(sources, "model", "texture", "icon");
        Atlas = new Atlas(library.Names("texture").Select(name => library.Expand("texture", name)), palette);
    }

    public Atlas Atlas { get; }
    public IEnumerable<string> Models => library.Names("model");
    public IEnumerable<string> Icons => library.Names("icon");

    public static ModelLibrary Load(Build build) => new(
        build.Files("content/models", "*.model").Concat(build.Files("content/icons", "*.icons")).SelectMany(Outline.Load),
            Palette.Load(build));

    public string FileOf(string kind, string name) => library.FileOf(kind, name);

    /// <summary>
    /// Each read needs a new reader, because a reader gathers the colours and patches it has used,
    /// and those of an earlier model would end up in this one's fingerprint.
    /// </summary>
    public ModelPlan ReadModel(string name) => new ModelReader(palette, Atlas).Read(library.Expand("model", name));

    /// <summary>An icon shows the model that it names, with its own values and lines added, or only its own lines.</summary>
    public ModelPlan ReadIcon(string name)
    {
        var icon = library.Expand("icon", name);
        if (icon.Text("model") is { } source)
        {
            if (!library.Has("model", source)) throw icon.ErrorIn(source, $"there is no model \"{source}\"");
            var model = library.Expand("model", source, icon);
            // The model's lines go first, so that a "drop" line of the icon finds the groups they
            // opened. TryAdd then lets the icon's own values win over the model's.
            icon.Children.InsertRange(0, model.Children);
            foreach (var (key, value) in model.Pairs) icon.Pairs.TryAdd(key, value);
        }
        return new ModelReader(palette, Atlas).Read(icon);
    }
}
