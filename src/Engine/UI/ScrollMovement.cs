namespace Engine.UI;

/// <summary>The axes a scroll view's content moves along.</summary>
public enum ScrollMovement { Vertical, Horizontal, Both }
