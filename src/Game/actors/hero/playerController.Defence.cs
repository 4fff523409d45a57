namespace Redglass.Game.Actors.Hero;

// Guarding, and the gestures drawn while the guard is up.
public partial class playerController
{
    const float GestureSeconds = 1;
    const int MostIcons = 9;
    const float IconPitch = 60, IconScale = 1.8f;

    public Node commandArea = null!;

    /// <summary>The arrows, by heading.</summary>
    public Template[] comicon = new Template[Heading.Count];

    public bool nowDeffece;

    /// <summary>A guard was begun and not yet ended: directions only turn the hero.</summary>
    public bool tapDeffence;

    /// <summary>This hold of the on-screen A button has had its chance to raise the guard.</summary>
    public bool BbuttonStart;

    /// <summary>The crouch is complete; cleared by the landing of the hop that ends the guard.</summary>
    public bool defenceAnimeEnd;

    public readonly List<int> gesture = [];
    public float gestureTime;
    public int gestureCommandCount;
    public int code, codecount;

    /// <summary>Holding the on-screen A button past its attack guards.</summary>
    public void checkControllerButtonA()
    {
        if (!virtualPadMove && !nowMoving && buttonA.IsPressed() && !BbuttonStart && !attack)
        {
            BbuttonStart = true;
            raiseGuard();
        }
        if (!buttonA.IsUp()) return;
        BbuttonStart = false;
        if (!nowDeffece) return;
        lowerGuard();
        setItemButtonZLZR();
    }

    public void checkControllerButton()
    {
        if (buttonA.IsPressed()) return;
        if (!Input.Held(InputAction.B)) lowerGuard();
        else if (!virtualPadMove)
        {
            report(InputAction.B);
            if (!nowMoving) raiseGuard();
        }
        if (Input.Released(InputAction.B)) setItemButtonZLZR();
    }

    public void defenceOK() => defenceAnimeEnd = true;

    public void addGesture()
    {
        if (!nowDeffece) return;
        if (gestureTime >= GestureSeconds) gestureStart();
        else if (gesture.Count == 0 || gesture[^1] != direction_code)
        {
            gesture.Add(direction_code);
            addCommand();
        }
    }

    public void gestureStart()
    {
        gestureTime = 0;
        gesture.Clear();
        clearCoomand();
    }

    public void addCommand()
    {
        if (gestureCommandCount >= MostIcons) clearCoomand();
        var icon = comicon[direction_code].Spawn(commandArea);
        icon.Box.Position = new Vector2(IconPitch * gestureCommandCount++, 0);
        icon.LocalScale = new Vector3(IconScale);
    }

    public void clearCoomand()
    {
        commandArea.DestroyChildren();
        gestureCommandCount = 0;
    }

    /// <summary>Casts the spell that was drawn, if its gesture has been learned. True if it was.</summary>
    public bool checkGesture()
    {
        bool drawn = gestureCommandCount > 0;
        clearCoomand();
        if (GC.nowStartDungeon || !drawn) return false;
        (code, codecount) = Gesture.Pack(gesture);
        int spell = Gesture.SpellOf(code, codecount);
        if (spell == Spell.None || GM.MyData.skillParam[SkillKind.FirstGesture + spell] <= 0) return false;
        castMagic(spell);
        return true;
    }

    void raiseGuard()
    {
        if (nowDeffece || defenceAnimeEnd || carriedAlong) return;
        gestureStart();
        tapDeffence = nowDeffece = true;
        scaleModel(1.1f, 0.8f, 0.1f).OnComplete(defenceOK);
        animatorShield.OrNull()?.SetBool("isDeffence", true);
        setItemButtonZLZR();
    }

    void lowerGuard()
    {
        if (!tapDeffence || !defenceAnimeEnd) return;
        checkGesture();
        tapDeffence = nowDeffece = false;
        animatorShield.OrNull()?.SetBool("isDeffence", false);
        virtualPadMove = true;
        moveCharactor(InPlace);
        setItemButtonZLZR();
    }
}
