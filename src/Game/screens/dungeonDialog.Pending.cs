/*
 * Stops play to ask about a dungeon, lets play go on after a no, and after a yes keeps it stopped
 * until the blood transition calls back to generate the dungeon.
 */
namespace Redglass.Game.Screens;

public partial class dungeonDialog : _UIbase
{
    public void show(int dungeonID, int dropRule, int initTime, int erank, string name, string desc, int equipable)
    {
        GC.nowPlaying = false;
        mainController.mainDialog.view(yes =>
        {
            GC.nowPlaying = !yes;
            if (!yes) return;
            GC.bloodTransitPanel.show(() =>
            {
                GC.resetOpening();
                GC.startGenarateDungeon(dungeonID, dropRule, initTime, erank, 1, 0, 0, equipable);
            }, name);
        }, $"{name}\n{desc}");
    }
}
