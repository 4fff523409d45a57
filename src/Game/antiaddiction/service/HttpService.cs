/*
 * Sends logins, registrations and payment checks to the service and hands each outcome to a
 * listener. The public post methods fill a map of strings and pass it to post together with a
 * reader for their kind of reply. sendJsonRequest puts the map on the wire and, once the reply is
 * in, runs the success or the failure callback. A good reply is decoded from Base64 and read
 * before the listener gets it; a bad one ends in a fixed message. No state is kept between
 * requests.
 */
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using Members = System.Collections.Generic.Dictionary<string, string>;

namespace Redglass.Game.AntiAddiction;

/// <summary>The kit's requests. Each carries Base64 JSON in the form field "params", which must never be logged.</summary>
public static class HttpService
{
    const float Timeout = 3;
    const string AccountError = "[Register Error] ", PaymentError = "[Payment Error] ";

    /// <summary>
    /// The names looked up in a reply's "Message" object, matched with their case; a text under
    /// another name is dropped.
    /// </summary>
    static readonly string[] messageKeys =
    [
        "mentionMessage", "unidentifyMessage", "strictLoginMessage", "denyLoginMessage", "strictRemainMessage",
        "strictLimitMessage", "payLimitUnidentify", "payLimitDay8", "payLimitDay15", "payLimitDay17",
        "payLimitMonth15", "payLimitMonth17",
    ];

    /// <summary>
    /// Read from the settings at each use. The three requests go to one address and are told apart
    /// by their "state" member.
    /// </summary>
    public static string LOGIN_URL => Settings.Current.ServerUrl + "/api/fcm/";
    public static string REGISTER_URL => LOGIN_URL;
    public static string CHECKPAY_URL => LOGIN_URL;

    public static void postHttpLogin(
        string token, string bundleId, ISrvLoginListener requestListener, ISrvMessageListener? messageListener)
    {
        Members request = new() { ["state"] = "login", ["token"] = token, ["bundleId"] = bundleId };
        post(request, LOGIN_URL, AccountError, read, requestListener, messageListener);

        LoginResponseData? read(string json)
        {
            var reply = LoginResponseData.fromJson(json);
            // fromJson leaves the token null, so the one that was sent is put in here. An
            // unreadable reply stays null, which post turns into onFail.
            reply?.setToken(token);
            return reply;
        }
    }

    public static void postHttpRegister(
        string cardNo, string realName, string bundleId, ISrvRegisterListener requestListener,
        ISrvMessageListener? messageListener)
    {
        Members request = new() { ["state"] = "register", ["cardNo"] = cardNo, ["realName"] = realName, ["bundleId"] = bundleId };
        post(request, REGISTER_URL, AccountError, RegisterResponseData.fromJson, requestListener, messageListener);
    }

    public static void postCheckPayment(string token, int amount, string bundleId, ISrvCheckPayListener requestListener)
    {
        Members request = new() { ["state"] = "checkpay", ["token"] = token, ["amount"] = $"{amount}", ["bundleId"] = bundleId };
        post(request, CHECKPAY_URL, PaymentError, PayLimitResponseData.fromJson, requestListener, messageListener: null);
    }

    /// <summary>The notice texts in a reply's "Message" object.</summary>
    public static Members getMessages(string jsonString)
    {
        // Filled as the loop goes, so an error part way keeps what came before: if payLimitDay8 is
        // a string and payLimitDay15 a number, GetString throws at the second and the first is
        // still returned. Null and empty texts are skipped.
        Members texts = [];
        try
        {
            if (!JsonElement.Parse(jsonString).TryGetProperty("Message", out var given)) return texts;
            foreach (string key in messageKeys)
                if (given.TryGetProperty(key, out var member) && member.GetString() is { Length: > 0 } text) texts[key] = text;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            JSharpLangUtils.printStackTrace(error);
        }
        return texts;
    }

    static void post<T>(Members request, string address, string errorTag, Func<string, T?> read,
        ISrvListener<T> listener, ISrvMessageListener? messageListener) where T : class
    {
        sendJsonRequest(request, address, answered, failed);

        void answered(Members answer)
        {
            string json = decode(answer["result"]);
            if (read(json) is not { } reply)
            {
                listener.onFail("服务器数据错误");
                return;
            }
            // The texts go out before the reply, so they are already in place when onResponse
            // runs. An empty set is not announced.
            if (messageListener is not null && getMessages(json) is { Count: > 0 } texts) messageListener.onUpdate(texts);
            listener.onResponse(reply);
        }

        void failed(Members answer)
        {
            // The detail with the HTTP status goes to the log only. The request's map stays out of
            // it, as it can hold a name and an identity number.
            Log.Warning(errorTag + answer["result"]);
            listener.onFail("网络错误， 暂时无法访问");
        }
    }

    static string decode(string base64)
    {
        // Text that is not Base64 is logged and becomes an empty string, so the reader still runs
        // and nothing is thrown inside the callback.
        try { return Encoding.UTF8.GetString(Convert.FromBase64String(base64)); }
        catch (FormatException error)
        {
            JSharpLangUtils.printStackTrace(error);
            return "";
        }
    }

    static void sendJsonRequest(Members map, string address, Action<Members> onSuccess, Action<Members> onFail)
    {
        var request = new WebRequest(address.Replace("\n", "").Trim())
        {
            Form = [new("params", FrameworkUtils.JsonSerializeWithBase64(map))],
            Timeout = Timeout,
        };
        // The reply is read inside the callback because this method returns before the answer is
        // there.
        WWWExtensionMethods.GetAwaiter(request.Send()).OnCompleted(() =>
        {
            var reply = request.Reply;
            string result = reply.Succeeded ? reply.Text
                : reply.Status != 0 ? $"post方式请求失败, 错误http代码 {reply.Status}"
                : $"服务器无响应 ,错误http代码 {reply.Status}";
            (reply.Succeeded ? onSuccess : onFail)(new Members { ["result"] = result, ["code"] = $"{reply.Status}" });
        });
    }
}

public static class WWWExtensionMethods
{
    /// <summary>Unlike a task's awaiter, this resumes on the main thread even if the wait began outside a step.</summary>
    public static RequestAwaiter GetAwaiter(this WebRequest operation) => new(operation);

    public readonly struct RequestAwaiter(WebRequest operation) : INotifyCompletion
    {
        public bool IsCompleted => operation.IsDone;

        public WebReply GetResult() => operation.Reply;

        public void OnCompleted(Action continuation) => operation.Then(_ => continuation());
    }
}
