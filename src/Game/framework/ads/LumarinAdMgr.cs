/*
 * Chooses the plugin behind each ad format and keeps it as a component on this manager's own node.
 * A choice depends on the platform and on the configuration asset, which is loaded on first need
 * and cached in the world's state. Init readies all three formats, while the getters can be called
 * before it and choose anew each time.
 */
namespace Redglass.Game.Framework.Ads;

/// <summary>Picks a plugin for each ad format. Formats that pick the same kind share one component.</summary>
public class LumarinAdMgr : SingletonMono<LumarinAdMgr>
{
    /// <summary>What this world keeps: a new world starts from these values.</summary>
    sealed class WorldState
    {
        public ScriptableZvADConfig? mScriptableZvADConfig;
    }

    static WorldState State => World.Current.Service<WorldState>();

    static ref ScriptableZvADConfig? mScriptableZvADConfig => ref State.mScriptableZvADConfig;

    LumarinAdTemplate? bannerAdTemplateTemplate, instAdTemplateTemplate, rewardAdTemplate;
    bool isInit;

    public void Init()
    {
        if (isInit) return;
        // Formats may share one component, which then gets Init up to three times, so a plugin's
        // Init has to tolerate repeats.
        isInit = true;
        Node.Name = "LumarinAdMgr";
        (bannerAdTemplateTemplate ?? GetBannerPlugin()).Init();
        (instAdTemplateTemplate ?? GetInstPlugin()).Init();
        (rewardAdTemplate ?? GetRewardPlugin()).Init();
        Log.Trace("[LumarinAdMgr]ENABLE_AD_TEST is off");
        Log.Trace("[LumarinAdMgr]ENABLE_AD_LOG is off");
    }

    public LumarinAdTemplate GetBannerPlugin() => bannerAdTemplateTemplate = Choose(config => config.AndroidBannerPlatform);

    public LumarinAdTemplate GetInstPlugin() => instAdTemplateTemplate = Choose(config => config.AndroidInstPlatform);

    public LumarinAdTemplate GetRewardPlugin() => rewardAdTemplate = Choose(config => config.AndroidVideoPlatform);

    public static ScriptableZvADConfig? GetConfig()
    {
        // Only a found asset is cached. While it is missing, each call searches again and returns
        // null.
        if (mScriptableZvADConfig is not null) return mScriptableZvADConfig;
        mScriptableZvADConfig = Assets.Find<ScriptableZvADConfig>("ZvAdConfigData");
        mScriptableZvADConfig?.LoadConfigureJson();
        return mScriptableZvADConfig;
    }

    /// <summary>
    /// Reusing a component already on the node is what lets several formats share one plugin and
    /// its state.
    /// </summary>
    public static T GetAdComponent<T>(Node node) where T : Component, new() => node.Find<T>() ?? node.Add<T>();

    LumarinAdTemplate Choose(Func<ScriptableZvADConfig, E_AndroidAdPlatform> platformOf)
    {
        // The editor gets the stub before any configuration is read. Elsewhere a missing
        // configuration, or any platform other than ZvADSDK, also ends in the stub.
        if (App.Platform.IsEditor) return GetAdComponent<LumarinAdPCStub>(Node);
        var config = GetConfig();
        if (config is null) Log.Warning("Ad config ScriptableZvADConfig not found");
        return config is not null && platformOf(config) == E_AndroidAdPlatform.ZvADSDK
            ? GetAdComponent<LumarinZvADSDKAndroid>(Node)
            : GetAdComponent<LumarinAdPCStub>(Node);
    }
}
