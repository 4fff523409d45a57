namespace Redglass.Game.Online;

public partial class datatransfer : _UIbase
{
}
