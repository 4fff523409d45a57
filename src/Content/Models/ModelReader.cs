/*
 * Turns the lines of a model into groups, lumps of strokes, blocks and fittings. Read goes through
 * the lines in order and passes each to the method for its head; "group" and "with" lines call
 * Read again for their children with a changed Target, which says where results go and how
 * coordinates map. Order matters, since strokes are added as they are read and "drop" sees only
 * groups opened before it. Colours and patches are noted in one buffer on the way, which goes into
 * the fingerprint at the end, so a reader serves one model.
 */
using System.Text;
using Redglass.Content.Macros;

namespace Redglass.Content.Models;

/// <summary>Reads the expanded lines of one model into its plan.</summary>
sealed class ModelReader(Palette palette, Atlas atlas)
{
    static readonly string[] GroupKeys = ["anim", "alpha", "blend", "effect", "shadow", "active"];
    static readonly string[] ShapeKeys =
        [.. Placement.Keys, "round", "taper", "bulge", "axis", "width", "thick", "fade", "speckle", "glow", "over"];
    static readonly string[] BlockKeys = [.. Placement.Keys, "top", "edge", "bevel", "foot", "glow", "tint"];

    /// <summary>Where lines go, and the transform from their coordinates to the lump's.</summary>
    sealed record Target(ModelGroup Group, Lump Lump, Matrix4x4 Frame, int Copy = 0, bool IsFlat = false)
    {
        /// <summary>
        /// Vectors are rows here, so the left matrix applies first: from the line to the lump, then
        /// from the lump to the model.
        /// </summary>
        public Matrix4x4 ToModel => Frame * Lump.Placement;
    }

    /// <summary>What the model took from the palette and the atlas, so that it is rebuilt when just that changes.</summary>
    readonly StringBuilder borrowed = new();
    /// <summary>
    /// Lump is a record, but its equality takes in its own list of strokes, which compares by
    /// reference, so two lumps with equal placement remain different keys.
    /// </summary>
    readonly Dictionary<(Lump Parent, string Name), Lump> flattened = [];

    public ModelPlan Read(Line model)
    {
        var root = new ModelGroup(model.Word(1), default, model.Number("detail", 1));
        TakeSettings(root, model);
        Read(model.Children, new Target(root, root.Lumps[0], Matrix4x4.Identity));
        // The fingerprint must come after the children are read, because only then is the borrowed
        // text complete.
        return new ModelPlan(root.Name, model, root, Build.Fingerprint(model.ToString() + borrowed));
    }

    void Read(List<Line> lines, Target target)
    {
        foreach (var line in lines)
        {
            switch (line.Head)
            {
                case "group": ReadGroup(line, target); break;
                case "with": ReadWith(line, target); break;
                case "drop": Drop(line, target.Group); break;
                case "block": ReadBlock(line, target); break;
                case "emit" or "light": ReadFitting(line, target); break;
                default: ReadShape(line, target); break;
            }
        }
    }

    void ReadGroup(Line line, Target target)
    {
        line.AllowOnly([.. GroupKeys, "detail"]);
        string[] names = line.Word(1).Split('|');
        // Without a joint in the line, a new group starts at its parent's joint and a known one
        // keeps its own.
        var joint = line.Words.Skip(2).FirstOrDefault(word => word != "mirror") is { } text
            ? line.ToVector(text)
            : (Vector3?)null;
        foreach (var (side, copy) in Placement.Copies(line).Index())
        {
            var inner = target with { Frame = copy * target.Frame };
            // "group left|right mirror" names its copies left and right. Without "mirror" the
            // number of the enclosing copy picks the name, and a single name puts all copies into
            // one group.
            string name = names[(line.HasWord("mirror") ? side : target.Copy) % names.Length];
            // A flat target opens no node, so the joint, settings and detail of the line have no
            // effect; each name in the path only leads to a lump.
            if (target.IsFlat)
            {
                inner = inner with
                {
                    Lump = name.Split('/')
                    .Aggregate(target.Lump, (parent, child) => Flatten(target.Group, parent, child))
                };
            }
            else
            {
                var group = name.Split('/')
                    .Aggregate(target.Group, (parent, child) => Open(parent, child, line.Number("detail", 0)));
                // Joints are kept in model space, whatever frame the line stands in. In a path
                // such as "arm/hand" only the last group gets the joint and the settings.
                if (joint is { } place) group.Joint = Vector3.Transform(place, inner.ToModel);
                TakeSettings(group, line);
                // The frame stays valid in the new lump, because outside flat targets both the old
                // and the new lump have the identity as their placement.
                inner = inner with { Group = group, Lump = group.Lumps[0] };
            }
            Read(line.Children, line.HasWord("mirror") ? inner with { Copy = side } : inner);
        }
    }

    /// <summary>A group that loses its node keeps a grid of its own, or it would carve and paint its neighbours.</summary>
    Lump Flatten(ModelGroup owner, Lump parent, string name)
    {
        // Lines that name the same group below the same lump share one grid. A new one takes the
        // parent's placement, so the frame needs no change.
        if (flattened.TryGetValue((parent, name), out var lump)) return lump;
        owner.Lumps.Add(flattened[(parent, name)] = new Lump(parent.Placement, parent.Detail, parent.StandsApart));
        return owner.Lumps[^1];
    }

    static ModelGroup Open(ModelGroup parent, string name, float detail)
    {
        // Naming a group again adds to it, and a detail given then is ignored, as its lump already
        // exists.
        if (parent.Children.Find(child => child.Name == name) is { } known) return known;
        parent.Children.Add(new ModelGroup(name, parent.Joint, detail > 0 ? detail : parent.Lumps[0].Detail));
        return parent.Children[^1];
    }

    /// <summary>
    /// A later line replaces the value of an earlier one. The line is kept beside the value so that
    /// errors can point to it.
    /// </summary>
    static void TakeSettings(ModelGroup group, Line line)
    {
        foreach (var (key, value) in line.Pairs.Where(pair => GroupKeys.Contains(pair.Key)))
            group.Settings[key] = (value, line);
    }

    static void Drop(Line line, ModelGroup group)
    {
        string[] path = line.Word(1).Split('/');
        // A missing step makes the rest of the path null, which ends in the same error as a
        // missing last name. Fittings are child groups too, so they can be dropped by name, all
        // copies at once.
        var parent = path[..^1].Aggregate((ModelGroup?)group, (above, name) => above?.Children.Find(child => child.Name == name));
        if (parent?.Children.RemoveAll(child => child.Name == path[^1]) is null or 0)
            throw line.ErrorIn(line.Word(1), $"there is no group \"{line.Word(1)}\" here");
    }

    void ReadWith(Line line, Target target)
    {
        line.AllowOnly(Placement.Keys);
        if (line.Words.Skip(1).Except([.. Placement.Words, "apart", "flat"]).FirstOrDefault() is { } stray)
            throw line.ErrorIn(stray, $"\"{stray}\" is none of mirror, mirrorz, apart and flat (a position is written at=x,y,z)");
        var copies = Placement.Copies(line);
        foreach (var (index, copy) in copies.Index())
        {
            // A lone copy keeps the outer number. In a mirrored "with", a plain "with" inside
            // therefore still lets "group left|right" choose the right name.
            var inner = target with
            {
                Frame = copy * target.Frame,
                Copy = copies.Count > 1 ? index : target.Copy,
                IsFlat = target.IsFlat || line.HasWord("flat"),
            };
            Read(line.Children, StandsApart(line) ? SetApart(inner, line) : inner);
        }
    }

    static bool StandsApart(Line line) => line.HasWord("apart") || line.Text("detail") is not null;

    static Target SetApart(Target target, Line line)
    {
        // The frame so far moves into the lump's placement and starts again as the identity, so
        // places in the model stay the same while the grid lines up with the turned axes. The
        // target must become flat, since a group's own lump would lack this placement.
        var lump = new Lump(target.ToModel, line.Number("detail", target.Lump.Detail), StandsApart: true);
        target.Group.Lumps.Add(lump);
        return target with { Lump = lump, Frame = Matrix4x4.Identity, IsFlat = true };
    }

    void ReadFitting(Line line, Target target)
    {
        line.AllowOnly([.. Placement.Keys, "name", .. Fitting.LightKeys]);
        var fitting = new Fitting(line, line.Head == "light" ? ReadColor(line, line.Word(1)) : default);
        var place = line.Words.Skip(2).Except(Placement.Words).FirstOrDefault() is { } text ? line.ToVector(text) : default;
        string name = line.Text("name") ?? (line.Head == "emit" ? line.Word(1) : "light");
        // Only the position of the copy is kept, not its turn. Adding directly instead of through
        // Open lets several fittings share a name, as mirrored ones do.
        foreach (var copy in Placement.Copies(line, place))
            target.Group.Children.Add(new ModelGroup(name, (copy * target.ToModel).Translation, 1) { Fitting = fitting });
    }

    void ReadShape(Line line, Target target)
    {
        var shape = new ShapeLine(line);
        // Pixels have to return before the checks below, because their letters serve as keys that
        // hold colours. Each letter except "." gets strokes of its own, and one without a key
        // takes the colour named in the line.
        if (shape.Kind == "pixels")
        {
            foreach (char letter in string.Concat(shape.Rows).Where(letter => letter != '.').Distinct())
                AddStrokes(line, shape, target, letter, line.Text(letter.ToString()) ?? shape.Names.FirstOrDefault());
            return;
        }
        if (line.Children.Count > 0) throw line.Children[0].Error($"nothing can be indented below \"{shape.Kind}\"");
        if (shape.Names.Count > 1) throw line.Error($"\"{string.Join("\" and \"", shape.Names)}\" cannot both be the colour");
        if (ShapeLine.Kinds.Contains(shape.Kind)) line.AllowOnly(ShapeKeys);
        AddStrokes(line, shape, target, ' ', shape.Names.FirstOrDefault());
    }

    void AddStrokes(Line line, ShapeLine shape, Target target, char letter, string? color)
    {
        var (solid, lay, centre) = shape.Build(letter, target.Lump.Detail);
        // Without softness GridMesher drops the curve, and the faces keep their flat normals.
        if (line.HasWord("crisp")) solid = solid with { Softness = 0 };
        if (color is null && shape.Operation != Operation.Carve) throw line.Error($"\"{shape.Kind}\" needs a colour");
        var paint = new Paint(color is null ? default : ReadColor(line, color), OptionalColor(line, "fade"), Glow(line));
        // "speckle=red,0.3" gives a share of 0.3; a colour alone gives 0.15.
        string[]? speckle = line.Text("speckle")?.Split(',');
        foreach (var copy in Placement.Copies(line, centre))
        {
            // A carving with a colour also paints. The grown solid reaches past the hole, so the
            // cells left standing round it take the colour.
            if (shape.Operation == Operation.Carve && color is not null)
                target.Lump.Strokes.Add(new Stroke(Operation.Paint, solid.Grown(), lay * copy * target.Frame, paint));
            target.Lump.Strokes.Add(new Stroke(shape.Operation, solid, lay * copy * target.Frame, paint)
            {
                Speckle = speckle is null ? null : new Paint(ReadColor(line, speckle[0]), null, paint.Glow),
                SpeckleShare = speckle is [_, var share] ? line.ToNumber(share) : 0.15f,
                Over = OptionalColor(line, "over"),
            });
        }
    }

    void ReadBlock(Line line, Target target)
    {
        line.AllowOnly(BlockKeys);
        var shape = new ShapeLine(line);
        var (centre, half) = shape.Extent();
        var side = ReadSurface(line, shape.Names.FirstOrDefault() ?? throw line.Error("\"block\" needs a texture or a colour"));
        // An absent top takes the side's surface and an absent edge the top's. "none" is
        // different: it gives null, which an absent edge then inherits.
        var top = line.Text("top") is { } name ? ReadSurface(line, name) : side;
        var edge = line.Text("edge") is { } edgeName ? ReadSurface(line, edgeName) : top;
        foreach (var copy in Placement.Copies(line, centre))
        {
            // Blocks are not rasterised, so they go straight to model space and skip the lump.
            target.Group.Blocks.Add(new Block(half, centre, copy * target.ToModel, side, top)
            {
                Bevel = line.Vector("bevel"),
                Edge = edge,
                Foot = line.Number("foot", 0.6f),
                Glow = Glow(line),
                IsInward = line.HasWord("inward"),
                IsOpen = line.HasWord("open"),
            });
        }
    }

    Surface? ReadSurface(Line line, string name)
    {
        if (name == "none") return null;
        // Patches are tried first, so a patch wins over a colour of the same name. White as the
        // default tint leaves its picture unchanged.
        if (atlas.Find(line.Value(name) ?? name) is not { } patch)
            return new Surface(ReadColor(line, name), null);
        borrowed.Append(patch);
        return new Surface(OptionalColor(line, "tint") ?? Vector3.One, patch);
    }

    /// <summary>
    /// The bare word means full glow, which cancels the corner shade in GridMesher.
    /// </summary>
    static float Glow(Line line) => line.Number("glow", line.HasWord("glow") ? 1 : 0);

    Vector3? OptionalColor(Line line, string key) => line.Text(key) is { } text ? ReadColor(line, text) : null;

    /// <summary>
    /// Colours must be read through here, or a changed palette would leave the fingerprint as it
    /// was.
    /// </summary>
    Vector3 ReadColor(Line line, string text)
    {
        var color = palette.Read(line, text);
        borrowed.Append(color);
        return color;
    }
}
