namespace Redglass.Game.UI;

/// <summary>A counter of gold or of rubies, with an icon that can pulse.</summary>
public class counterGold : Component
{
    public delegate void dialogCallback();

    public const int Digits = 8;
    const float PulseScale = 1.4f, SwellTime = 0.08f, ShrinkTime = 0.1f;

    public bool gold, ruby;
    int lastG = -1;

    public void changeView()
    {
        if (GM.MyData == null) return;
        if (gold) showAmount(GM.MyData.gold);
        if (ruby) showAmount(GM.MyData.rubyCount());
    }

    /// <summary>Pulses may overlap, and each runs its own callback.</summary>
    public void startAnime(dialogCallback? d)
    {
        var icon = Node.Child("icon");
        Tween.Scale(icon, PulseScale, SwellTime).Eased(Ease.OutQuad)
            .OnComplete(() => Tween.Scale(icon, 1, ShrinkTime).Eased(Ease.OutQuad).OnComplete(() => d?.Invoke()));
    }

    protected override void OnFirstFrame() => changeView();

    protected override void OnStep() => changeView();

    void showAmount(int amount)
    {
        if (amount != lastG) Node.Child("number").Text = GM.zeroText(lastG = amount, Digits);
    }
}

/// <summary>The plain gold number of the HUD.</summary>
public class goldcounter : Component
{
    int shown = -1;

    protected override void OnFirstFrame() => OnStep();

    protected override void OnStep()
    {
        if (GM.MyData is { } save && save.gold != shown) Node.Child("goldnum").Text = GM.zeroText(shown = save.gold,
            counterGold.Digits);
    }
}
