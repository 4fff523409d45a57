namespace Redglass.Game.Run;

// All sound goes through here.
public partial class gameController
{
    /// <summary>As <see cref="nextBGM"/>: nothing follows the fade.</summary>
    const int NoFollowUp = 0;

    /// <summary>The tune of each ten floors. Deeper floors draw theirs.</summary>
    static readonly int[] TuneByDepth =
        [Music.Dungeon1, Music.Dungeon8, Music.Dungeon2, Music.Dungeon10, Music.Dungeon3, Music.Dungeon11, Music.Dungeon5,
            Music.Dungeon7, Music.Dungeon6];

    public readonly SoundBundle seAsset = new("se"), bgmAsset = new("bgm");

    /// <summary>The counted effects that are still sounding.</summary>
    public int countSE;

    /// <summary>Counts one effect out when it ends; made once, as effects sound many times a second.</summary>
    Action? soundEnded;

    public AudioClip? setemp;
    public int nowPlayBGM = Music.None, nextBGM;

    public void playSE(int id)
    {
        // The count runs down in game time, so it would fill up while that stands still.
        if (id == Sfx.LevelUp || Time.Scale == 0)
        {
            audioSource.PlayOnce(seAsset.Find(Sfx.Clips[id]));
            return;
        }
        if (countSE + 1 >= GM.MAX_SE)
        {
            Log.Trace("SE ERROR");
            return;
        }
        countSE++;
        audioSource.PlayOnce(setemp = seAsset.Find(Sfx.Clips[id]));
        After(setemp?.Length ?? 0, soundEnded ??= () => countSE--);
    }

    /// <summary>Plays the effect if its source is within earshot of the hero.</summary>
    public void playSEdistance(int id, Node source)
    {
        if (Vector3.Distance(player.Position, source.Position) <= GM.SOUNDDISTANCE) playSE(id);
    }

    public void playBGM(int id, bool loop = true)
    {
        if (id == Music.None) stopBGM();
        if (id == nowPlayBGM) return;
        nextBGM = nowPlayBGM = id;
        audioSourceBGM.Clip = bgmAsset.Find(Music.Clips[id]);
        audioSourceBGM.Loop = loop;
        audioSourceBGM.Play();
    }

    public void stopBGM()
    {
        audioSourceBGM.Stop();
        nowPlayBGM = Music.None;
    }

    public void pauseBGM(bool sw)
    {
        if (sw) audioSourceBGM.Pause();
        else audioSourceBGM.Resume();
    }

    public void fadeOutBGM(float fadeTime, int next = NoFollowUp)
    {
        nextBGM = next;
        Tween.Value(Node, GM.bgmVolume, 0, fadeTime, volume => audioSourceBGM.Volume = volume)
            .OnCancel(restoreMusicVolume)
            .OnComplete(() =>
            {
                stopBGM();
                restoreMusicVolume();
                if (nextBGM != NoFollowUp) playBGM(nextBGM);
            });
    }

    void restoreMusicVolume() => audioSourceBGM.Volume = GM.bgmVolume;

    /// <summary>Plays the music of this depth, without restarting it if it is on already.</summary>
    public void changeBGM() => playBGM(nextBGM = dungeonMusic());

    int dungeonMusic()
    {
        if (dungeonID == DungeonId.Hidden) return Music.Loop;
        if (floorLevel / 10 < TuneByDepth.Length) return TuneByDepth[floorLevel / 10];
        int drawn = Rng.Range(0, Music.Dungeon13 + 1);
        return drawn == Music.LastBoss ? TuneByDepth[0] : drawn;
    }

    int townMusic() => Save.nowTonwID switch
    {
        TownId.Ninth => Music.Town4,
        TownId.Rare1 or TownId.Rare2 or TownId.Rare3 => Music.Town5,
        TownId.Rare4 => Music.Town3,
        TownId.Rare5 or TownId.Hidden => Music.None,
        _ => isNight() ? Music.Town2 : Music.Town1,
    };

    public int selectEditBGM() => Rng.Range(0, 10) < 7 ? Music.Town1 : Music.Town2;

    public void playEditBGM() => playBGM(selectEditBGM());
}

/// <summary>One folder of the packed sounds.</summary>
public sealed class SoundBundle(string folder)
{
    /// <summary>An empty name is an unused number and stays silent; a clip that is named but missing is an error.</summary>
    public AudioClip? Find(string name)
    {
        if (name == "") return null;
        var clip = Assets.Find<AudioClip>($"{folder}/{name}");
        if (clip is null) Log.Error($"There is no sound \"{folder}/{name}\"");
        return clip;
    }
}
