namespace Redglass.Content.Models;

/// <summary>A plan made into triangles: one mesh for each group that has shapes, still in cells and in the model's own space.</summary>
public sealed class Model
{
    public Model(ModelPlan plan)
    {
        Plan = plan;
        var groups = plan.Root.AndAllBelow().ToList();
        var grids = groups.ToDictionary(group => group, group => group.Lumps.Select(lump => new Grid(lump, plan.Header.Place)).ToList());
        var fixedInPlace = groups.Where(group => group.Setting("alpha") is null && group.Setting("effect") is null).Select(group => grids[group][0]).ToList();
        bool standsUpright = plan.Header.Vector("turn") is { X: 0, Z: 0 };
        foreach (var group in groups)
        {
            var mesh = new Mesh();
            foreach (var grid in grids[group])
            {
                Grid[] shaders = grid.Lump.StandsApart ? [grid] : [.. fixedInPlace.Where(other => other.Lump.Detail == grid.Lump.Detail).Union([grid])];
                new GridMesher(grid, shaders, mesh, grid.Lump.Placement).Build(omitSoles: standsUpright && !grid.Lump.StandsApart && group.Joint.Y == 0);
            }
            group.Blocks.ForEach(block => block.AddTo(mesh, Matrix4x4.Identity));
            if (mesh.Indices.Length > 0) Meshes[group] = mesh;
        }
    }

    public ModelPlan Plan { get; }
    public OrderedDictionary<ModelGroup, Mesh> Meshes { get; } = new();
    public int Triangles => Meshes.Values.Sum(mesh => mesh.Indices.Length / 3);

    public static bool IsTextured(ModelGroup group) => group.Blocks.Exists(block => (block.Side?.Patch ?? block.Top?.Patch) is not null);

    public static float Opacity(ModelGroup group) => group.Settings.TryGetValue("alpha", out var alpha) ? alpha.Line.ToNumber(alpha.Value) : 1;
}
