/*
 * Looks up clips by name in a game at its title: an unused number gives null quietly, an unknown
 * name also logs one error.
 */
namespace Redglass.Tests;

public class SoundLookupTests
{
    [Fact]
    public void AnUnusedNumberIsSilentButAMissingClipIsAnError()
    {
        using var game = TestGame.AtTitle();
        var effects = game.GC.seAsset;
        Assert.NotNull(effects.Find(Sfx.Clips[Sfx.Swing]));
        Assert.Null(effects.Find(Sfx.Clips[21]));
        // Checked before the unknown name is looked up, since that adds an error.
        Assert.Empty(game.Errors);

        Assert.Null(effects.Find("noSuchClip"));
        Assert.Contains("se/noSuchClip", Assert.Single(game.Errors));
        game.Errors.Clear();
    }
}
