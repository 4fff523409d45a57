/*
 * Adds show and hide overloads that ignore their Action and time.
 */
namespace Redglass.Game.UI;

public partial class blackScreen : Component
{
    public bool nowBlack;
    public void show(Action? cb, float time) { }
    public void hide(Action? cb, float time) { }
}
