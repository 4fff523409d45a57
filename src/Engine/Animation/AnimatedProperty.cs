namespace Redglass.Engine;

/// <summary>
/// One property of one node, written as an offset from its rest. If anyone else writes the property meanwhile, that
/// value is the new rest, so tweens and animators can share a node.
/// </summary>
/// <param name="frame">From the axes that the model was drawn in to the node's.</param>
sealed class AnimatedProperty(Node node, Channel channel, Quaternion frame, float cell)
{
    static readonly Vector4 Unwritten = new(float.NaN);

    readonly ITinted? tinted = channel == Channel.Fade ? node.Find<ITinted>() : null;
    readonly Group? group = channel == Channel.Fade ? node.Find<Group>() : null;
    readonly Quaternion unframe = Quaternion.Conjugate(frame);
    Vector4 rest, written = Unwritten;
    bool isDisplaced;

    Vector4 Value
    {
        get => channel switch
        {
            Channel.Move => node.LocalPosition.AsVector4(),
            Channel.Turn => node.LocalRotation.AsVector4(),
            Channel.Scale => node.LocalScale.AsVector4(),
            _ => new Vector4(group?.Alpha ?? tinted?.Color.A ?? 1),
        };
        set
        {
            if (channel == Channel.Move) node.LocalPosition = value.AsVector3();
            else if (channel == Channel.Turn) node.LocalRotation = value.AsQuaternion();
            else if (channel == Channel.Scale) node.LocalScale = value.AsVector3();
            else if (group is not null) group.Alpha = value.X;
            else tinted?.Color = tinted.Color.WithAlpha(value.X);
        }
    }

    /// <param name="offset">
    /// None when no pose plays: the rest is put back once, and the property is left alone from then on.
    /// </param>
    public void Write(Vector3? offset)
    {
        // A property left at rest is not looked at again, nor is its node.
        if (offset is null && !isDisplaced || node.IsRemoved) return;
        var found = Value;
        if (channel == Channel.Turn) rest = found == written ? rest : found;
        else rest = Vector4.ConditionalSelect(Vector4.Equals(found, written), rest, found);
        isDisplaced = offset is not null;
        var wanted = offset is { } by ? Displace(by) : rest;
        if (wanted != found) Value = wanted;
        // A place, turn or scale keeps exactly what was written; an opacity may be rounded, so it is read back.
        written = !isDisplaced ? Unwritten : channel == Channel.Fade ? Value : wanted;
    }

    Vector4 Displace(Vector3 offset) => channel switch
    {
        Channel.Move => rest + (offset * cell).Rotated(Upright).AsVector4(),
        Channel.Turn => (rest.AsQuaternion() * frame * Rotations.Euler(offset) * unframe).AsVector4(),
        Channel.Scale => rest * Vector3.Abs((Vector3.One + offset).Rotated(frame)).AsVector4(),
        _ => new Vector4(offset.X + 1),  // An opacity is set outright: a rest of 0 could never be scaled up.
    };

    /// <summary>From the model's axes to the parent's, as the node stood before it was first animated.</summary>
    Quaternion Upright { get; } = node.LocalRotation * frame;
}
