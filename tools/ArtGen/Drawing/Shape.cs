namespace ArtGen.Drawing;

/// <summary>Signed distance in pixels from (x, y) to a shape's edge: negative inside.</summary>
public delegate float Shape(float x, float y);
