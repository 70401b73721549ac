/*
 * Draws the option screen's sprites and registers them by name and size through Register. The
 * round buttons start with Disc for the candy base, then paint their icon twice: an inflated copy
 * in the button's outline colour and the white icon over it. The slash, box and field have no
 * disc, and they take their placing from the canvas size given at registration.
 */
using System.Numerics;
using ArtGen.Drawing;

namespace ArtGen.Sprites;

/// <summary>The options screen: the round switches for effects and music with their "off" slash, the
/// notification box, the map's gear button and the coupon field.</summary>
public static class OptionSprites
{
    public static void Register(SpriteRegistry registry)
    {
        registry.Add("btn_option", 96, 96, DrawGear);
        registry.Add("opt_effect", 104, 104, DrawSpeaker);
        registry.Add("opt_music", 104, 104, DrawNote);
        // Same 104 by 104 canvas as the two switches, so the slash lines up when laid over either
        // of them.
        registry.Add("opt_off", 104, 104, DrawOff);
        registry.Add("opt_box", 52, 52, DrawBox);
        registry.Add("opt_input", 300, 62, DrawInput);
    }

    private static void Disc(Canvas c, CandyColor colour)
    {
        // Leaves 6 units free around the disc: radius 42 on the 96 canvas and 46 on the 104 ones.
        // Only the width is read, so the canvas should be square.
        var r = (c.Width / 2f) - 6f;
        CandyStyle.Draw(c, CandyShape.WithDefaultGloss(Shapes.Circle(c.CenterX, c.CenterY, r), c.CenterX, c.CenterY, r), colour);
    }

    private static void DrawGear(Canvas c)
    {
        Disc(c, CandyPalette.Purple);
        var gear = Shapes.Star(c.CenterX, c.CenterY, 30f, 22f, 8, roundness: 0.5f);
        var hole = Shapes.Circle(c.CenterX, c.CenterY, 10f);
        gear = gear.Intersect((x, y) => -hole(x, y));
        // The hole is cut before inflating, so growing the shape also narrows the hole from 10 to
        // about 8, and the outline shows inside it as well as around the teeth.
        c.Fill(gear.Inflate(2f), CandyPalette.Purple.Outline);
        c.Fill(gear, Rgba.White);
    }

    private static void DrawSpeaker(Canvas c)
    {
        Disc(c, CandyPalette.Orange);
        // The icon reaches from cx - 20 to cx + 31 plus the stroke, further right than left.
        // Moving cx 8 to the left brings it near the middle of the disc.
        var cx = c.CenterX - 8f;
        var cy = c.CenterY;
        var body = Shapes.Polygon([new(cx - 20f, cy - 9f), new(cx - 8f, cy - 9f), new(cx + 6f, cy - 22f), new(cx + 6f, cy + 22f), new(cx - 8f, cy + 9f), new(cx - 20f, cy + 9f)]);
        var waves = Shapes.Segment(cx + 16f, cy - 10f, cx + 20f, cy, 3f).Union(Shapes.Segment(cx + 20f, cy, cx + 16f, cy + 10f, 3f))
            .Union(Shapes.Segment(cx + 25f, cy - 18f, cx + 31f, cy, 3f)).Union(Shapes.Segment(cx + 31f, cy, cx + 25f, cy + 18f, 3f));
        var icon = body.Union(waves);
        c.Fill(icon.Inflate(2f), CandyPalette.Orange.Outline);
        c.Fill(icon, Rgba.White);
    }

    private static void DrawNote(Canvas c)
    {
        Disc(c, CandyPalette.Blue);
        var cx = c.CenterX;
        var cy = c.CenterY;
        // Stems stand 1 unit inside the right edge of their note heads and end within the beam, so
        // the union is a single shape and its outline has no inner lines.
        var note = Shapes.Ellipse(cx - 16f, cy + 16f, 10f, 8f).Union(Shapes.Ellipse(cx + 14f, cy + 10f, 10f, 8f))
            .Union(Shapes.Segment(cx - 7f, cy + 15f, cx - 7f, cy - 20f, 3f)).Union(Shapes.Segment(cx + 23f, cy + 9f, cx + 23f, cy - 26f, 3f))
            .Union(Shapes.Polygon([new(cx - 10f, cy - 22f), new(cx + 26f, cy - 30f), new(cx + 26f, cy - 20f), new(cx - 10f, cy - 12f)]));
        c.Fill(note.Inflate(2f), CandyPalette.Blue.Outline);
        c.Fill(note, Rgba.White);
    }

    private static void DrawOff(Canvas c)
    {
        // Runs from (24, 24) to (80, 80) on a 104 canvas. Nothing is painted behind it, so the
        // switch underneath stays visible.
        var slash = Shapes.Segment(24f, 24f, c.Width - 24f, c.Height - 24f, 6f);
        c.Fill(slash.Inflate(2.5f), CandyPalette.Red.Outline);
        c.Fill(slash, CandyPalette.Red.Base);
    }

    private static void DrawBox(Canvas c)
    {
        var body = Shapes.RoundedRect(c.CenterX, c.CenterY, 21f, 21f, 8f);
        // The shadow goes first, 2 units lower, so only its bottom edge shows below the box. With
        // a half size of 21 the box ends at y = 47 and the shadow at 49, inside the 52 canvas.
        c.Fill(body.Translate(0f, 2f), CandyPalette.Purple.Outline.WithAlpha(0.6f));
        c.Fill(body, CandyPalette.Cream);
        c.Fill(body.Outline(2.5f), CandyPalette.Purple.Dark);
    }

    private static void DrawInput(Canvas c)
    {
        // Half sizes come to 147 by 28, so the corner radius of 22 stays under the half height. A
        // canvas lower than 50 would break that.
        var body = Shapes.RoundedRect(c.CenterX, c.CenterY, (c.Width / 2f) - 3f, (c.Height / 2f) - 3f, 22f);
        c.Fill(body, CandyPalette.Cream);
        c.Fill(body.Outline(2.5f), CandyPalette.Purple.Base.WithAlpha(0.8f));
        // A pale strip along the top, 11 units shorter than the field at either end to stay clear
        // of the rounded corners. Its y of 10 is fixed and does not follow the canvas height.
        c.Fill(Shapes.RoundedRect(c.CenterX, 10f, (c.Width / 2f) - 14f, 3f, 3f), CandyPalette.Purple.Light.WithAlpha(0.5f));
    }
}
