namespace Redglass.Game.Framework.Core;

/// <summary>A listener. Its key is that of the list: the layer and the event number in one.</summary>
public delegate void OnEvent(int key, params object?[] param);

public static class TEventLayer
{
    public const int maxEventCount = 65536;

    public enum LayerEnum { KERNEL_EVT, UI_EVT, AUDIO_EVT, GAMEPLAY_EVT, LUMARIN_INTERNAL }
}

public enum TGlobalEvents { PAUSE_GAME = 1000, LIVE_GAME, APP_ISBACKGROUND, APP_ISFOCUS, UI_LOCALIZE }

public class TGameEventMgrSettings;

/// <summary>The layered event bus. A send calls its listeners at once, in the order in which they subscribed.</summary>
public sealed class GameEventMgr : Singleton<GameEventMgr>
{
    const int InitialCapacity = 50;

    Dictionary<int, ListenerWrap> mAllListenerMap = new(InitialCapacity);

    GameEventMgr() { }

    public void InitModule() { }

    public bool Send<T>(T key, TEventLayer.LayerEnum layer, params object?[] param) where T : IConvertible
    {
        int listKey = ListKey(key, layer);
        return InRange(key) && mAllListenerMap.TryGetValue(listKey, out var wrap) && wrap.Fire(listKey, param);
    }

    public bool Subscribe<T>(T key, OnEvent fun, TEventLayer.LayerEnum layer) where T : IConvertible
    {
        if (!InRange(key)) return false;
        int listKey = ListKey(key, layer);
        if (!mAllListenerMap.TryGetValue(listKey, out var wrap)) mAllListenerMap[listKey] = wrap = new ListenerWrap();
        if (wrap.Add(fun)) return true;
        Log.Warning("Already Register Same Event:" + key);
        return false;
    }

    public void Unsubscribe<T>(T key, OnEvent fun, TEventLayer.LayerEnum layer) where T : IConvertible =>
        mAllListenerMap.GetValueOrDefault(ListKey(key, layer))?.Remove(fun);

    /// <summary>A layer's highest event shares its list with event 0 of the next layer, which therefore goes too.</summary>
    public void CleanUp(TEventLayer.LayerEnum layer)
    {
        foreach (int key in mAllListenerMap.Keys)
            if (key >= ListKey(0, layer) && key <= ListKey(TEventLayer.maxEventCount, layer)) mAllListenerMap.Remove(key);
    }

    public void CleanUpAll() => mAllListenerMap = new(InitialCapacity);

    static int ListKey<T>(T key, TEventLayer.LayerEnum layer) where T : IConvertible =>
        (int)layer * TEventLayer.maxEventCount + key.ToInt32(null);

    static bool InRange<T>(T key) where T : IConvertible
    {
        if (key.ToInt32(null) <= TEventLayer.maxEventCount) return true;
        Log.Warning("键值超出TEventLayer的极限范围:" + key);
        return false;
    }

    public sealed class ListenerWrap
    {
        LinkedList<OnEvent>? mEventList;

        public bool Fire(int key, params object?[] param)
        {
            for (var node = mEventList?.First; node is not null;)
            {
                // A listener may take itself out of the list, and its node then has no successor.
                var following = node.Next;
                node.Value(key, param);
                node = node.Next ?? following;
            }
            return mEventList is not null;
        }

        public bool Add(OnEvent listener)
        {
            mEventList ??= [];
            if (mEventList.Contains(listener)) return false;
            mEventList.AddLast(listener);
            return true;
        }

        public void Remove(OnEvent listener) => mEventList?.Remove(listener);
    }
}
