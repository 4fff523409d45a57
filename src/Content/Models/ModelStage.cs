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
        string code = build.CodeFingerprint("src/Content/Macros", "src/Content/Models", "src/Engine/Templates", "src/Engine/Rendering");
        yield return new Job("tile textures", code + library.Atlas.Fingerprint, emit =>
            emit($"{Texture.Folder}/{Atlas.Name}.png", library.Atlas.Picture.Encode()));
        foreach (string name in library.Models)
        {
            var plan = library.ReadModel(name);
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
                throw group.Settings["anim"].Line.Error($"there is no animation \"{animation}\"");
            if (group.Fitting?.Line is { Head: "emit" } line && !particles.Has("particles", line.Word(1)))
                throw line.Error($"there are no particles \"{line.Word(1)}\"");
        }
    }

    static NodeDef Describe(Model model, ModelGroup group, Vector3 parentJoint, string path, Emit emit)
    {
        var plan = model.Plan;
        var node = new NodeDef(group.Name)
        {
            Position = Vector3.Transform(group.Joint - parentJoint, plan.ToGame),
            Active = group.Setting("active") != "0",
        };
        if (model.Meshes.TryGetValue(group, out var mesh))
        {
            emit($"{Mesh.Folder}/{path}.mesh", Polygons.Transform(mesh, Matrix4x4.CreateTranslation(-group.Joint) * plan.ToGame).Encode());
            node.Components.Add(Renderer(group, path));
        }
        if (group.Setting("anim") is { } animation)
        {
            node.Components.Add(new ComponentDef(nameof(Animator)).Set(nameof(Animator.Animation), animation)
                .Set(nameof(Animator.Cell), Text(plan.UnitsPerCell)).Set(nameof(Animator.Turn), Text(plan.Header.Vector("turn"))));
        }
        if (group.Fitting is { } fitting) node.Components.Add(Describe(fitting));
        node.Children.AddRange(group.Children.Select(child => Describe(model, child, group.Joint, $"{path}+{child.Name}", emit)));
        return node;
    }

    static ComponentDef Renderer(ModelGroup group, string mesh)
    {
        return new ComponentDef("MeshRenderer").Set("Mesh", mesh);
    }

    static ComponentDef Describe(Fitting fitting) => fitting.Line is { Head: "emit" } line
        ? new ComponentDef(nameof(ParticleEmitter)).Set(nameof(ParticleEmitter.Effect), line.Word(1))
        : new ComponentDef("Light");

    static string Text(float number) => number.ToString(CultureInfo.InvariantCulture);

    static string Text(Vector3 vector) => $"{Text(vector.X)},{Text(vector.Y)},{Text(vector.Z)}";
}
