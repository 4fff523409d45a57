/*
 * Sends requests to the game server and decodes the replies. Both getPlainPackedData and
 * postPlainPackedData lead to plainPackedDataAction, which has setRequest build the request and
 * pass it back through a callback, sends it, and yields the reply's body or Failure. Callers wait
 * for that routine and hand it to textOf or recordOf, which turn a failure into null. onlineFlg
 * decides whether a request is built and sent at all, and productionFlg, kept for each world,
 * selects the server type.
 */
using System.Security.Cryptography;
using System.Text;
using Form = System.Collections.Generic.OrderedDictionary<string, string>;

namespace Redglass.Game.Online;

/// <summary>
/// The client of the game server. Each request is a routine whose result is the reply's bytes or <see cref="Failure"/>.
/// It retries nothing and shows nothing.
/// </summary>
public partial class wwwWrapper : Component
{
    /// <summary>
    /// A form name that contains FileMark has a path as its value: "data.bin" is sent as the field
    /// "data" with the file's bytes.
    /// </summary>
    const string FileMark = ".bin", TextType = "text/plain; encoding=utf-8";
    const int LoggedReplyBytes = 200;

    /// <summary>The result of a request that failed or was skipped: present, but no bytes.</summary>
    public static readonly object Failure = new();

    /// <summary>False in development mode, which only the server switches on.</summary>
    public static ref bool productionFlg => ref State.productionFlg;

    /// <summary>
    /// Empty until setAppType runs, which setHeader does for each request it fills.
    /// </summary>
    public string appType = "";

    /// <summary>In seconds.</summary>
    public int request_timeout = 15;

    /// <summary>The outcome of the last online check. While it is false, nothing is sent.</summary>
    public bool onlineFlg = true;

    /// <summary>
    /// Worked out at each read, so a switch to development mode shows in the next address or
    /// header: "sp" becomes "spTest".
    /// </summary>
    string TypeOnServer => productionFlg ? appType : appType + "Test";

    /// <summary>The reply as UTF-8 text, or none after a failure.</summary>
    public static string? textOf(Routine request) => request.Result is byte[] reply ? Encoding.UTF8.GetString(reply) : null;

    /// <summary>The reply as a record, or none after a failure or if it is no such record.</summary>
    public static T? recordOf<T>(Routine request) where T : class
    {
        // Only a PackException counts as a bad reply and gives null; any other exception reaches
        // the caller.
        try
        {
            return request.Result is byte[] reply ? new ObjectPacker().Unpack<T?>(reply) : null;
        }
        catch (PackException error)
        {
            Log.Warning($"The server's reply is no {typeof(T).Name}: {error.Message}");
            return null;
        }
    }

    public static string base64encode(string text) => base64encode(Encoding.UTF8.GetBytes(text));

    public static string base64encode(byte[] bytes) => Convert.ToBase64String(bytes);

    /// <summary>
    /// Hashes the UTF-8 bytes and gives 64 lower-case hexadecimal digits.
    /// </summary>
    public static string sha256(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    public static string getHashApiToken(string token, string identifier) => getHashApiToken(token, identifier, Settings.Current);

    /// <summary>
    /// The order of the parts and the shared settings shape the digest, so the server can only
    /// match it if it joins the same parts in the same way.
    /// </summary>
    public static string getHashApiToken(string token, string identifier, Settings shared) =>
        sha256(shared.TokenDigestPrefix + token + shared.TokenDigestSeparator + identifier + shared.TokenDigestSuffix);

    public IEnumerator<Wait> getPlainPackedData(string url) => plainPackedDataAction(post: false, url, null);

    /// <summary>
    /// Without a form the request is still sent: sectionsOf turns null into an empty list, and
    /// setRequest adds its closing sections.
    /// </summary>
    public IEnumerator<Wait> postPlainPackedData(string url, Form? form = null) => plainPackedDataAction(post: true, url, form);

    public IEnumerator<Wait> plainPackedDataAction(bool post, string url, Form? form)
    {
        yield return Start(checkCommunication());
        // Stays null if the client is offline or sectionsOf refuses the form, and then the routine
        // ends in Failure.
        WebRequest? request = null;
        if (!post) yield return Start(setGetRequest(url, built => request = built));
        else if (sectionsOf(form) is { } sections) yield return Start(setPostRequest(url, sections, built => request = built));

        if (!onlineFlg) Log.Trace("online not access.\n");
        // onlineFlg is looked at again after the steps above, since another routine may have
        // changed it in between.
        if (!onlineFlg || request is null)
        {
            yield return Wait.Result(Failure);
            yield break;
        }
        yield return request.Send();
        if (!request.Reply.Succeeded) apiError(request);
        yield return Wait.Result(request.Reply.Succeeded ? request.Reply.Body : Failure);
    }

    /// <summary>
    /// Tests nothing; it lets one step pass before the request is built.
    /// </summary>
    public IEnumerator<Wait> checkCommunication()
    {
        yield return Wait.NextStep;
    }

    public IEnumerator<Wait> setPostRequest(string url, List<FormSection> sections, Action<WebRequest> callback) =>
        setRequest(url, sections, callback, post: true);

    public IEnumerator<Wait> setGetRequest(string url, Action<WebRequest> callback) => setRequest(url, [], callback, post: false);

    /// <summary>
    /// Hands the request to the callback before its own yield, so it is there when the waiting
    /// caller goes on. While offline the callback is not called.
    /// </summary>
    public IEnumerator<Wait> setRequest(string url, List<FormSection> sections, Action<WebRequest> callback, bool post)
    {
        if (onlineFlg)
        {
            Log.Trace($"<color=blue>Server {(post ? "POST" : "GET")}:</color> {url}\n");
            // These follow the form's own sections in every POST, so that even one without a form
            // has a body. A GET gets no sections.
            FormSection[] closing =
            [
                textSection("nsa_auth", Settings.Current.NsaAuth),
                new(null, "dummy"u8.ToArray(), "text/plain; charset=utf-8", "file.txt"),
            ];
            callback(setHeader(new WebRequest(url)
            {
                Sections = post ? [.. sections, .. closing] : null,
                Timeout = request_timeout
            }));
        }
        yield return Wait.NextStep;
    }

    /// <summary>
    /// Reads the current save each time, so a changed name, gold or identity goes out with the next
    /// request.
    /// </summary>
    public WebRequest setHeader(WebRequest request)
    {
        var save = GM.MyData;
        setAppType();
        add("app-user-id", save.userId);
        // Base64 gives plain ASCII, since a player's name may hold letters that a header cannot
        // carry.
        add("app-user-name", base64encode(save.userName));
        // The gold is written as decimal text and encrypted; the resulting bytes need base64 to
        // fit into a header.
        add("app-user-g", base64encode(new Crypt.AES().EncryptAES(Encoding.ASCII.GetBytes($"{save.gold}"))));
        add("app-type", appType);
        add("app-platform", base64encode(App.Platform.Kind.ToString()));
        add("app-identifier", save.identifier);
        // The header carries the digest of the token and the identifier, not the token itself.
        add("app-api-token", getHashApiToken(save.APITOKEN, save.identifier));
        add("app-ver", $"{GM.VERSION}");
        add("app-lang", GM.LANGUAGE);
        add("app-os", base64encode(App.Platform.SystemDescription));
        add("app-lang-sys", GM.LANGUAGE);
        if (!productionFlg) add("app-develop", TypeOnServer);
        return request;

        void add(string name, string value) => request.Headers.Add(new(name, value));
    }

    public void setAppType() => appType = "sp";

    public void apiError(WebRequest request)
    {
        var reply = request.Reply;
        // The cut at 200 bytes may fall inside a letter; GetString then writes a replacement
        // character and does not throw.
        string message = Encoding.UTF8.GetString(reply.Body, 0, Math.Min(reply.Body.Length, LoggedReplyBytes));
        Log.Warning($"<color=red>Error Code: {reply.Status}</color>\nServerMessage:\n{message}\nEngineMessage: {reply.Error}");
    }

    /// <summary>None if a value is empty or names a file that cannot be read.</summary>
    static List<FormSection>? sectionsOf(Form? form)
    {
        List<FormSection> sections = [];
        foreach (var (name, value) in form ?? [])
        {
            var section = name.Contains(FileMark) ? fileSection(name.Replace(FileMark, ""), value) : textSection(name, value);
            // One missing or empty section refuses the whole form, so that the server does not get
            // half of it. The pattern matches both null and a length of 0.
            if (section is not { Data.Length: > 0 }) return null;
            sections.Add(section);
        }
        return sections;
    }

    static FormSection textSection(string name, string value) => new(name, Encoding.UTF8.GetBytes(value), TextType);

    /// <summary>
    /// A file that cannot be read gives null, which sectionsOf passes on as a refusal; exceptions
    /// that are no file errors go up to the caller.
    /// </summary>
    static FormSection? fileSection(string name, string path)
    {
        try
        {
            return new(name, Storage.Read(path), "application/octet-stream", name);
        }
        catch (Exception error) when (Storage.IsFileError(error))
        {
            Log.Warning($"The file for the server cannot be read: {error.Message}");
            return null;
        }
    }

    /// <summary>What this world keeps: a new world starts from these values.</summary>
    sealed class WorldState
    {
        public bool productionFlg = true;
    }

    /// <summary>
    /// Looked up at each use, so productionFlg refers to the field of the current world, and
    /// writing to it leaves other worlds as they are.
    /// </summary>
    static WorldState State => World.Current.Service<WorldState>();
}
