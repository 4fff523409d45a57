/*
 * Fills one panel per equipment slot with the worn piece and the cost of its next level, and
 * carries out the upgrade. setNext draws the panels when the window opens and again after each
 * forging. upgrade refuses with a message while shortfall names something missing; otherwise it
 * asks, and on a yes forge takes the payment. The present level of a piece indexes the three cost
 * tables, so they are read only below TopLevel.
 */
namespace Redglass.Game.Screens;

/// <summary>Raises the level of the worn sword, shield and accessory, for gold or rubies and gems.</summary>
public class blacksmith : _UIbase
{
    const int TopLevel = 20;

    /// <summary>From this level on the price is in rubies, and every arm needs the master gem.</summary>
    const int FirstRubyLevel = 15, MasterGem = 3;

    // By the present level: the price, the grade of the gems, and how many.
    public readonly int[] price =
        [100, 200, 300, 400, 500, 800, 1500, 2000, 3000, 5000, 8000, 15000, 30000, 50000, 80000, 1, 3, 5, 10, 20];
    public readonly int[] jem = [0, 0, 0, 0, 0, 1, 1, 1, 1, 2, 2, 2, 3, 3, 3, 0, 0, 1, 2, 3];
    public readonly int[] jemn = [1, 1, 1, 2, 2, 1, 1, 2, 3, 1, 1, 2, 1, 1, 2, 5, 10, 10, 15, 20];

    public int savedLastScene;

    static savedata Save => GM.MyData;

    public void show()
    {
        // A second call while the window is open would save its own scene, and hideDone would then
        // return to that.
        if (Node.Active) return;
        savedLastScene = inputController.scene;
        clickShow();
    }

    /// <param name="sw">The arm: 0 sword, 1 shield, 2 accessory.</param>
    public void upgrade(int sw)
    {
        // Slot numbers start one above arm numbers. An empty slot, or a piece at level 20, has
        // nothing to raise.
        if (transitLock || wornIn(sw + 1) is not { level: < TopLevel } piece) return;
        if (shortfall(piece) is { } missing)
        {
            mainController.mainMessage.view(GM.message[Msg.CannotAffordUpgrade].Replace("#", missing));
            return;
        }
        mainController.mainDialog.view(yes =>
        {
            GC.playSE(yes ? Sfx.PowerUp : Sfx.Click);
            if (yes) forge(piece);
        }, GM.message[Msg.UpgradeQuestion]);
    }

    public void setNext()
    {
        for (int slot = EquipSlot.Sword; slot <= EquipSlot.Accessory; slot++)
        {
            var (arm, piece) = (armOf(slot), wornIn(slot));
            arm.SetActive(piece == null, "soldout");
            arm.SetActive(piece != null, "item");
            arm.SetActive(piece is { level: < TopLevel }, "hituyou");
            arm.SetActive(piece is { level: >= TopLevel }, "end");
            // The level test comes first because shortfall reads price[level], whose last index is
            // 19.
            bool payable = piece is { level: < TopLevel } && shortfall(piece) == null;
            arm.Child("DONE").Alpha = payable ? 1 : ItemViews.Faint;
            if (piece != null) showPiece(piece, arm.Child("item"));
            if (piece is { level: < TopLevel }) showCost(piece, arm.Child("hituyou"));
        }
    }

    protected override Held keeps => Held.Play;

    public override void showBefore()
    {
        setNext();
    }

    public override void showDone()
    {
        inputController.moveScene(sceneID = SCENE.BLACKSMITH);
        restCursorOn(armOf(EquipSlot.Sword).Child("DONE"));
    }

    public override void hideStart() => mainController.setStatus();

    /// <summary>Play comes back as the window found it, once its own hold has gone.</summary>
    public override void hideDone() => inputController.moveScene(savedLastScene);

    /// <summary>
    /// Magic items are passed over even if their equip value matches; null means that nothing else
    /// is worn there.
    /// </summary>
    static item? wornIn(int slot) => Save.items.Find(held => held.equip == slot && !held.isMagic());

    /// <summary>
    /// Below level 15 each slot has its own gem: 0 sword, 1 shield, 2 accessory. From 15 on it is 3
    /// for all.
    /// </summary>
    static int gemKind(item piece) => piece.level < FirstRubyLevel ? piece.equip - EquipSlot.Sword : MasterGem;

    int gemsHeld(item piece) => Save.checkJemNum(gemKind(piece), jem[piece.level]);

    /// <summary>What the next level still needs, in words, or null if it can be paid.</summary>
    string? shortfall(item piece)
    {
        int level = piece.level;
        bool byGold = level < FirstRubyLevel;
        // For a sword at level 7, holding 1500 gold and one gem of grade 1 leaves 500 of the 2000
        // gold and 1 of the 2 gems owed. A surplus gives a negative number, which is not reported.
        int owed = price[level] - (byGold ? Save.gold : Save.rubyCount()), gemsOwed = jemn[level] - gemsHeld(piece);
        var missing = new List<string>();
        if (owed > 0) missing.Add(GM.message[byGold ? Msg.UpgradeShortOfGold : Msg.UpgradeShortOfRubies].Replace("#", $"{owed}"));
        if (gemsOwed > 0) missing.Add(GM.message[Msg.UpgradeShortOfGems].Replace("#", $"{gemsOwed}"));
        return missing.Count == 0 ? null : string.Join(GM.message[Msg.UpgradeShortJoin], missing);
    }

    Node armOf(int slot) => Node.Child($"Mask/Grid/arm{slot}");

    static void showPiece(item piece, Node panel)
    {
        piece.setItemImage(panel);
        panel.SetText("name", piece.getName());
        panel.SetText("Tx", piece.getParam());
        panel.ShowStatMark(piece.kind);
    }

    void showCost(item piece, Node panel)
    {
        int level = piece.level, held = gemsHeld(piece);
        panel.SetText("Tx2", piece.getParamNext());
        panel.SetActive(level < FirstRubyLevel, "icon_gold");
        panel.SetActive(level >= FirstRubyLevel, "icon_ruby");
        panel.SetText("price", $"{price[level]}");
        panel.Child("image").Sprite = GM.ResAsset.Sprite($"gem{gemKind(piece)}_{jem[level]}");
        // The need comes first and the held number in brackets, red if too small: 2(1) is one
        // short.
        panel.SetText("num", held >= jemn[level] ? $"{jemn[level]}({held})" : $"{jemn[level]}(<color=RED>{held}</color>)");
    }

    /// <summary>
    /// Pays without checking, so upgrade must have found no shortfall beforehand.
    /// </summary>
    void forge(item piece)
    {
        int level = piece.level;
        if (level < FirstRubyLevel) Save.gold -= price[level];
        else Save.reduceRuby(price[level]);
        Save.reduceItem(Save.checkJem(gemKind(piece), jem[level]), jemn[level]);
        // Raised only after paying, since gemKind reads the level: a sword at 14 pays its own gem,
        // at 15 the master gem.
        piece.level++;
        setNext();
    }
}
