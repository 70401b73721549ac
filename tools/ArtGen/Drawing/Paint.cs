namespace ArtGen.Drawing;

/// <summary>The colour a fill puts at (x, y).</summary>
public delegate Rgba Paint(float x, float y);
