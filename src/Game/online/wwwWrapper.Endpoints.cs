/*
 * Gives each server call its address and form, and passes them to getPlainPackedData or
 * postPlainPackedData. The address and form are made at the call, but nothing is sent until the
 * returned routine is started. The caller waits for it and reads the result with textOf or
 * recordOf.
 */
namespace Redglass.Game.Online;

// One operation for each endpoint. The caller decodes the reply.
public partial class wwwWrapper
{
    public IEnumerator<Wait> getPresent() => postPlainPackedData(GM.GET_PRESENT);

    /// <summary>
    /// The ids "3" and "7" become "3,7". An empty list gives an empty value, so the request ends in
    /// Failure without being sent.
    /// </summary>
    public IEnumerator<Wait> recievedPresent(List<string> targetIds) =>
        postPlainPackedData(GM.RECEIVED_PRESENT, new() { ["target_ids"] = string.Join(',', targetIds) });

    public IEnumerator<Wait> getMail() => postPlainPackedData(GM.GET_MAIL);

    public IEnumerator<Wait> getRankingMine(string addUrl) => postPlainPackedData(GM.GET_RANKING + addUrl);

    /// <summary>
    /// TypeOnServer is read at the call, before this request's own headers set appType, so an
    /// earlier request must have set it. "3_2" becomes "3_2_sp", or "3_2_spTest" in development
    /// mode.
    /// </summary>
    public IEnumerator<Wait> getRankingList(string addUrl) => getPlainPackedData($"{GM.RANKING_LIST}{addUrl}_{TypeOnServer}");

    public IEnumerator<Wait> getRankingAwardList(string addUrl) => getPlainPackedData(GM.RANKING_AWARD_LIST + addUrl);

    /// <summary>
    /// The form is made here, so later changes to resultData are not sent.
    /// </summary>
    public IEnumerator<Wait> sendResult(result resultData) => postPlainPackedData(GM.SAVE_RESULT_DATA, resultData.toForm());

    public IEnumerator<Wait> getDeathCount(string addUrl) => getPlainPackedData(GM.DEATH_COUNT + addUrl);

    public IEnumerator<Wait> getDeathMessage(string addUrl) => getPlainPackedData($"{GM.DYINGMESSAGE}{addUrl}_{TypeOnServer}");

    /// <summary>
    /// Each of the four values must be non-empty, or nothing is sent and the result is Failure.
    /// </summary>
    public IEnumerator<Wait> sendDeathMessage(string language, string dungeon_code, string floor_num, string message) =>
        postPlainPackedData(GM.DYINGMESSAGESEND, new()
        {
            ["language"] = language,
            ["dungeon_code"] = dungeon_code,
            ["floor_num"] = floor_num,
            ["message"] = message,
        });

    /// <summary>Sends the save as it lies on the disk.</summary>
    public IEnumerator<Wait> saveMigrationData() =>
        postPlainPackedData(GM.MIGRATION_SAVE, new() { ["data.bin"] = GM.getSavePath() + savedata.FileName });

    public IEnumerator<Wait> getMigrationData(string key) => postPlainPackedData(GM.MIGRATION_GET, new() { ["key"] = key });

    public IEnumerator<Wait> finishMigration(string key) => postPlainPackedData(GM.MIGRATION_FINISH, new() { ["key"] = key });

    public IEnumerator<Wait> checkMigrationKey(string key) => postPlainPackedData(GM.MIGRATION_CHECKKEY, new() { ["key"] = key });
}
