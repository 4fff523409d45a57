/*
 * Carries the outcome of a request from HttpService back to its caller. HttpService calls the
 * interfaces, and the classes implement them by forwarding to delegates, so a caller can pass
 * lambdas instead of writing a class. For one reply, onUpdate comes before onResponse, and a null
 * delegate means that the caller ignores that event.
 */
namespace Redglass.Game.AntiAddiction;

/// <summary>Hears exactly one of the two for each request.</summary>
public interface ISrvListener<in TReply>
{
    void onResponse(TReply result);

    void onFail(string msg);
}

public interface ISrvLoginListener : ISrvListener<LoginResponseData>;

public interface ISrvRegisterListener : ISrvListener<RegisterResponseData>;

public interface ISrvCheckPayListener : ISrvListener<PayLimitResponseData>;

/// <summary>Hears of the new notice texts that a reply carries.</summary>
public interface ISrvMessageListener
{
    void onUpdate(Dictionary<string, string> map);
}

/// <summary>
/// Does not declare ISrvListener itself: the subclasses do, and these inherited methods fulfil it,
/// so both must stay public and keep their signatures.
/// </summary>
public abstract class SrvListener<TReply>(Action<TReply>? m_onResponse, Action<string>? m_onFail)
{
    public void onResponse(TReply result) => m_onResponse?.Invoke(result);

    public void onFail(string msg) => m_onFail?.Invoke(msg);
}

public class SrvLoginListener(Action<LoginResponseData>? response, Action<string>? fail)
    : SrvListener<LoginResponseData>(response, fail), ISrvLoginListener;

public class SrvRegisterListener(Action<RegisterResponseData>? response, Action<string>? fail)
    : SrvListener<RegisterResponseData>(response, fail), ISrvRegisterListener;

public class SrvCheckPayListener(Action<PayLimitResponseData>? response, Action<string>? fail)
    : SrvListener<PayLimitResponseData>(response, fail), ISrvCheckPayListener;

public class SrvMessageListener(Action<Dictionary<string, string>>? m_onUpdate) : ISrvMessageListener
{
    public void onUpdate(Dictionary<string, string> map) => m_onUpdate?.Invoke(map);
}
