/*
 * Rasterises the lumps of all groups in a plan and meshes them group by group, with each group's
 * blocks added to the same mesh. The grids must all exist before the first is meshed, because the
 * first grid of one group can shade the corners of another. ModelStage reads the finished meshes
 * by group.
 */
namespace Redglass.Content.Models;

/// <summary>A plan made into triangles: a mesh for each group that has shapes, in cells and in the model's own space.</summary>
public sealed class Model
{
    public Model(ModelPlan plan)
    {
        Plan = plan;
        var groups = plan.Root.AndAllBelow().ToList();
        List<Grid> Rasterise(ModelGroup group) => [.. group.Lumps.Select(lump => new Grid(lump, plan.Header.Place))];
        var grids = groups.ToDictionary(group => group, Rasterise);
        var solid = groups.Where(CastsCornerShade).Select(group => grids[group][0]).ToList();
        foreach (var group in groups)
        {
            var mesh = new Mesh();
            foreach (var grid in grids[group])
            {
                bool isApart = grid.Lump.StandsApart;
                // Grids can be compared cell by cell only at the same detail and placement. A lump
                // that does not stand apart has the identity as its placement, so equal detail is
                // enough; one that stands apart is shaded by itself alone.
                var neighbours = solid.Where(other => !isApart && other.Lump.Detail == grid.Lump.Detail);
                var mesher = new GridMesher(grid, [.. neighbours.Union([grid])], mesh, grid.Lump.Placement);
                mesher.Build(omitSoles: !isApart && StandsOnFloor(group));
            }
            // A block's own placement already leads to model space, so nothing is left to apply
            // here.
            group.Blocks.ForEach(block => block.AddTo(mesh, Matrix4x4.Identity));
            if (mesh.Indices.Length > 0) Meshes[group] = mesh;
        }
    }

    public ModelPlan Plan { get; }
    public OrderedDictionary<ModelGroup, Mesh> Meshes { get; } = new();
    public int Triangles => Meshes.Values.Sum(mesh => mesh.Indices.Length / 3);

    public static bool IsTextured(ModelGroup group) =>
        group.Blocks.Exists(block => (block.Side?.Patch ?? block.Top?.Patch) is not null);

    public static float Opacity(ModelGroup group) =>
        group.Settings.TryGetValue("alpha", out var alpha) ? alpha.Line.ToNumber(alpha.Value) : 1;

    static bool CastsCornerShade(ModelGroup group) => group.Setting("alpha") is null && group.Setting("effect") is null;

    /// <summary>
    /// A header turn about x or z would tip the model and bring its underside into view, so its
    /// soles are kept.
    /// </summary>
    bool StandsOnFloor(ModelGroup group) => group.Joint.Y == 0 && Plan.Header.Vector("turn") is { X: 0, Z: 0 };
}
