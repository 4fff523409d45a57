/*
 * Covers the data that drawing relies on: colour parsing, packed pictures and meshes, the camera's
 * projection, and the change notices of mesh renderers. The packing tests encode and decode a
 * value and compare the two, and also feed the picture decoder damaged bytes. The camera and
 * renderer tests need a live world; the renderer test is one long sequence in which each change
 * builds on the state left by those before it.
 */
namespace Redglass.Tests;

public class RenderingTests
{
    /// <summary>
    /// Three digits are doubled, so f80 becomes ff8800, and a missing alpha becomes ff. Names are
    /// read in either case. Four digits, a digit that is not hexadecimal and empty text are
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("#f80", 0xff8800ffu)]
    [InlineData("#C8C7D2", 0xc8c7d2ffu)]
    [InlineData("#10203040", 0x10203040u)]
    [InlineData("ReD", 0xff0000ffu)]
    [InlineData("#ff00", null)]
    [InlineData("#12345g", null)]
    [InlineData("", null)]
    public void ColoursAreReadFromText(string text, uint? rgba) =>
        Assert.Equal(rgba, Color.TryParse(text, out var color) ? color.ToRgba() : null);

    [Fact]
    public void PicturesSurvivePackingAndDamagedOnesGiveNone()
    {
        var texture = new Texture(5, 3);
        new Random(1).NextBytes(texture.Pixels);
        var sprite = Sprite.Decode("frame", new Sprite(texture, new Border(1, 2, 3, 4)).Encode());
        Assert.Equal(texture.Pixels, sprite.Texture.Pixels);
        Assert.Equal(new Border(1, 2, 3, 4), sprite.Border);

        byte[] file = texture.Encode();
        // Every cut that loses more than the last 12 bytes must give null; shorter losses are not
        // tried.
        Assert.All(Enumerable.Range(0, file.Length - 12), length => Assert.Null(Texture.TryDecode(file.AsSpan(0, length))));
        // Inverts one byte at a time. The result is not checked, since the call only has to return
        // without throwing.
        for (int i = 0; i < file.Length; i++)
            Texture.TryDecode([.. file[..i], (byte)~file[i], .. file[(i + 1)..]]);

        // A few bytes that claim the largest picture are refused before room is made for it.
        byte[] boastful = [.. file];
        // Offsets 16 and 20 hold the claimed width and height, most significant byte first.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(boastful.AsSpan(16), 8192);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(boastful.AsSpan(20), 8192);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(Texture.TryDecode(boastful));
        // A picture of 8192 by 8192 has over 67 million pixels, so making room for it would go far
        // past this limit of one mebibyte.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
    }

    [Fact]
    public void MeshesSurvivePackingAndFaceOutwards()
    {
        var box = new Mesh().AddBox(Vector3.UnitY, new Vector3(2, 4, 6), Color.Red, glow: 1);
        var mesh = Mesh.Decode("box", box.Encode());
        Assert.Equal(box.Vertices, mesh.Vertices);
        // The centre (0, 1, 0) plus and minus half the size, (1, 2, 3), gives these corners.
        Assert.Equal(new Bounds(new(-1, -1, -3), new(1, 3, 3)), mesh.Bounds);
        foreach (var corners in mesh.Indices.ToArray().Select(index => mesh.Vertices[index]).Chunk(3))
        {
            // The cross product of two edges depends on the order of the corners, so a triangle
            // wound the wrong way would give the opposite of its normal.
            var outwards = Vector3.Cross(corners[1].Position - corners[0].Position, corners[2].Position - corners[0].Position);
            Assert.Equal(corners[0].Normal, outwards.Normalized());
        }
    }

    /// <summary>
    /// At 90 degrees and 10 units away, half the view's height is 10 units or 540 pixels, so a unit
    /// is 54: x 5 lands on 960 + 270 = 1230. The orthographic view spans 5 units in that half, so a
    /// unit is 108 pixels. Screen y grows upwards, and z is the distance of 10.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, 960, 540)]
    [InlineData(false, 5, 10, 1230, 1080)]
    [InlineData(true, 5, -5, 1500, 0)]
    public void TheCameraTurnsWorldPointsIntoScreenPixels(bool orthographic, float x, float y, float screenX, float screenY)
    {
        using var world = new TestWorld();
        var camera = new Node("eye") { Position = new Vector3(0, 0, -10) }.Add(
            new Camera { FieldOfView = 90, Orthographic = orthographic });
        Assert.InRange(Vector3.Distance(new Vector3(screenX, screenY, 10), camera.WorldToScreen(new Vector3(x, y, 0))), 0, 0.01f);
    }

    [Fact]
    public void MeshRenderersGiveNoticeOfWhatChangedEachOnce()
    {
        using var world = new TestWorld();
        var holder = new Node("holder");
        var cube = new Mesh().AddBox(Vector3.Zero, Vector3.One, Color.White);
        // A world that nothing draws keeps no notices: whoever follows first starts from the live list.
        var unfollowed = new Node("unfollowed").Add(new MeshRenderer { Mesh = cube });
        unfollowed.Node.Position = Vector3.One;
        Assert.Equal(RendererChange.None, unfollowed.Pending);
        var changes = new List<(MeshRenderer, RendererChange)>();
        // The first take begins the following; changes made after it are kept for the next take.
        MeshRenderer.TakeChanges(changes);
        Assert.Empty(changes);

        var renderer = new Node("cube", holder).Add(new MeshRenderer { Mesh = cube });
        var other = new Node("other").Add(new MeshRenderer());
        // Taking empties the notices, so a second call with nothing changed gives None. It also
        // checks that no renderer is listed twice, however many changes it went through.
        RendererChange Taken(MeshRenderer of)
        {
            changes.Clear();
            MeshRenderer.TakeChanges(changes);
            Assert.Equal(changes.Count, changes.Select(change => change.Item1).Distinct().Count());
            return changes.Where(change => change.Item1 == of).Select(change => change.Item2).SingleOrDefault();
        }

        Assert.Equal(RendererChange.Presence, Taken(renderer));
        Assert.Equal(RendererChange.None, Taken(renderer));

        // The order matters: the second red is no change because the colour is red already, and
        // moving the other node moves the renderer only since it became its parent. While
        // inactive, a move gives no notice, and returning reports presence alone. Destruction
        // comes last because the loop reads the renderer's node before each change.
        var steps = new (Action Change, RendererChange Expected)[]
        {
            (() => holder.Position = Vector3.One, RendererChange.Moved),
            (() => renderer.Node.LocalScale = new Vector3(2), RendererChange.Moved),
            (() => renderer.Node.SetParent(other.Node), RendererChange.Moved | RendererChange.Parent),
            (() => renderer.Color = Color.Red, RendererChange.Look),
            (() => renderer.Flash = 0.5f, RendererChange.Look),
            (() => renderer.Material = new Material(), RendererChange.Look),
            (() => renderer.Mesh = new Mesh(), RendererChange.Look),
            (() => renderer.Node.Layer = 3, RendererChange.Look),
            (() => renderer.Color = Color.Red, RendererChange.None),
            (() => { renderer.Node.Position += Vector3.UnitX; renderer.Node.Position += Vector3.UnitX; }, RendererChange.Moved),
            (() => { other.Node.Position = Vector3.UnitZ; renderer.Emission = Color.Blue; },
                RendererChange.Moved | RendererChange.Look),
            (() => renderer.Node.Active = false, RendererChange.Presence),
            (() => renderer.Node.Position = Vector3.Zero, RendererChange.None),
            (() => renderer.Node.Active = true, RendererChange.Presence),
            (() => { renderer.Node.Destroy(); world.Step(); }, RendererChange.Presence),
        };
        foreach (var (change, expected) in steps)
        {
            // Has the world matrix worked out before each change, so that every case starts from
            // one read since the last move.
            _ = renderer.Node.WorldMatrix;
            change();
            Assert.Equal(expected, Taken(renderer));
        }
        Assert.False(renderer.IsLive);
    }
}
