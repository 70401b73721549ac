namespace Engine.UI;

/// <summary>How a widget tween plays: once and stops, over and over from the start, or back and forth.</summary>
public enum UITweenStyle { Once, Loop, PingPong }
