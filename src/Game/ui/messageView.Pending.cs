/*
 * Accepts a message, with or without a callback, and does nothing.
 */
namespace Redglass.Game.UI;

public partial class messageView : Component
{
    public void view(string s) { }
    public void view(Action cb, string s) { }
}
