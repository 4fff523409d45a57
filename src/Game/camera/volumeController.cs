namespace Redglass.Game.View;

/// <summary>The depth-of-field presets.</summary>
public static class FocusPreset
{
    public const int Town = 0;
    public const int Dungeon = 1;
    public const int Ending = 2;
}

/// <summary>Sets the depth of field for each place, and deepens it for the bird view.</summary>
public class volumeController : Component
{
    const float FadeTime = 0.5f;

    public int nowID;
    public PostProcessing comp = null!;
    public Node? volume;
    public int levelTweenID;

    protected override void OnCreate() => (volume, comp) = (Node, Node.Get<PostProcessing>());

    public void setDOF(int id)
    {
        nowID = id;
        if (preset(id) is not { } lens) return;
        Tween.CancelOn(Node);
        (comp.FocusDistance, comp.FocalLength, comp.Aperture) = lens;
    }

    public void birdViewON() => fadeAperture(nowID == FocusPreset.Town ? 30 : 13);

    public void birdViewOFF() => fadeAperture(preset(nowID == FocusPreset.Town ? nowID : FocusPreset.Dungeon)!.Value.Aperture);

    static (float Distance, float FocalLength, float Aperture)? preset(int id) => id switch
    {
        FocusPreset.Town => GM.TABLET ? (21.79f, 264, 2) : (17.35f, 292, 5.6f),

        // The close view stands where a town's does; at the dungeon's distance the hero would be a blur.
        FocusPreset.Dungeon when GM.MyData.viewRotKind == ViewKind.Close => preset(FocusPreset.Town),
        FocusPreset.Dungeon => (28.8f, 300, 1.5f),
        FocusPreset.Ending => (28.8f, 300, 13),
        _ => null,
    };

    void fadeAperture(float to) => Tween.Value(Node, comp.Aperture, to, FadeTime, value => comp.Aperture = value);
}
