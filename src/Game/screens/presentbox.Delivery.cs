namespace Redglass.Game.Screens;

// Fetching new presents from the server.
public partial class presentbox
{
    const int MostAtOnce = 500;
    const float AwardGap = 0.03f;

    /// <summary>For each present that this opening stored: the dungeon and the rank that it is an award for.</summary>
    public List<int> dungeonId = [], achievedfloor = [];

    public int nowmessage;

    /// <summary>The list holds presents that no save file has yet, so the server must keep them.</summary>
    bool holdsUnsaved;

    /// <summary>Stores what fits, and gives the ids that the server may now forget.</summary>
    public List<string> receive(IEnumerable<present> sent)
    {
        (dungeonId, achievedfloor) = ([], []);
        var held = new List<string>();
        foreach (var gift in sent.Where(isSound))
        {
            if (!Save.checkPresent(gift.id))
            {
                if (Save.presentList.Count >= GM.MAXPRESENT) continue;
                Save.presentList.Add(gift);
                dungeonId.Add(gift.dungeonCode);
                achievedfloor.Add(gift.ranking);
                holdsUnsaved = true;
            }
            held.Add($"{gift.id}");
        }
        if (holdsUnsaved) holdsUnsaved = !mainController.saveMydata();
        return holdsUnsaved ? [] : held;
    }

    IEnumerator<Wait> loadPresents()
    {
        loadingPanel.show(null);
        var request = GM.request.Start(GM.request.getPresent());
        yield return request;
        // An answer that comes at once must not lower the curtain while it is still rising.
        yield return Wait.Until(() => loadingPanel.Node.Alpha >= 1);

        var held = receive(wwwWrapper.recordOf<present[]>(request)?.Take(MostAtOnce) ?? []);
        if (held.Count > 0) GM.request.Start(GM.request.recievedPresent(held));
        Start(startPresent());
    }

    IEnumerator<Wait> startPresent()
    {
        var popup = mainController.mainMessage;
        for (nowmessage = 0; nowmessage < dungeonId.Count; nowmessage++)
        {
            if (dungeonId[nowmessage] == present.NoAward) continue;
            string dungeon = GM.message.ElementAtOrDefault(Msg.RankingAward + dungeonId[nowmessage]) ?? "";
            popup.view(GM.message[Msg.RankingAward].Replace("*", dungeon).Replace("#", $"{achievedfloor[nowmessage]}"));
            yield return Wait.While(() => popup.nowopen);
            yield return Wait.RealSeconds(AwardGap);
        }
        reListItems();
    }

    /// <summary>A present that names no real item would break every window that lists it, so it stays on the server.</summary>
    static bool isSound(present? gift)
    {
        if (gift is not { num: >= 0 and <= GM.MAXGOLD, level: >= 0 }) return false;
        try
        {
            var sample = itemOf(gift);
            return sample.IconName() != null && sample.getName() != "" && sample.getPrice() >= 0;
        }
        catch (Exception outOfRange) when (outOfRange is IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            Log.Warning($"Present {gift.id} is no item of this version.");
            return false;
        }
    }
}
