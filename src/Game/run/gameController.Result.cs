namespace Redglass.Game.Run;

/// <summary>The occasions of <c>gameController.sendAnalytics</c>; the server sees them as the result's type.</summary>
public static class ResultKind
{
    public const int NewFloor = 0;
    public const int Died = 1;
    public const int Cleared = 2;
}

// The result of a run goes to the server. One that could not be sent waits, in memory, for the next.
public partial class gameController
{
    public void sendAnalytics(int kind)
    {
        if (!RunState.IsRanked(dungeonStates) || kind == ResultKind.NewFloor) return;
        if (GM.onlineMode && !GM.easyMode) Start(saveResult(kind));
        Save.setConfig(SaveSlot.DeepestFloor, Math.Max(Save.getConfig(SaveSlot.DeepestFloor), FloorNumber));
    }

    public IEnumerator<Wait> saveResult(int kind)
    {
        // Made before any wait: by the time a slow server has answered, the run is over and its numbers are gone.
        var fresh = makeResult(kind);
        if (GM.resultData is not null) yield return Start(saveResultAction());
        var unsent = GM.resultData;
        GM.resultData = fresh;
        yield return Start(saveResultAction());
        if (unsent is not null && unsent.dungeon_code == fresh.dungeon_code && isBetter(unsent, fresh)) GM.resultData = unsent;
        yield return Wait.NextStep;
    }

    public IEnumerator<Wait> saveResultAction()
    {
        if (GM.resultData is not { } waiting)
        {
            yield return Wait.NextStep;
            yield break;
        }
        var sending = Start(GM.request.sendResult(waiting));
        yield return sending;
        bool answered = sending.Result is byte[] { Length: > 0 };
        if (answered && GM.resultData == waiting) GM.resultData = null;
    }

    static bool isBetter(result a, result b) => (a.floor_num, a.result_score).CompareTo((b.floor_num, b.result_score)) > 0;

    result makeResult(int kind) => new(
        Save.identifier, Save.APITOKEN, dungeonID, FloorNumber, kind, level, Save.gold, score, (int)exp,
        equip_hp, equip_critical, equip_attack, equip_deffence, floorRecored, myTeam: 0, Save.selectedBody, GM.RANK_VERSION)
    {
        sword = Save.searchNowEquip(ItemKind.Sword),
        swordoption = Save.searchNowEquipItem(ItemKind.Sword)?.option ?? item.NoOption,
        shield = Save.searchNowEquip(ItemKind.Shield),
    };

    /// <summary>This edition needs no connection to leave the title, so the check always passes.</summary>
    public void checAndConnectkNetwork(Action onOk, Action? onFail, bool parentCheck)
    {
        Log.Trace("Network check");
        onOk();
    }
}
