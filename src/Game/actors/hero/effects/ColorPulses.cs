namespace Redglass.Game.Actors.Hero;

/// <summary>Goes back and forth between two colours for ever.</summary>
public abstract class ColorPulse : Component
{
    public Color colFrom = Color.White, colTo = Color.White;

    /// <summary>Seconds each way.</summary>
    public float tm = 1.5f;

    protected override void OnFirstFrame() => colrTo();

    public void colrTo() => blend(colFrom, colTo).OnComplete(colorFrom);

    public void colorFrom() => blend(colTo, colFrom).OnComplete(colrTo);

    public abstract void updateCol(Color colour);

    Tween blend(Color from, Color to) => Tween.Value(Node, 0, 1, tm, share => updateCol(Color.Lerp(from, to, share)));
}

/// <summary>Pulses the colour of its sprite.</summary>
public class colorAnime : ColorPulse
{
    public override void updateCol(Color colour) => Node.Get<ITinted>().Color = colour;
}

/// <summary>Pulses the glow of its renderer.</summary>
public class GOcolorAnime : ColorPulse
{
    public Renderer mm => field ??= Node.Get<Renderer>();

    public override void updateCol(Color colour) => mm.Emission = colour;
}
