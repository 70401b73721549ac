namespace Engine.UI;

/// <summary>How a grid fills its lines: Horizontal runs left to right, then down; Vertical runs down, then right.</summary>
public enum UIArrangement { Horizontal, Vertical }
