/*
 * Pauses and resumes the game by taking or releasing a hold on time, and tells listeners through
 * GameEventMgr on the audio layer. SoundPauseComponents subscribes to those two events while it
 * exists and sets the pitch of its sources to match. Sends are synchronous, so the listeners have
 * finished before SetGamePauseActive goes on.
 */
using static Redglass.Game.Framework.Core.TEventLayer;

namespace Redglass.Game.Framework.Core;

/// <summary>The framework's start and its game pause.</summary>
public static class LumarinSystem
{
    /// <summary>What this world keeps: a new world starts from these values.</summary>
    sealed class WorldState
    {
        public Hold? paused;
    }

    static WorldState State => World.Current.Service<WorldState>();

    /// <summary>
    /// Returns a reference into the current world's state, so that Take and Release can work on the
    /// stored field itself.
    /// </summary>
    static ref Hold? paused => ref State.paused;

    public static bool IsGamePause => paused is not null;

    public static void InitAllSystem() => LumarinTrackerMgr.Instance.Init();

    public static void SetGamePauseActive(bool pause)
    {
        if (pause)
        {
            // Sent before the hold is taken, so at a first pause the listeners still see
            // IsGamePause as false. On resuming, the release comes first.
            GameEventMgr.Instance.Send(TGlobalEvents.PAUSE_GAME, LayerEnum.AUDIO_EVT);
            Holds.Current.Take(ref paused, nameof(SetGamePauseActive), Held.Time);
        }
        else
        {
            Holds.Current.Release(ref paused);
            GameEventMgr.Instance.Send(TGlobalEvents.LIVE_GAME, LayerEnum.AUDIO_EVT);
        }
    }
}

/// <summary>Holds its audio sources silent during the framework's game pause.</summary>
public class SoundPauseComponents : Component
{
    public AudioSource?[]? CAudiosources;

    protected override void OnCreate() => RegisterEvents();

    protected override void OnDestroy() => UnRegisterEvents();

    public virtual void RegisterEvents()
    {
        GameEventMgr.Instance.Subscribe(TGlobalEvents.PAUSE_GAME, SEND_GAME_PAUSE, LayerEnum.AUDIO_EVT);
        GameEventMgr.Instance.Subscribe(TGlobalEvents.LIVE_GAME, SEND_GAME_LIVE, LayerEnum.AUDIO_EVT);
    }

    public virtual void UnRegisterEvents()
    {
        // The method group makes a new delegate, but delegates with the same target and method are
        // equal, so the subscribed one is found.
        GameEventMgr.Instance.Unsubscribe(TGlobalEvents.PAUSE_GAME, SEND_GAME_PAUSE, LayerEnum.AUDIO_EVT);
        GameEventMgr.Instance.Unsubscribe(TGlobalEvents.LIVE_GAME, SEND_GAME_LIVE, LayerEnum.AUDIO_EVT);
    }

    public void SEND_GAME_PAUSE(int key, params object?[] paramList)
    {
        Log.Warning("SoundPauseEvents::SEND_GAME_PAUSE");
        PauseSound();
    }

    public void SEND_GAME_LIVE(int key, params object?[] paramList)
    {
        Log.Warning("SoundPauseEvents::SEND_GAME_LIVE");
        RevertSound();
    }

    public void PauseSound() => SetPitch(0);

    /// <summary>
    /// No earlier pitch is remembered, so the sources are expected to play at 1.
    /// </summary>
    public void RevertSound() => SetPitch(1);

    void SetPitch(float pitch)
    {
        // An unset array counts as empty, and unset entries are skipped.
        foreach (var source in CAudiosources ?? [])
            if (source != null) source.Pitch = pitch;
    }
}

/// <summary>A marker that scene data may carry.</summary>
public class LocalPositionPrinter : Component;
