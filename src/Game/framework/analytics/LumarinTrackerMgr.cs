/*
 * Gives the game one place to report to, and passes each report on to the registered tracker
 * add-ons. The manager creates the fan-out on first use, with LumarinTrackerTD as its add-on,
 * while Init starts the add-ons once. Fan-out and add-ons share a base class whose methods do
 * nothing by default, so an add-on overrides just what it supports.
 */
namespace Redglass.Game.Framework.Analytics;

public enum ADAnalyticsType { BANNER, INST, VIDEO }

/// <summary>Owns the fan-out through which everything is reported to analytics.</summary>
public class LumarinTrackerMgr : SingletonMono<LumarinTrackerMgr>
{
    bool isInit;
    AddonBroadcast? m_AddonBroadcast;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        Node.Name = "LumarinTrackerMgr";
        GetPlugin().Init();
    }

    /// <summary>
    /// Creates the fan-out without starting it. Code that reports or asks for the channel before
    /// Init therefore reaches an add-on that has not been started.
    /// </summary>
    public AddonBroadcast GetPlugin()
    {
        if (m_AddonBroadcast is not null) return m_AddonBroadcast;
        m_AddonBroadcast = new AddonBroadcast();
        m_AddonBroadcast.RegisterAddon<LumarinTrackerTD>();
        return m_AddonBroadcast;
    }

    public string? GetChannelID() => GetPlugin().GetChannelID();
}

/// <summary>A tracker add-on.</summary>
public abstract class LumarinTrackerTemplate
{
    public virtual void Init() { }
    /// <summary>
    /// The fallback channel, used when there is no add-on or when the first one has no
    /// configuration yet.
    /// </summary>
    public virtual string? GetChannelID() => "maroq8";
    public virtual void RecordUser() { }
    public virtual void RecordServer(string? serverName) { }
    public virtual void OnRecordAdEvent(ADAnalyticsType adType, bool isSuccess) { }
    public virtual void OnRecordEvent(string EventName) { }
}

/// <summary>Passes each report to every add-on in turn.</summary>
public class AddonBroadcast : LumarinTrackerTemplate
{
    readonly List<LumarinTrackerTemplate> addons = [];

    public void RegisterAddon<T>() where T : LumarinTrackerTemplate, new()
    {
        // Compares exact types, so registering the same type twice keeps one add-on and its
        // reports are not doubled. A subclass counts as a different type.
        if (!addons.Exists(addon => addon.GetType() == typeof(T))) addons.Add(new T());
    }

    /// <summary>
    /// A single answer is needed here, so the add-on registered first decides and the others are
    /// not asked.
    /// </summary>
    public override string? GetChannelID() => addons.Count > 0 ? addons[0].GetChannelID() : base.GetChannelID();

    public override void Init() => addons.ForEach(addon => addon.Init());
    public override void RecordUser() => addons.ForEach(addon => addon.RecordUser());
    public override void RecordServer(string? serverName) => addons.ForEach(addon => addon.RecordServer(serverName));
    public override void OnRecordEvent(string EventName) => addons.ForEach(addon => addon.OnRecordEvent(EventName));

    public override void OnRecordAdEvent(ADAnalyticsType adType, bool isSuccess) =>
        addons.ForEach(addon => addon.OnRecordAdEvent(adType, isSuccess));
}
