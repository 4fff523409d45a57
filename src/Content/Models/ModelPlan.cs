using Redglass.Content.Macros;

namespace Redglass.Content.Models;

public enum Operation { Add, Carve, Paint }

/// <param name="Fade">The colour at the top of the shape, if it changes with height.</param>
public sealed record Paint(Vector3 Color, Vector3? Fade, float Glow);

/// <summary>One shape in its place, and what it does to the cells that it covers.</summary>
public sealed record Stroke(Operation Operation, Solid Solid, Matrix4x4 Placement, Paint Paint)
{
    public Matrix4x4 Inverse { get; } = Matrix4x4.Invert(Placement, out var inverse) ? inverse : default;
    public Paint? Speckle { get; init; }
    public float SpeckleShare { get; init; }

    /// <summary>When set, a painting stroke touches only cells of this colour.</summary>
    public Vector3? Over { get; init; }
}

/// <summary>
/// Strokes that are rasterised together, on a grid of <paramref name="Detail"/> steps to a cell, and then placed.
/// </summary>
public sealed record Lump(Matrix4x4 Placement, float Detail, bool StandsApart)
{
    public List<Stroke> Strokes { get; } = [];
}

/// <summary>An "emit" or "light" line, which becomes a node of its own.</summary>
public sealed record Fitting(Line Line, Vector3 Color)
{
    public static readonly string[] LightKeys = ["range", "intensity", "flicker", "halo"];
}

/// <summary>A named part of a model, which becomes a node at its joint.</summary>
public sealed class ModelGroup(string name, Vector3 joint, float detail)
{
    public string Name { get; } = name;
    public Vector3 Joint { get; set; } = joint;
    public Dictionary<string, (string Value, Line Line)> Settings { get; } = [];
    public List<Lump> Lumps { get; } = [new(Matrix4x4.Identity, detail, StandsApart: false)];
    public List<Block> Blocks { get; } = [];
    public List<ModelGroup> Children { get; } = [];
    public Fitting? Fitting { get; init; }

    public string? Setting(string key) =>
        Settings.TryGetValue(key, out var setting) && setting.Value != "none" ? setting.Value : null;

    public IEnumerable<ModelGroup> AndAllBelow() => Children.SelectMany(child => child.AndAllBelow()).Prepend(this);
}

/// <summary>A model as it was read, in cells, with its front towards +z.</summary>
public sealed record ModelPlan(string Name, Line Header, ModelGroup Root, string Fingerprint)
{
    public const int CellsPerTile = 20;
    public const float CellSize = 1.6f / CellsPerTile;

    /// <summary>From cells to the game's units and facing.</summary>
    public Matrix4x4 ToGame => Matrix4x4.CreateScale(UnitsPerCell) * Placement.Turn(Header.Vector("turn"));

    public float UnitsPerCell => CellSize * Header.Number("scale", 1);
}
