/*
 * Turns effects into textured quads for a QuadBatch, which both public passes flush at their end.
 * DrawBlobs works from the pieces it is given, while Draw walks the engine's live sprites, lines,
 * lights and emitters and keeps those whose layer the view shows. Shadows, halos and particles
 * share one sheet of stamps; sprites and lines have textures of their own, with a beam for lines
 * that lack one.
 */
using Redglass.Engine;

namespace Redglass.Desktop;

/// <summary>Draws the flat, unlit things of the scene: blob shadows, halos, sprites, lines and particles.</summary>
sealed class EffectPainter(Uploads uploads, QuadBatch quads)
{
    const float BlobHeight = 0.03f, BlobSpread = 0.78f, HighestBlob = 6;

    /// <summary>Anything wider is landscape that has not yet come to rest.</summary>
    const float WidestBlob = 20;

    /// <summary>
    /// Filled and emptied within one DrawBlobs call; nothing carries over to the next.
    /// </summary>
    readonly Dictionary<object, Bounds> footprints = [];
    readonly Stamps stamps = new();

    /// <summary>One soft spot under each figure and each loose thing, fainter the higher it flies.</summary>
    public void DrawBlobs(List<Piece> visible, float darkness)
    {
        foreach (var piece in visible)
        {
            if (piece is not Part { CastsShadow: true, Bounds.Size.X: < WidestBlob } part) continue;
            // Parts of one figure share a key, so their boxes merge into one spot; a loose part is
            // its own key.
            object owner = part.Figure ?? (object)part;
            footprints[owner] = footprints.GetValueOrDefault(owner, Bounds.Empty).Including(part.Bounds);
        }
        foreach (var box in footprints.Values)
        {
            // Gives 1 for a box resting on height 0, 0.5 at height 3 and 0 from 6 up.
            float nearness = Math.Clamp(1 - box.Min.Y / HighestBlob, 0, 1);
            // Pulls both sides towards their mean, so the spot is rounder than the box. A box of 2
            // by 1 gives 1.7 and 1.3, then about 1.33 and 1.01 after the spread, measured from the
            // centre outwards.
            var reach = Vector3.Lerp(box.Size, new Vector3((box.Size.X + box.Size.Z) / 2), 0.6f) * BlobSpread;
            Stamp(Stamps.Blob, box.Center with { Y = BlobHeight }, Vector3.UnitX * reach.X, Vector3.UnitZ * reach.Z,
                QuadBatch.Ink(Color.Black.WithAlpha(darkness * nearness)));
        }
        footprints.Clear();
        quads.Flush();
    }

    public void Draw(in View view, float seconds)
    {
        foreach (var sprite in SpriteRenderer.Live)
            if (view.Shows(sprite.Node.Layer)) Add(sprite, view);
        foreach (var line in LineRenderer.Live)
            if (view.Shows(line.Node.Layer)) Add(line, view);
        foreach (var light in Light.Live)
            if (light.Halo > 0 && view.Shows(light.Node.Layer)) AddHalo(light, view, seconds);
        var emitters = ParticleEmitter.Live;
        for (int i = 0; i < emitters.Count; i++)
            if (emitters[i].IsLive && view.Shows(emitters[i].Node.Layer)) Add(emitters[i].Particles, view);
        quads.Flush();
    }

    void Add(ReadOnlySpan<Particle> particles, in View view)
    {
        foreach (ref readonly var particle in particles)
        {
            var (right, up) = particle.Flat ? (Vector3.UnitX, Vector3.UnitZ) : (view.Right, view.Up);
            // SinCosPi counts in half turns. At 90 degrees the sine is 1 and the cosine 0, so
            // right becomes the old up, and up the old right reversed.
            var (sine, cosine) = float.SinCosPi(particle.Angle / 180);
            float radius = particle.Size / 2;
            (right, up) = ((right * cosine + up * sine) * radius, (up * cosine - right * sine) * radius);
            Stamp(Stamps.Of(particle.Shape), particle.Position, right, up, QuadBatch.Ink(particle.Color, particle.Glow));
        }
    }

    void AddHalo(Light light, in View view, float seconds)
    {
        // Halo is a width, hence the half; flicker changes the size, not the colour.
        float radius = light.Halo / 2 * Lamps.Flicker(light, seconds);
        // Drawn a little nearer than the light, so that the wall behind a torch does not cut it.
        var center = light.Node.Position + Vector3.Normalize(view.Eye - light.Node.Position) * radius * 0.8f;
        Stamp(Stamps.Halo, center, view.Right * radius, view.Up * radius,
            QuadBatch.Ink(light.Color.WithAlpha(0.6f), additive: true));
    }

    void Add(SpriteRenderer renderer, in View view)
    {
        if (renderer.Sprite is not { } sprite) return;
        var place = renderer.Node.WorldMatrix;
        // A sprite 64 pixels wide at 32 per unit covers 2 units, so its half is 1.
        var half = sprite.Size / renderer.PixelsPerUnit / 2;
        // These axes carry the node's turn and scale; a sprite that faces the camera keeps only
        // their lengths.
        Vector3 right = place.X.AsVector3() * half.X, up = place.Y.AsVector3() * half.Y;
        if (renderer.FacesCamera) (right, up) = (view.Right * right.Length(), view.Up * up.Length());
        quads.AddCentered(uploads.Of(sprite.Texture, Sampling.Clamped), place.Translation, right, up, InkOf(Look.Of(renderer)));
    }

    void Add(LineRenderer line, in View view)
    {
        var look = Look.Of(line);
        var texture = uploads.Of(look.Texture ?? stamps.Beam, Sampling.Tiled);
        var place = line.WorldSpace ? Matrix4x4.Identity : line.Node.WorldMatrix;
        uint ink = InkOf(look);
        var points = line.Points;
        PackedVertex lastLeft = default, lastRight = default;
        for (int i = 0; i < points.Length; i++)
        {
            var point = Vector3.Transform(points[i], place);
            // Runs from the previous point to the next, so a bend gets the direction between its
            // two segments; the ends use their one neighbour. TransformNormal leaves out the
            // translation, which a direction must not have.
            var along = Vector3.TransformNormal(points[Math.Min(i + 1, points.Length - 1)] - points[Math.Max(i - 1, 0)], place);
            var side = Vector3.Cross(along, view.Eye - point);
            // Scales to half the line's width. The floor prevents division by zero where the line
            // points straight at the eye or its points coincide.
            side *= line.Width / 2 / MathF.Max(side.Length(), 1e-6f);
            // Spreads the texture by point number, not by length: five points lie 0.25 apart. A
            // single point draws nothing, as a quad needs the pair before it.
            var uv = look.Offset + new Vector2(i / (points.Length - 1f), 0);
            PackedVertex left = new(point + side, uv, ink), right = new(point - side, uv + Vector2.UnitY, ink);
            if (i > 0) quads.Add(texture, lastLeft, lastRight, right, left);
            (lastLeft, lastRight) = (left, right);
        }
    }

    void Stamp(int stamp, Vector3 center, Vector3 right, Vector3 up, uint ink)
    {
        // Stamps lie side by side in the sheet: if there were four, stamp 1 would span 0.25 to
        // 0.5.
        float from = (float)stamp / Stamps.Count, to = (stamp + 1f) / Stamps.Count;
        quads.Add(uploads.Of(stamps.Sheet, Sampling.Clamped),
            new(center - right - up, new Vector2(from, 1), ink), new(center + right - up, new Vector2(to, 1), ink),
            new(center + right + up, new Vector2(to, 0), ink), new(center - right + up, new Vector2(from, 0), ink));
    }

    /// <summary>
    /// Emission is added with zero alpha, so it brightens the colour without making it more opaque.
    /// </summary>
    static uint InkOf(in Look look) => QuadBatch.Ink(look.Tint + look.Emission.WithAlpha(0), look.Blend == Blend.Additive);
}
