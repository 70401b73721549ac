using ArtGen.Drawing;

namespace ArtGen.Sprites;

/// <summary>The four tones a candy is shaded with, lightest first.</summary>
public sealed record CandyColor(Rgba Light, Rgba Base, Rgba Dark, Rgba Outline);
