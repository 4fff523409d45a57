/*
 * Turns the engine's pause and focus notices into trips to the background and back.
 * AppStateListener stores each notice and, if a focus notice comes while the pause flag is set,
 * calls OnBackground or OnForeground for a subclass to override. ZvAppState overrides both by
 * sending a global event that it also subscribes to itself, from OnCreate to OnDestroy, and its
 * handlers then run the bound callbacks.
 */
using static Redglass.Game.Framework.Core.TEventLayer;

namespace Redglass.Game.Framework.Core;

/// <summary>
/// Keeps the app's last pause and focus notices. A focus change while paused is a trip to or from the background.
/// </summary>
public abstract class AppStateListener<T> : SingletonMono<T> where T : AppStateListener<T>, new()
{
    public bool isPause, isFocus;

    protected sealed override void OnAppPause(bool paused)
    {
        isPause = paused;
        Report(nameof(OnAppPause));
    }

    protected sealed override void OnAppFocus(bool focused)
    {
        isFocus = focused;
        Report(nameof(OnAppFocus));
        // The order of notices decides: pause true and then focus false is a trip to the
        // background, and focus true before pause false is the return. Focus lost without a pause
        // only updates isFocus.
        if (!isPause) return;
        if (isFocus) OnForeground();
        else OnBackground();
    }

    protected virtual void OnBackground() { }

    protected virtual void OnForeground() { }

    void Report(string notice) => Log.Trace($"[{typeof(T).Name}.{notice}]isPause {isPause} isFocus {isFocus}");
}

/// <summary>Puts the app's trips to the background on the event bus, and runs the named callbacks bound to them.</summary>
public class ZvAppState : AppStateListener<ZvAppState>
{
    /// <summary>
    /// Binding a name again replaces its callback but keeps its place in the order, and a null
    /// callback holds a place without running.
    /// </summary>
    readonly OrderedDictionary<string, Action?> OnGameInBackgroudEvents = [], OnGameIsFocusedEvents = [];

    /// <summary>Reaching it through <c>Instance</c> is all that is needed.</summary>
    public void Initialize() { }

    public void BindEvent_OnGameInBackgroud(Action? action, string eventName) => OnGameInBackgroudEvents[eventName] = action;

    public void BindEvent_OnGameIsFocused(Action? action, string eventName) => OnGameIsFocusedEvents[eventName] = action;

    public void UnBindEvent(string eventName)
    {
        OnGameInBackgroudEvents.Remove(eventName);
        OnGameIsFocusedEvents.Remove(eventName);
    }

    protected override void OnCreate()
    {
        GameEventMgr.Instance.Subscribe(TGlobalEvents.APP_ISBACKGROUND, OnGameInBackgroud, LayerEnum.KERNEL_EVT);
        GameEventMgr.Instance.Subscribe(TGlobalEvents.APP_ISFOCUS, OnGameIsFocused, LayerEnum.KERNEL_EVT);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameEventMgr.Instance.Unsubscribe(TGlobalEvents.APP_ISBACKGROUND, OnGameInBackgroud, LayerEnum.KERNEL_EVT);
        GameEventMgr.Instance.Unsubscribe(TGlobalEvents.APP_ISFOCUS, OnGameIsFocused, LayerEnum.KERNEL_EVT);
        OnGameInBackgroudEvents.Clear();
        OnGameIsFocusedEvents.Clear();
    }

    protected override void OnBackground() => GameEventMgr.Instance.Send(TGlobalEvents.APP_ISBACKGROUND, LayerEnum.KERNEL_EVT);

    protected override void OnForeground() => GameEventMgr.Instance.Send(TGlobalEvents.APP_ISFOCUS, LayerEnum.KERNEL_EVT);

    void OnGameInBackgroud(int key, params object?[] paramList) => Run("[ZvAppState]应用切入到了后台", OnGameInBackgroudEvents);

    void OnGameIsFocused(int key, params object?[] paramList) => Run("[ZvAppState]应用回到了前台", OnGameIsFocusedEvents);

    static void Run(string news, OrderedDictionary<string, Action?> bindings)
    {
        Log.Trace(news);
        // The copy lets a callback bind or unbind names during the run; the change counts from the
        // next trip.
        foreach (var callback in bindings.Values.ToArray()) callback?.Invoke();
    }
}
