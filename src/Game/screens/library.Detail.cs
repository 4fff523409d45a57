/*
 * Opens, fills and closes the detail page over the monster list. showDialog locks input, has
 * clickMonsterLibItem spawn the model and write the texts, then fades the page in; closeDialogue
 * runs the same way back. windowDepth turns 1 only when the fade-in ends and 0 when the fade-out
 * ends, and closing depends on it.
 */
namespace Redglass.Game.Screens;

// The page of one monster, with its model on the off-screen stage.
public partial class library
{
    const float DetailFadeTime = 0.08f, CameraPitch = 14, ShownHeight = 2.8f, MostEnlarged = 1.5f;
    const int FirstBossObject = 100, DropSlots = 2;

    static readonly Vector3 CameraPlace = new(0, 1.7f, -3.7f);
    public Node monsterDetail = null!, heroCam = null!;
    public Texture? R1, R2;
    public controllerButton? tempBtn;
    public bool nowCloseDialog;

    /// <summary>
    /// The chosen button is noted before the scene moves to LOCKED, which lasts until
    /// showDialogDone.
    /// </summary>
    public void showDialog(int id)
    {
        if (!takesChoices) return;
        tempBtn = inputController.nowSelectedBtn;
        inputController.moveScene(SCENE.LOCKED);
        clickMonsterLibItem(id);
        monsterDetail.FadeIn(DetailFadeTime).OnComplete(showDialogDone);
    }

    public void clickMonsterLibItem(int id)
    {
        heroCam.Active = true;
        heroCam.SetActive(false, "hero", "endhero");
        heroCam.SetActive(true, "mon");
        var camera = heroCam.Child("Camera");
        (camera.LocalPosition, camera.Rotation) = (CameraPlace, Rotations.Euler(CameraPitch, 0, 0));
        stage(GC.monsterLibraryData[id]);
        describe(GC.monsterLibraryData[id], monsterDetail.Child("detail"));
        monsterDetail.Active = true;
    }

    /// <summary>
    /// Depth 1 means the page is fully open, so a close during the fade-in is refused;
    /// nowCloseDialog refuses a second one during the fade-out.
    /// </summary>
    public void closeDialogue()
    {
        if (windowDepth != 1 || nowCloseDialog) return;
        inputController.moveScene(SCENE.LOCKED);
        nowCloseDialog = true;
        // stage only adds a model under this node, so the old one must go or the next would stand
        // beside it.
        heroCam.Child("mon").DestroyChildren();
        monsterDetail.FadeOut(DetailFadeTime).OnComplete(closeDialogShowDone);
    }

    public override void MyUpdate()
    {
        if (!GM.blackScreenON && inputController.scene == SCENE.MONSTERINFO && !inputController.lockInput && BackReleased)
            closeDialogue();
    }

    /// <summary>The rows whose models do not fit the picture by their height alone, and the one that begins unseen.</summary>
    static void adjust(Node model, int row)
    {
        // The cases are row ids, not objectIDs. The first two replace the scale that stage fitted,
        // while 62 enlarges only the body within it.
        switch (row)
        {
            case 44 or 49: model.LocalScale = new Vector3(0.7f); break;
            case 46 or 51: (model.LocalScale, model.Rotation) = (new Vector3(0.3f), Rotations.Yaw(180)); break;
            case 62: model.FindChild("body")?.LocalScale = new Vector3(2.3f); break;
            case 9: model.Get<monsterController>().vanishingFalse(); break;
        }
    }

    static void describe(monsterLibrary row, Node page)
    {
        page.SetText("name", row.name);
        page.SetText("db/Text", row.description);
        // Floor 0 counts as unknown. Floors 3 to 3 give "B3", and 3 to 5 give "B3-B5".
        page.SetText("floor", row.floorMin == 0 ? "?" : row.floorMin == row.floorMax
            ? $"B{row.floorMin}" : $"B{row.floorMin}-B{row.floorMax}");
        page.SetActive(row.poisonSeconds > 0, "poison");
        page.SetText("HP", $"<color=black>HP</color> {row.maxhp}");
        page.SetText("DEF", $"<color=black>DEF</color> {row.minDefence}-{row.maxDefence}");
        page.SetText("EXP", $"<color=black>EXP</color> {row.blood}");
        page.SetText("AT", $"<color=black>ATK</color> {row.minAttack}-{row.maxAttack}");
        for (int drop = 0; drop < DropSlots; drop++)
        {
            var slot = page.Child($"wakuitem{drop + 1}");
            // A list shorter than the slots yields 0 here, which hides the slot just as a stored 0
            // does.
            int kind = row.item.ElementAtOrDefault(drop);
            slot.Active = kind != 0;
            if (kind == 0) continue;
            slot.SetText("itemname", QuestItems.Name(kind));
            slot.Child("item").Sprite = QuestItems.Icon(kind);
        }
    }

    void stage(monsterLibrary row)
    {
        // Boss ids are offset by 100: 103 loads "boss3", while 42 loads "mon42".
        bool isBoss = row.objectID >= FirstBossObject;
        var model =
            Template.Load(isBoss ? $"boss{row.objectID - FirstBossObject}" : $"mon{row.objectID}").Spawn(heroCam.Child("mon"));
        var (boss, monster) = (model.Find<bossController>(), model.Find<monsterController>());
        var (height, lift) = isBoss ? (boss!.height, boss.libOffsetY) : (monster!.Height, monster.libOffsetY);
        // Height 4 gives 2.8 / 4 = 0.7, and height 2 gives 1.4. Height 1 would give 2.8, above the
        // limit of 1.5, so that model keeps scale 1.
        float fit = ShownHeight / height;
        (model.Name, model.LocalPosition, model.LocalScale) =
            ("libmon", new Vector3(0, lift, 0), new Vector3(fit > MostEnlarged ? 1 : fit));
        // Comes after the fitted scale, which it may overwrite, and before the controller is
        // destroyed, which row 9 still needs.
        adjust(model, row.id);
        monster?.Destroy();
        model.SetLayerBelow(Layers.Preview);
        // Game time is held while the book is open, so the animators must run on real time to
        // move.
        foreach (var animator in model.AllBelow<Animator>()) animator.RealTime = true;
    }

    void showDialogDone()
    {
        inputController.moveScene(SCENE.MONSTERINFO);
        windowDepth = 1;
        inputController.resetCursor();
    }

    void closeDialogShowDone()
    {
        windowDepth = 0;
        inputController.moveLastScene();
        nowCloseDialog = monsterDetail.Active = false;
    }
}
