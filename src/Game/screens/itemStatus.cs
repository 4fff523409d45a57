namespace Redglass.Game.Screens;

/// <summary>The panel of consumables held, in the town menu and in the shop.</summary>
public class itemStatus : Component
{
    const int StoneSlots = 4;
    static readonly Color Missing = Color.White.WithAlpha(0.15f);

    /// <param name="nowtown">The town has a slot for each portal stone; the shop has one picture and a count.</param>
    public void setStatus(bool nowtown)
    {
        var save = GM.MyData;
        int[] held = [save.itemArrow, save.itemBom, save.itemPotion, save.itemBloodPotion, save.itemBox];
        for (int i = 0; i < held.Length; i++)
            Node.SetText($"item{i + 1}", $"{held[i]}<size=24><color=green>({save.maxConsumeItem[i]})</color></size>");
        if (nowtown) showStoneSlots(save);
        else showStoneCount(save);
    }

    void showStoneSlots(savedata save)
    {
        for (int i = 0; i < StoneSlots; i++)
        {
            var slot = Node.Child($"potalstone{i}");
            slot.Active = i < save.maxPotalStoneNum;
            slot.Child("img").Tint = i < save.potalStoneNum ? Color.White : Missing;
        }
    }

    void showStoneCount(savedata save)
    {
        bool any = save.potalStoneNum > 0;
        Node.SetActive(true, "potalstone");
        Node.SetActive(any, "itempotal");
        Node.SetText("itempotal", save.potalStoneNum.ToString());
        Node.Child("potalstone").Tint = any ? Color.White : Missing;
    }
}
