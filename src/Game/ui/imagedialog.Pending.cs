/*
 * Takes a picture request and does nothing, as the method is empty.
 */
namespace Redglass.Game.UI;

public partial class imagedialog : Component
{
    public void view(Action cb, string imgUrl, string clickUrl) { }
}
