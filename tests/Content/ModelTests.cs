/*
 * Checks how model text becomes meshes, packed files, atlas patches and icons. Load parses a
 * source and a palette into a ModelLibrary; Make goes on to build the model named m, so a source
 * given to it has to declare one. The tests then measure the meshes directly, or pack them into a
 * dictionary in memory and decode them again.
 */
using Redglass.Content;
using Redglass.Content.Icons;
using Redglass.Content.Models;

namespace Redglass.Tests.Content;

public class ModelTests
{
    static ModelLibrary Load(string source, string colors = "leaf=#00ff00 sea=#0000ff") =>
        new(Outline.Parse(source, "test.model"), new Palette(Outline.Parse(colors, "test.palette")));

    static Model Make(string source) => new(Load(source).ReadModel("m"));

    /// <summary>Right only for a closed surface whose triangles all face outwards.</summary>
    static float Volume(Mesh mesh) => mesh.Indices.ToArray().Select(index => mesh.Vertices[index].Position).Chunk(3)
        .Sum(corners => Vector3.Dot(corners[0], Vector3.Cross(corners[1], corners[2]))) / 6;

    /// <summary>
    /// The ring row is four boxes of 2*2*2 and one more, so 5*8 = 40; the carved row is 6*6*6 less
    /// a shaft of 2*6*2, so 192. Twelve triangles for three stacked boxes mean that their sides
    /// have merged into one box. A null count checks the volume alone.
    /// </summary>
    [Theory]
    [InlineData("box 4,2,6 leaf", 48, 12)]
    [InlineData("box 3 4,0,4 leaf mirror", 54, 24)]
    [InlineData("box 1..3,2,2 leaf ring=4\n box 2 leaf", 40, null)]
    [InlineData("box 6 leaf\n carve box 2,9,2\n paint all sea", 192, null)]
    [InlineData("box 2 leaf repeat=3 step=0,2,0", 24, 12)]
    [InlineData("with apart turn=10,20,30 mirror\n  box 2,4,2 leaf", 32, 24)]
    [InlineData("pixels a=leaf thick=2\n  aa\n  a.", 6, null)]
    public void Shapes_become_closed_surfaces_with_merged_faces(string lines, float volume, int? triangles)
    {
        var model = Make("model m\n " + lines);
        // Single also demands that the whole shape is one mesh. Volume adds up signed tetrahedra,
        // so a triangle that is lost or faces inwards generally throws the sum off.
        Assert.Equal(volume, Volume(model.Meshes.Values.Single()), 2);
        Assert.Equal(triangles ?? model.Triangles, model.Triangles);
    }

    [Fact]
    public void An_inner_corner_is_shaded_and_an_open_top_is_not()
    {
        // The slab's top lies at y 0 and the post's at y 8. Leaf is full green, so a green below 1
        // can only come from shading.
        var tops = Make("model m\n box 20,-2..0,20 leaf\n box 4,0..8,4 leaf").Meshes.Values.Single().Vertices.ToArray()
            .Where(v => v.Normal.Y == 1);
        Assert.All(tops.Where(vertex => vertex.Position.Y == 8), vertex => Assert.Equal(1, vertex.Color.G));
        Assert.Contains(tops, vertex => vertex.Position.Y == 0 && vertex.Color.G < 0.85f);
    }

    [Fact]
    public void A_variant_recolours_through_pieces_and_is_packed_with_its_joints_turned()
    {
        var files = new Dictionary<string, byte[]>();
        ModelStage.Pack(Make("""
            piece limb tint=coat size=2
              box $size,$size*2,$size 5,10,0 tint glow
            model base abstract turn=0,180,0 coat=leaf
              group body 0,5,0
                group right|left 5,10,0 mirror
                  use limb
                group tail
            model m extends=base coat=sea
              drop body/tail
            """), files.Add);

        var body = NodeDef.Decode(files["templates/models/m.bytes"]).Children.Single();
        // Joints are written in the model's space but packed relative to their parent: right at
        // 5,10 less body at 0,5 leaves 5,5, and the half turn makes it -5,5. At 0.08 to a unit
        // that is -0.4 and 0.4. Two children also prove that tail was dropped.
        Assert.Equal(["right -0.4 0.4", "left 0.4 0.4"],
            body.Children.Select(arm => $"{arm.Name} {arm.Position.X:0.##} {arm.Position.Y:0.##}"));
        var mesh = Mesh.Decode("", files["meshes/m+body+left.mesh"]);
        Assert.Equal((0, 0.32f), (MathF.Round(mesh.Bounds.Center.Length(), 3), MathF.Round(mesh.Bounds.Size.Y, 3)));
        Assert.Equal(Color.Blue, mesh.Vertices[0].Color);
    }

    [Fact]
    public void A_packed_mesh_stores_each_shared_corner_once_and_keeps_its_triangles()
    {
        var files = new Dictionary<string, byte[]>();
        var model = Make("model m\n box 6 leaf\n carve box 2,9,2\n paint all sea");
        ModelStage.Pack(model, files.Add);
        var made = model.Meshes.Values.Single();
        var packed = Mesh.Decode("", files.Single(file => file.Key.StartsWith(Mesh.Folder)).Value);

        Assert.Equal(packed.Vertices.Length, packed.Vertices.ToArray().Distinct().Count());
        Assert.InRange(packed.Vertices.Length, 1, made.Vertices.Length - 8);
        // Merging renumbers the vertices, so the indices themselves may differ; the colours they
        // lead to must still come in the same order.
        uint[] CornerColours(Mesh mesh) => [.. mesh.Indices.ToArray().Select(index => mesh.Vertices[index].Color.ToRgba())];
        Assert.Equal(CornerColours(made), CornerColours(packed));
    }

    [Fact]
    public void An_edit_changes_the_fingerprints_of_just_the_models_that_it_touches()
    {
        const string Source = "piece dot\n box 2 sea\nmodel a\n use dot\nmodel b\n box 4 leaf";
        static string[] Prints(ModelLibrary library) => [.. library.Models.Select(name => library.ReadModel(name).Fingerprint)];
        static bool[] Changed(ModelLibrary edited) =>
            [.. Prints(Load(Source)).Zip(Prints(edited), (before, after) => before != after)];
        // The added first line moves both models down, yet b keeps its print: where a line stands
        // does not count, but a change inside a used piece does.
        Assert.Equal([true, false], Changed(Load("# moved down\n" + Source.Replace("box 2", "box 3"))));
        Assert.Equal([false, true], Changed(Load(Source, "leaf=#11ff00 sea=#0000ff")));
    }

    [Fact]
    public void A_wide_block_repeats_its_own_patch_of_the_atlas()
    {
        // The block is 60 by 20 with no height, so it is one flat face of three patches, two
        // triangles each. A coordinate that strayed from b's patch could pick up the green of a.
        var library = Load("texture a\n fill leaf\ntexture b\n fill sea\nmodel m\n block -10..50,0,20 b");
        var mesh = new Model(library.ReadModel("m")).Meshes.Values.Single();
        var atlas = library.Atlas.Picture;
        Assert.Equal(3 * 2, mesh.Indices.Length / 3);
        Assert.All(mesh.Vertices.ToArray(), v =>
            Assert.Equal(Color.Blue, atlas[(int)(v.Uv.X * atlas.Width), (int)(v.Uv.Y * atlas.Height)]));
    }

    /// <summary>A sill round a wall's foot keeps its slopes, and draws no top under the wall.</summary>
    [Theory]
    [InlineData("", 10)]
    [InlineData(" open", 8)]
    public void An_open_block_keeps_its_bevel_and_leaves_out_its_top(string word, int triangles)
    {
        // The bevel is as high as the block, which leaves no upright sides: four slopes make 8
        // triangles and the top adds 2.
        var mesh = Make("model m\n block 24,0..1,24 leaf bevel=2,1,2" + word).Meshes.Values.Single();
        Assert.Equal(triangles, mesh.Indices.Length / 3);
        Assert.Equal(word == "", mesh.Vertices.ToArray().Any(vertex => vertex.Normal.Y > 0.99f));
    }

    /// <summary>A wall's bevel may be edged in a colour of its own; the top and the sides keep theirs.</summary>
    [Theory]
    [InlineData("", false)]
    [InlineData(" edge=sea", true)]
    public void A_bevel_takes_its_edge_or_else_the_top(string edge, bool edged)
    {
        var vertices = Make("model m\n block 20,0..10,20 #ff0000 top=leaf bevel=2" + edge).Meshes.Values.Single()
            .Vertices.ToArray();
        // Shading may darken a colour, so only the channel above one half is looked at.
        static string hue(Color c) => c.R > 0.5f ? "side" : c.G > 0.5f ? "top" : c.B > 0.5f ? "edge" : "?";
        Assert.All(vertices.Where(v => v.Normal.Y is > 0.05f and < 0.95f),
            v => Assert.Equal(edged ? "edge" : "top", hue(v.Color)));
        Assert.All(vertices.Where(v => v.Normal.Y > 0.99f), v => Assert.Equal("top", hue(v.Color)));
        Assert.All(vertices.Where(v => v.Normal.Y == 0), v => Assert.Equal("side", hue(v.Color)));
    }

    [Fact]
    public void An_icon_shows_the_front_framed_and_outlined()
    {
        // Only the slab at z 3 to 4 is green, so green shows that the icon faces that side despite
        // the half turn. The box stands 40 off centre, yet has to reach both corners of the
        // picture.
        var library =
            Load("model m turn=0,180,0\n box 8 40,0,0 sea\n paint box 8,8,3..4 40,0,0 leaf\nicon i model=m view=0 size=100");
        var icon = IconStage.Render(new Model(library.ReadIcon("i")), library.Atlas);
        Assert.Equal(0, icon[0, 50].A);
        Assert.True(icon[2, 50] is { A: 1, G: < 0.1f }, "the outline");
        Assert.All([icon[6, 6], icon[93, 93]], color => Assert.True(color is { G: > 0.6f, B: < 0.2f }));
    }

    [Fact]
    public void Every_shipped_model_spawns_and_runs()
    {
        using var world = new TestWorld();
        foreach (string name in Assets.Names<Template>().Where(name => name.StartsWith("models/")))
            Assert.NotEmpty(Template.Load(name).Spawn().AllBelow<Component>());
        world.Step(30);
        Assert.Contains(ParticleEmitter.Live, emitter => emitter.Particles.Length > 0);
    }

    [Theory]
    [InlineData("box 2 lief", "\"lief\" is neither a colour")]
    [InlineData("blob 2 leaf", "\"blob\" is no shape")]
    [InlineData("box 2,2 leaf", "takes a size")]
    [InlineData("box 2 leaf rond=1", "has no rond=")]
    [InlineData("box $w leaf", "$w has no value")]
    [InlineData("use nothing", "no piece \"nothing\"")]
    [InlineData("use m", "without end")]
    [InlineData("box 900 leaf", "too many cells")]
    public void A_mistake_is_reported_with_its_file(string line, string complaint)
    {
        // Make both reads and builds, so a mistake counts whichever of the two steps throws.
        string message = Assert.Throws<ContentException>(() => Make("model m\n " + line)).Message;
        Assert.StartsWith("test.model(", message);
        Assert.Contains(complaint, message);
    }
}
