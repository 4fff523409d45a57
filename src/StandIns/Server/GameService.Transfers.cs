using System.Security.Cryptography;
using Microsoft.AspNetCore.Http;

namespace Redglass.StandIns.Server;

// Saves on their way to another device. Only a hash of each key is kept.
sealed partial class GameService
{
    /// <summary>Without 0, O, 1, I, L, 2, Z, 5, S, 8, B and V, which are easily misread.</summary>
    const string KeyLetters = "ACDEFGHJKMNPQRTUWXY34679";
    const int KeyLength = 12;

    /// <summary>A player who uploads again still holds the save, so the earlier copy can go.</summary>
    string StoreSave(Call call, long player)
    {
        byte[] save = call.Bytes("data");
        Call.Require(IsSave(save));
        string key = RandomNumberGenerator.GetString(KeyLetters, KeyLength);
        database.Run(
            "DELETE FROM migrations WHERE player = $2; INSERT INTO migrations VALUES ($1, $2, $3)", wwwWrapper.sha256(key),
                player, save);
        return key;
    }

    byte[] DownloadSave(Call call)
    {
        byte[]? save = StoredSave(call);
        Call.Require(save is not null, StatusCodes.Status404NotFound);
        return save;
    }

    byte[]? StoredSave(Call call) => database.Value<byte[]>("SELECT save FROM migrations WHERE keyhash = $1", KeyHash(call));

    string DropSave(Call call) => database.Run("DELETE FROM migrations WHERE keyhash = $1", KeyHash(call)) > 0 ? Ok : Refused;

    /// <summary>The key was typed by hand, so case and stray spaces are forgiven.</summary>
    static string KeyHash(Call call) => wwwWrapper.sha256(call.Text("key").Trim().ToUpperInvariant());

    static bool IsSave(byte[] bytes)
    {
        try { return !string.IsNullOrEmpty(Deflate.Unpack<savedata>(bytes).APITOKEN); }
        catch (PackException) { return false; }
    }
}
