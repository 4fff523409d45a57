/*
 * Accepts questions with Action callbacks but shows nothing and calls none back.
 */
namespace Redglass.Game.UI;

public partial class dialog : Component
{
    public void view(Action<bool> Callback, string s) { }
    public void viewNPC(Action<bool> Callback, string s, string b1) { }
    public void viewInput(Action<string> Callback, string s, int l) { }
}
