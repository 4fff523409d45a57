namespace Redglass.Game.Online;

// Finding the server, and getting a new player an identity. That reaches the disk with the next save.
public partial class wwwWrapper
{
    const string Yes = "1";
    const int LongestIdentityPart = 256;

    public void setIdentifier() => Start(setIdentifierData());

    public IEnumerator<Wait> setIdentifierData()
    {
        yield return Start(checkAndSetOnlineFlg());
        var save = GM.MyData;
        if (string.IsNullOrEmpty(save.userId))
        {
            var request = Start(getApiToken());
            yield return request;
            if (recordOf<string[]>(request) is not [_, _, _, ..] identity || !identity.Take(3).All(fitsHeader)) yield break;
            // Not GM.MyData: a save that was downloaded meanwhile keeps its own identity.
            (save.identifier, save.APITOKEN, save.userId, save.initFlg) = (identity[0], identity[1], identity[2], true);
        }
        Start(setDevelop());
    }

    public IEnumerator<Wait> checkAndSetOnlineFlg()
    {
        onlineFlg = true;
        var request = Start(getPlainPackedData(GM.CHECK_ONLINE_URL));
        yield return request;
        onlineFlg = textOf(request) == Yes;
        yield return Wait.NextStep;
    }

    public IEnumerator<Wait> getApiToken() => postPlainPackedData(GM.GET_API_TOKEN);

    public IEnumerator<Wait> setDevelop()
    {
        if (!productionFlg) yield break;
        var request = Start(postPlainPackedData(GM.CHECK_DEV));
        yield return request;
        if (textOf(request) == Yes) productionFlg = false;
    }

    /// <summary>An identity that no header can carry would cut the save off from the server for good.</summary>
    static bool fitsHeader(string? part) =>
        part is { Length: > 0 and <= LongestIdentityPart } && part.All(letter => char.IsBetween(letter, '!', '~'));
}
