namespace Redglass.Game.Run;

// The scripted scenes of a town: the false death, the skeleton story and the big tree. None is in the routine ring.
public partial class gameController
{
    /// <summary>The save's <c>lastStatus</c> after the first and the last boss that has a skeleton scene.</summary>
    const int FirstSkeletonStatus = 20, LastSkeletonStatus = 23;

    const string FruitPath = "BIGTREE/foodbox";

    static int skeletonScene => GM.MyData.lastStatus - FirstSkeletonStatus;

    void beginFalseDeath()
    {
        findNpc("NPC11")?.lieDown();
        playerScript.nowRessurect = true;
        Start(karisomeDead());
    }

    public IEnumerator<Wait> karisomeDead()
    {
        yield return Wait.Seconds(1.4f);
        popup(Msg.FalseDeathExplained, () => storePrize(new item(ItemKind.BodyBox, 0, bodyList.Plain), () =>
        {
            dropItemGetStartInvent();
            Start(karisomeDead_last());
        }));
    }

    public IEnumerator<Wait> karisomeDead_last()
    {
        yield return Wait.Seconds(0.5f);
        mainController.mainDialog.view(yes =>
        {
            if (yes) wearFirstBody();
            playerScript.nowRessurect = false;
        }, GM.message[Msg.WearFirstBodyQuestion]);
    }

    void wearFirstBody()
    {
        var save = GM.MyData;
        save.checkIDandReduceItem(ItemKind.BodyBox, bodyList.Plain, 1);
        playSE(Sfx.Equip);
        if (!save.checkOwnBody(bodyList.Plain)) save.ownedBody.Add(bodyList.Plain);
        save.selectedBody = bodyList.Plain;
        playerScript.setChara();
    }

    /// <summary>Whether a boss was beaten whose skeleton scene has not been seen.</summary>
    public bool checkGaikotsu() =>
        GM.MyData.lastStatus is >= FirstSkeletonStatus and <= LastSkeletonStatus && !GM.MyData.eventFlag[skeletonScene];

    /// <summary>Play is held while a town scene runs: the skeleton's walk and its end, or the fruit's fall.</summary>
    Hold? townScene;

    void beginSkeletonWalk()
    {
        if (!checkGaikotsu() || newdungeon.storyObj == null) return;
        holds.Take(ref townScene, nameof(beginSkeletonWalk), Held.Play);
        newdungeon.storyObj.Get<playerEvent>().startMove(skeletonScene);
    }

    void endSkeletonStory()
    {
        var save = GM.MyData;
        save.eventFlag[skeletonScene] = true;
        save.lastStatus = 0;
        newdungeon.storyObj.OrNull()?.Get<playerEvent>().dead();
        holds.Take(ref townScene, nameof(endSkeletonStory), Held.Camera);
        save.selectedBody = bodyList.Skeleton;
        playerScript.changeBoneEvent();
        playerScript.setChara();
        Start(endGaikotsuEVent());
    }

    public IEnumerator<Wait> endGaikotsuEVent()
    {
        yield return Wait.Seconds(1.2f);
        holds.Release(ref townScene);
    }

    /// <summary>A new floor ends the scenes of the last, even one that never hands play back.</summary>
    void endScenes()
    {
        holds.Release(ref townScene);
        holds.Release(ref arenaScene);
    }

    void visitBigTree()
    {
        int state = GM.MyData.getConfig(SaveSlot.BigTree, 0);
        if (state == TreePaid) popup(Msg.TreeAlreadyFed);
        else if (state == 0 && GM.MyData.checkItemNum(ItemKind.TreeOffering) < 1) popup(Msg.TreeWantsSomething);
        else if (state == 0) askThen(GM.message[Msg.FeedTreeQuestion], feedBigTree);
        // The fruit was paid for with the offering, so it stays on the tree until the storage has a place for it.
        else if (state > 0 && ensureStorageRoom())
        {
            holds.Take(ref townScene, nameof(fallFood), Held.Play);
            Start(fallFood());
        }
    }

    void feedBigTree()
    {
        playSE(Sfx.PowerUp);
        GM.MyData.checkIDandReduceItem(ItemKind.TreeOffering, 1);
        GM.MyData.setConfig(SaveSlot.BigTree, TreePaid);
    }

    public IEnumerator<Wait> fallFood()
    {
        yield return Wait.Seconds(0.5f);
        playSE(Sfx.FoodFall);
        Tween.Move(Scene.Get(FruitPath), Axis.Y, 1.9f, 0.8f).Eased(Ease.OutQuad).OnComplete(fallFood2)
            .OnCancel(() => holds.Release(ref townScene));
    }

    public void fallFood2()
    {
        holds.Release(ref townScene);
        Scene.Find(FruitPath).Destroy();
        popup(Msg.SomethingFell, () =>
        {
            int food = GM.foods.getFood(GM.MyData.getConfig(SaveSlot.BigTree));
            string name = GM.message[GM.foods.foodList[food].mID];
            popup(GM.message[Msg.FallenFoodIs].Replace("#", name), () => keepFallenFood(ItemKind.FirstFood + food));
        });
    }

    void keepFallenFood(int kind)
    {
        var save = GM.MyData;
        save.setConfig(SaveSlot.BigTree, 0);
        var fruit = new item(kind, 1, 0);
        save.getItem(fruit);
        drainAnime.iconOf(fruit, mainController.menuPanel)
            .setPositioTOWNItem(player.Position + GiftLift, 100, dropItemGetStartInvent);
    }
}
