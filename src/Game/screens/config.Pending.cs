/*
 * Loads the settings first and then sets the sound levels from them, with effects at 0.6 of their
 * own setting.
 */
namespace Redglass.Game.Screens;

public partial class config : _UIbase
{
    public bool changeConfig;
    public configSetting configData = null!;

    public void initialize()
    {
        configData = new configSetting();
        configData.load();
        Audio.MasterVolume = GM.sound ? 0.5f : 0;
        GC.audioSourceBGM.Volume = GM.bgmVolume;
        GC.audioSource.Volume = GM.seVolume * 0.6f;
    }
}
