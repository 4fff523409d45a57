/*
 * Routes the game's requests and settles who is asking. Map ties each path to a method, and Serve
 * reads the request, runs that method in a transaction and sends what it returns. Paths bound with
 * postAsPlayer pass through Identify first, which finds or enrols the player and hands on the id.
 * The methods write no response themselves: they return text, bytes or an object, or refuse
 * through Call.Require.
 */
using System.Security.Cryptography;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using static Microsoft.AspNetCore.Http.StatusCodes;

namespace Redglass.StandIns.Server;

/// <summary>What <see cref="wwwWrapper"/> talks to. Each request is one transaction, so a refused one changes nothing.</summary>
sealed partial class GameService(Database database, Settings settings, TimeProvider clock)
{
    const string Ok = "ok", Refused = "ng";
    const int IdentityDigits = 32, DigestDigits = 64, LongestIdentifier = 256;

    public void Map(IEndpointRouteBuilder routes)
    {
        get("check.txt", _ => "1");
        get("rankingList/{dungeon}_{season}_{type}", Lists);
        get("rankingAward/{**anything}", _ => Array.Empty<rankAward>());
        get("deathCount/{dungeon}/{floor}", DeathCount);
        get("death/{language}/{dungeon}_{floor}_{type}", DyingMessages);

        post("Users/getApiToken", _ => NewPlayer());
        post("Users/checkMigrationKey", call => StoredSave(call) is null ? Refused : Ok);
        // The save stays stored after this, so a client that lost the answer can ask again until
        // finishMigration drops it.
        post("Users/getMigrationData", DownloadSave);
        post("Users/finishMigration", DropSave);

        postAsPlayer("Users/checkDev", (_, _) => "0");
        postAsPlayer("Users/getMail", (_, _) => Array.Empty<mail>());
        postAsPlayer("Users/getPresent", (_, player) => Presents(player));
        postAsPlayer("Users/receivedPresent", DropPresents);
        postAsPlayer("Users/saveMigrationData", StoreSave);
        postAsPlayer("Result/saveData", StoreResult);
        postAsPlayer("Ranking/get/{dungeon}/{season}", OwnRows);
        postAsPlayer("death/save_message", (call, _) => StoreDyingMessage(call));

        void get(string path, Func<Call, object> answer) => routes.MapGet("/data/bin/" + path, context => Serve(context, answer));
        void post(string path, Func<Call, object> answer) => routes.MapPost("/Api/" + path, context => Serve(context, answer));
        // Identify runs as part of the answer and so inside its transaction: a player enrolled by
        // a request that is then refused is not kept.
        void postAsPlayer(string path, Func<Call, long, object> answer) => post(path, call => answer(call, Identify(call)));
    }

    async Task Serve(HttpContext context, Func<Call, object> answer)
    {
        var call = new Call(context.Request);
        if (HttpMethods.IsPost(context.Request.Method))
        {
            // The body is read first because the value checked next is among the posted fields. A
            // GET skips both steps.
            await call.ReadSections();
            Call.Require(call.Has("nsa_auth") && call.Text("nsa_auth") == settings.NsaAuth, Status403Forbidden);
        }
        // Text and bytes go out as they are, and anything else, a string[] included, is packed.
        // The transaction is over by then, so a failure to pack or send does not undo it.
        var reply = database.Transact(() => answer(call)) switch
        {
            string text => Results.Text(text),
            byte[] bytes => Results.Bytes(bytes),
            var record => Results.Bytes(new ObjectPacker().Pack(record)),
        };
        await reply.ExecuteAsync(context);
    }

    /// <summary>An unknown identifier is taken on trust, so that a save keeps working with another database.</summary>
    long Identify(Call call)
    {
        string identifier = call.Header("app-identifier"), digest = call.Header("app-api-token");
        Call.Require(identifier.Length is > 0 and <= LongestIdentifier && digest.Length == DigestDigits, Status403Forbidden);
        // Looking up the identifier alone tells a newcomer from a known player with the wrong
        // digest: the first is enrolled, the second is refused with 403 below. A missing row reads
        // as 0.
        if (database.Value<long>("SELECT id FROM players WHERE identifier = $1", identifier) == 0) return Enrol(identifier,
            digest);

        long player = database.Value<long>(
            "SELECT id FROM players WHERE identifier = $1 AND proof = $2", identifier, wwwWrapper.sha256(digest));
        Call.Require(player != 0, Status403Forbidden);
        return player;
    }

    /// <summary>
    /// The table gets a hash of the digest, which is why Identify hashes what it receives before
    /// comparing.
    /// </summary>
    long Enrol(string identifier, string digest) => database.Value<long>(
        "INSERT INTO players (identifier, proof) VALUES ($1, $2) RETURNING id", identifier, wwwWrapper.sha256(digest));

    string[] NewPlayer()
    {
        string identifier = RandomNumberGenerator.GetHexString(IdentityDigits, lowercase: true);
        string token = RandomNumberGenerator.GetHexString(IdentityDigits, lowercase: true);
        // The player receives the token, while Enrol gets the digest made from it. The gold is
        // given here and not in Enrol, so a player enrolled by Identify starts without it.
        long player = Enrol(identifier, wwwWrapper.getHashApiToken(token, identifier, settings));
        Give(player, ItemKind.Gold, WelcomeGold);
        return [identifier, token, $"{player}"];
    }
}
