namespace Redglass.Game.Run;

// The floor's light, and the white flash.
public partial class gameController
{
    /// <summary>The main light's intensity after the last change.</summary>
    public float inten1;

    Node whiteScreen => mainController.frontCanvas.Child("white");

    /// <summary>Applies the two colours of a lighting action.</summary>
    public void changeLight(eventAction ea, float intensity) =>
        changeLight(intensity, ea.Text(Forms.Lighting.Colour), ea.Text(Forms.Lighting.Ambient));

    /// <summary>Sets the main light and the ambient colour at once.</summary>
    public void changeLight(float intensity, string col, string colPl)
    {
        mainlightTween(intensity);
        lightColTween(hexToColor(col == "" ? "#FFFFFF" : col));
        Light.Ambient = hexToColor(colPl == "" ? "#C8C7D2" : colPl);
        inten1 = intensity;
    }

    public void mainlightTween(float value) => mainDirectionalLight.Intensity = value;

    public void lightColTween(Color value) => mainDirectionalLight.Color = value;

    /// <summary>Reads six hex digits, with or without "#" or "0x" before them.</summary>
    public Color hexToColor(string hex) => Color.Parse("#" + hex.Replace("0x", "").Replace("#", "")[..6]);

    public Color ToRGBA(uint val) => Color.FromRgba(val);

    public void beginWhiteout()
    {
        whiteScreen.Active = true;
        whiteScreen.Tint = Color.White;
    }

    void fadeWhiteout()
    {
        var white = whiteScreen;
        Tween.Value(Node, 1, 0, 1, alpha => white.Tint = Color.White.WithAlpha(alpha)).OnComplete(endWhiteout);
    }

    public void endWhiteout() => whiteScreen.Active = false;
}
