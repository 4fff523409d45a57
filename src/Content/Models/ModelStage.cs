/*
 * Plans one job for the tile textures and one for each model, and packs a model as mesh files and
 * a template of nodes. Plan reads and checks each model at once but builds its meshes only inside
 * the job. Pack then goes down the groups with Describe, which emits a group's mesh, gives its
 * node a renderer, animator or fitting, and calls itself for the children. The encoded root comes
 * last, when the whole tree is known.
 */
using System.Globalization;
using Redglass.Content.Macros;
using Redglass.Content.Motions;

namespace Redglass.Content.Models;

/// <summary>Packs each model N as its meshes and the template "models/N", and the tile textures as one picture.</summary>
public sealed class ModelStage : IStage
{
    public IEnumerable<Job> Plan(Build build)
    {
        var library = ModelLibrary.Load(build);
        var (animations, particles) = (AnimationStage.Load(build), ParticleStage.Load(build));
        // The output depends on the code that makes and encodes it as much as on the sources, so
        // both go into each job's fingerprint.
        string code = build.CodeFingerprint("src/Content/Macros", "src/Content/Models")
            + Build.Fingerprint([.. build.Files("src/Engine", "Mesh.cs"), .. build.Files("src/Engine", "NodeDef.cs")]);
        yield return new Job("tile textures", code + library.Atlas.Fingerprint, emit =>
            emit($"{Texture.Folder}/{Atlas.Name}.png", library.Atlas.Picture.Encode()));
        foreach (string name in library.Models)
        {
            var plan = library.ReadModel(name);
            // Animations and particles are not part of the model's fingerprint, so the names are
            // checked while planning and not inside the job. As jobs are yielded one by one, a bad
            // name throws only when the enumeration reaches its model.
            CheckNames(plan, animations, particles);
            yield return new Job($"model {name}", code + plan.Fingerprint, emit => Pack(new Model(plan), emit));
        }
    }

    public static void Pack(Model model, Emit emit)
    {
        var root = Describe(model, model.Plan.Root, default, model.Plan.Name, emit);
        emit($"{Template.Folder}/models/{model.Plan.Name}.bytes", root.Encode());
    }

    static void CheckNames(ModelPlan plan, Library animations, Library particles)
    {
        foreach (var group in plan.Root.AndAllBelow())
        {
            if (group.Setting("anim") is { } animation && !animations.Has("animation", animation))
                throw group.Settings["anim"].Line.ErrorIn(animation, $"there is no animation \"{animation}\"");
            if (group.Fitting?.Line is { Head: "emit" } line && !particles.Has("particles", line.Word(1)))
                throw line.ErrorIn(line.Word(1), $"there are no particles \"{line.Word(1)}\"");
        }
    }

    static NodeDef Describe(Model model, ModelGroup group, Vector3 parentJoint, string path, Emit emit)
    {
        var plan = model.Plan;
        // Joints are in model space but nodes sit relative to their parent, hence the difference.
        // With no scale or turn, a joint 4 cells above its parent's ends up 4 * 0.08 = 0.32 units
        // above it.
        var node = new NodeDef(group.Name)
        {
            Position = Vector3.Transform(group.Joint - parentJoint, plan.ToGame),
            Active = group.Setting("active") != "0",
        };
        if (model.Meshes.TryGetValue(group, out var mesh))
        {
            // Moves the joint to the origin, so that the node turns about it. The renderer finds
            // the mesh by the same path, so the two must stay alike.
            emit($"{Mesh.Folder}/{path}.mesh",
                Polygons.Transform(mesh, Matrix4x4.CreateTranslation(-group.Joint) * plan.ToGame).Encode());
            node.Components.Add(Renderer(group, path));
        }
        if (group.Setting("anim") is { } animation)
        {
            // The scale and turn are already worked into the meshes and positions and cannot be
            // read from the nodes, so the animator is given both.
            node.Components.Add(new ComponentDef(nameof(Animator)).Set(nameof(Animator.Animation), animation)
                .Set(nameof(Animator.Cell), Text(plan.UnitsPerCell))
                    .Set(nameof(Animator.Turn), Text(plan.Header.Vector("turn"))));
        }
        if (group.Fitting is { } fitting) node.Components.Add(Describe(fitting));
        // The path grows by "+" and the child's name, as in "knight+arm", which keeps equal names
        // under different parents apart.
        node.Children.AddRange(group.Children.Select(child => Describe(model, child, group.Joint, $"{path}+{child.Name}", emit)));
        return node;
    }

    static ComponentDef Renderer(ModelGroup group, string mesh)
    {
        var renderer = new ComponentDef(nameof(MeshRenderer)).Set(nameof(MeshRenderer.Mesh), mesh);
        // Sets a property only when the group has the key with a value other than "none". The key
        // doubles as the name of the material's property, and the text must be a value of the
        // enum.
        void Choose<T>(string key) where T : struct, Enum
        {
            if (group.Setting(key) is { } text)
                renderer.Set($"Material.{key}", group.Settings[key].Line.ToChoice<T>(text).ToString());
        }

        if (Model.IsTextured(group)) renderer.Set(nameof(MeshRenderer.Texture), Atlas.Name);
        if (group.Setting("shadow") == "0") renderer.Set(nameof(MeshRenderer.CastsShadow), "false");
        if (Model.Opacity(group) is < 1 and var alpha) renderer.Set("Material.Color", Color.White.WithAlpha(alpha).ToString());
        Choose<Blend>("blend");
        Choose<Effect>("effect");
        return renderer;
    }

    static ComponentDef Describe(Fitting fitting)
    {
        var (line, color) = fitting;
        if (line.Head == "emit")
            return new ComponentDef(nameof(ParticleEmitter)).Set(nameof(ParticleEmitter.Effect), line.Word(1));
        var light = new ComponentDef(nameof(Light)).Set(nameof(Light.Color), new Color(color.X, color.Y, color.Z).ToString());
        // Keys missing from the line are not written at all, which leaves them to the component's
        // defaults.
        foreach (string key in Fitting.LightKeys.Where(line.Pairs.ContainsKey))
            light.Set(key, Text(line.Number(key, 0)));
        return light;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point. A decimal comma would run into the commas of
    /// the vector text, where (0, 1.5, 0) has to read "0,1.5,0".
    /// </summary>
    static string Text(float number) => number.ToString(CultureInfo.InvariantCulture);

    static string Text(Vector3 vector) => $"{Text(vector.X)},{Text(vector.Y)},{Text(vector.Z)}";
}
