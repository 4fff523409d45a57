/*
 * Steps through Music.Clips by index, with wrap-around at both ends. nowSong is the index that the
 * title, the number and the player share, so it must stay within the clips. The first tune starts
 * in showDone, and hideDone restarts the one noted in show.
 */
namespace Redglass.Game.Screens;

/// <summary>Plays every tune of the game, and puts the town's own back on closing.</summary>
public class jukebox : _UIbase
{
    public int nowSong, savedBGM;

    protected override Held keeps => Held.Play | Held.Monsters;

    /// <summary>
    /// The running tune is noted here, before showDone replaces it.
    /// </summary>
    public void show()
    {
        (savedBGM, nowSong) = (GC.nowPlayBGM, 0);
        setTitle();
        clickShow();
    }

    public void clickLeft() => turn(-1);

    public void clickRight() => turn(+1);

    public void playSong()
    {
        GC.playBGM(nowSong);
        setTitle();
    }

    public void setTitle()
    {
        Node.SetText("box/name", Music.Clips[nowSong]);
        Node.SetText("box/no", GM.zeroText(nowSong, 3));
    }

    public override void showDone()
    {
        playSong();
        inputController.focus(sceneID = SCENE.JUKEBOX, Node.Child<controllerButton>("box/R"));
    }

    public override void MyUpdateInner()
    {
        if (Input.Released(InputAction.L1)) clickLeft();
        if (Input.Released(InputAction.R1)) clickRight();
    }

    public override void hideDone()
    {
        GC.playBGM(savedBGM);
        inputController.resetCursor();
    }

    void turn(int by)
    {
        if (GM.transitLock) return;
        // Adding the length keeps a step left from 0 positive: with 5 tunes, (0 - 1 + 5) % 5 = 4.
        nowSong = (nowSong + by + Music.Clips.Length) % Music.Clips.Length;
        playSong();
    }
}
