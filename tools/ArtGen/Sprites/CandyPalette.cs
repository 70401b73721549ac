/*
 * Holds the shared colours as read-only statics that the drawing code reads directly, so changing
 * one recolours each sprite that uses it. The candy sets list their tones as light, base, dark and
 * outline, and swapping two would invert the shading.
 */
using ArtGen.Drawing;

namespace ArtGen.Sprites;

/// <summary>The game's colours, in one place so every sprite agrees.</summary>
public static class CandyPalette
{
    public static readonly CandyColor Red = new(Rgba.Hex("#FF9AB0"), Rgba.Hex("#FF3D62"), Rgba.Hex("#C8143E"), Rgba.Hex("#6E0A24"));
    public static readonly CandyColor Yellow = new(Rgba.Hex("#FFF6B0"), Rgba.Hex("#FFD42E"), Rgba.Hex("#F09A00"), Rgba.Hex("#7E4A00"));
    public static readonly CandyColor Green = new(Rgba.Hex("#B8F7A0"), Rgba.Hex("#4CD964"), Rgba.Hex("#169B45"), Rgba.Hex("#0A4F26"));
    public static readonly CandyColor Blue = new(Rgba.Hex("#B0E4FF"), Rgba.Hex("#3DA5FF"), Rgba.Hex("#1760D8"), Rgba.Hex("#0A3276"));
    public static readonly CandyColor Purple = new(Rgba.Hex("#E6C2FF"), Rgba.Hex("#B35CFF"), Rgba.Hex("#7324D2"), Rgba.Hex("#3D1272"));
    public static readonly CandyColor Orange = new(Rgba.Hex("#FFD09A"), Rgba.Hex("#FF8C2A"), Rgba.Hex("#E0520A"), Rgba.Hex("#7A2A06"));

    /// <summary>
    /// Opaque here; callers lower the alpha to suit each shadow.
    /// </summary>
    public static readonly Rgba Shadow = Rgba.Hex("#1A0B3A");
    public static readonly Rgba Cream = Rgba.Hex("#FFF4FA");
}
