/*
 * Draws the popup, button, stage panel and booster sprites. Register ties each name and canvas
 * size to a callback, with lambdas supplying the extra argument where one drawer serves several
 * sprites, such as DrawButton with its colour. Drawers take a blank canvas and paint from back to
 * front, usually a shadow or dark base, then the body, then highlights, so later fills hide parts
 * of earlier ones. They share no state beyond the constant colours.
 */
using System.Numerics;
using ArtGen.Drawing;

namespace ArtGen.Sprites;

/// <summary>The screens around the board: popup frames and ribbons, candy buttons, the stage's top panel with its
/// goal slots, move badge, score gauge and stars, and the booster buttons with their icons.</summary>
public static class UiSprites
{
    /// <summary>
    /// The two cream tones are used by both the popup frame and the move badge, so a change here
    /// alters both.
    /// </summary>
    private static readonly Rgba FrameLight = Rgba.Hex("#FFF4FA");
    private static readonly Rgba FrameMid = Rgba.Hex("#FFD6EC");
    private static readonly Rgba Rim = Rgba.Hex("#C77BE8");
    private static readonly Rgba RimDark = Rgba.Hex("#6B3FB8");
    /// <summary>
    /// Used with partial alpha behind the goals and as the gauge's background.
    /// </summary>
    private static readonly Rgba Plate = Rgba.Hex("#2A1E6E");

    /// <summary>
    /// Sizes here and coordinates in the drawers belong together. Some drawers work from the canvas
    /// width and height, but the icons, the tick and the star use fixed numbers and would not grow
    /// with a larger canvas.
    /// </summary>
    public static void Register(SpriteRegistry registry)
    {
        registry.Add("popup_frame", 460, 340, c => DrawFrame(c, 30f));
        registry.Add("popup_ribbon", 340, 76, DrawRibbon);
        registry.Add("btn_green", 190, 78, c => DrawButton(c, CandyPalette.Green));
        registry.Add("btn_red", 190, 78, c => DrawButton(c, CandyPalette.Red));
        registry.Add("btn_blue", 190, 78, c => DrawButton(c, CandyPalette.Blue));
        registry.Add("btn_play", 280, 100, c => DrawButton(c, CandyPalette.Green));
        registry.Add("btn_close", 64, 64, DrawClose);
        registry.Add("hud_top", 540, 190, DrawTopPanel);
        registry.Add("hud_goal_slot", 86, 86, c => DrawWell(c, 16f));
        registry.Add("hud_moves", 118, 118, DrawMoveBadge);
        registry.Add("hud_gauge_bg", 156, 24, DrawGaugeBack);
        registry.Add("hud_gauge_fill", 136, 14, DrawGaugeFill);
        registry.Add("hud_star_off", 34, 34, c => DrawStar(c, false));
        registry.Add("hud_star_on", 34, 34, c => DrawStar(c, true));
        registry.Add("hud_check", 40, 40, DrawCheck);
        registry.Add("btn_pause", 66, 66, DrawPause);
        registry.Add("booster_slot", 100, 100, DrawBoosterSlot);
        registry.Add("booster_glow", 130, 130, DrawGlow);
        registry.Add("booster_plus", 36, 36, DrawPlus);
        registry.Add("booster_count", 36, 36, DrawCountBubble);
        registry.Add("booster_lock", 100, 100, DrawLock);
        registry.Add("icon_hammer", 72, 72, DrawHammer);
        registry.Add("icon_crossbomb", 72, 72, DrawCrossBomb);
        registry.Add("icon_thunder", 72, 72, DrawThunder);
        registry.Add("hud_dim", 8, 8, c => c.Flood(Paints.Solid(Rgba.Black)));
    }

    /// <summary>A cream card with a lilac rim and a soft shadow.</summary>
    private static void DrawFrame(Canvas c, float radius)
    {
        // At 460 by 340 the half sizes are 222 and 162. The margin of 8 takes the shadow, which
        // sits 4 lower than the card.
        var hw = (c.Width / 2f) - 8f;
        var hh = (c.Height / 2f) - 8f;
        c.Fill(Shapes.RoundedRect(c.CenterX, c.CenterY + 4f, hw, hh, radius), CandyPalette.Shadow.WithAlpha(0.5f), feather: 8f);
        var rim = Shapes.RoundedRect(c.CenterX, c.CenterY, hw, hh, radius);
        c.Fill(rim, Paints.Linear(0f, 0f, 0f, c.Height, new Gradient((0f, Rim), (1f, RimDark))));
        // The rim is not a stroke: it is the 7 units of the larger shape left uncovered by this
        // smaller card.
        var card = rim.Inflate(-7f);
        c.Fill(card, Paints.Linear(0f, 0f, 0f, c.Height, new Gradient((0f, FrameLight), (1f, FrameMid))));
        c.Fill(card.Outline(2f), Rgba.White.WithAlpha(0.7f));
    }

    private static void DrawRibbon(Canvas c)
    {
        var body = Shapes.RoundedRect(c.CenterX, c.CenterY, (c.Width / 2f) - 6f, (c.Height / 2f) - 8f, 22f);
        c.Fill(body.Translate(0f, 3f), CandyPalette.Shadow.WithAlpha(0.45f), feather: 5f);
        c.Fill(body, Paints.Linear(0f, 0f, 0f, c.Height, new Gradient((0f, CandyPalette.Red.Light), (0.5f, CandyPalette.Red.Base), (1f, CandyPalette.Red.Dark))));
        c.Fill(body.Outline(3f), CandyPalette.Red.Outline.WithAlpha(0.8f));
        Shape top = (_, y) => y - (c.CenterY - 6f);
        c.Fill(body.Inflate(-6f).Intersect(top), Rgba.White.WithAlpha(0.25f));
    }

    /// <summary>A glossy candy pill: a dark outline, the base colour lighter at the top and a gloss band.</summary>
    private static void DrawButton(Canvas c, CandyColor colour)
    {
        var hw = (c.Width / 2f) - 4f;
        var hh = (c.Height / 2f) - 6f;
        // A corner radius equal to the half height turns the ends into semicircles. A 78-high
        // button has hh = 33, and the 100-high play button 44.
        var body = Shapes.RoundedRect(c.CenterX, c.CenterY - 1f, hw, hh, hh);
        // The outline-coloured copy shows 4 units below the body as a thick lower edge. On a
        // 78-high canvas it ends at 39 - 1 + 33 + 4 = 75, still inside.
        c.Fill(body.Translate(0f, 4f), colour.Outline.WithAlpha(0.9f));
        c.Fill(body, Paints.Linear(0f, 0f, 0f, c.Height, new Gradient((0f, colour.Light), (0.45f, colour.Base), (1f, colour.Dark))));
        c.Fill(body.Outline(2.5f), colour.Outline.WithAlpha(0.85f));
        // The band scales with the button's height. With hh = 33 its centre is about 14.9 above
        // the middle and its half height about 10.6, so it stays in the upper half.
        var gloss = Shapes.RoundedRect(c.CenterX, c.CenterY - (hh * 0.45f), hw - 14f, hh * 0.32f, hh * 0.32f);
        c.Fill(gloss, Rgba.White.WithAlpha(0.38f), feather: 2f);
    }

    private static void DrawClose(Canvas c)
    {
        var r = (c.Width / 2f) - 4f;
        // The lower disc is the same size as the one above it, so only a crescent shows along the
        // bottom.
        c.Fill(Shapes.Circle(c.CenterX, c.CenterY + 2f, r), CandyPalette.Red.Outline);
        c.Fill(Shapes.Circle(c.CenterX, c.CenterY, r), Paints.Linear(0f, 0f, 0f, c.Height, new Gradient((0f, CandyPalette.Red.Light), (1f, CandyPalette.Red.Dark))));
        var cross = Shapes.Segment(c.CenterX - 11f, c.CenterY - 11f, c.CenterX + 11f, c.CenterY + 11f, 4.5f)
            .Union(Shapes.Segment(c.CenterX + 11f, c.CenterY - 11f, c.CenterX - 11f, c.CenterY + 11f, 4.5f));
        c.Fill(cross, Rgba.White);
    }

    /// <summary>The stage's top panel: a lilac band with a rounded lower edge that the goals and the gauge sit on.</summary>
    private static void DrawTopPanel(Canvas c)
    {
        // At height 190 the centre is y 73 and the half height 91, so the panel runs from -18 to
        // 164. The top edge falls off the canvas and the bottom leaves 26 units for the shadow.
        var body = Shapes.RoundedRect(c.CenterX, (c.Height / 2f) - 22f, (c.Width / 2f) - 6f, (c.Height / 2f) - 4f, 34f);
        c.Fill(body.Translate(0f, 6f), CandyPalette.Shadow.WithAlpha(0.55f), feather: 8f);
        c.Fill(body, Paints.Linear(0f, 0f, 0f, c.Height, new Gradient((0f, Rgba.Hex("#8E6CF2")), (1f, Rgba.Hex("#5B3FC4")))));
        c.Fill(body.Inflate(-5f).Outline(2f), Rgba.White.WithAlpha(0.35f));
        // Fixed numbers for the 540-wide panel: the well covers x 128 to 520 and y 28 to 144, off
        // centre to the right.
        var well = Shapes.RoundedRect(c.CenterX + 54f, 86f, 196f, 58f, 22f);
        c.Fill(well, Plate.WithAlpha(0.55f));
    }

    private static void DrawWell(Canvas c, float radius)
    {
        var body = Shapes.RoundedRect(c.CenterX, c.CenterY, (c.Width / 2f) - 3f, (c.Height / 2f) - 3f, radius);
        // Both fills are translucent, so the slot takes its tint from whatever it is laid over.
        c.Fill(body, Rgba.White.WithAlpha(0.16f));
        c.Fill(body.Outline(2f), Rgba.White.WithAlpha(0.3f));
    }

    private static void DrawMoveBadge(Canvas c)
    {
        var r = (c.Width / 2f) - 5f;
        c.Fill(Shapes.Circle(c.CenterX, c.CenterY + 3f, r), CandyPalette.Shadow.WithAlpha(0.5f), feather: 5f);
        c.Fill(Shapes.Circle(c.CenterX, c.CenterY, r), Paints.Linear(0f, 0f, 0f, c.Height, new Gradient((0f, FrameLight), (1f, FrameMid))));
        c.Fill(Shapes.Circle(c.CenterX, c.CenterY, r).Outline(5f), Rim);
        // Radius 43 against the badge's 54 leaves a cream ring visible between the lilac rim and
        // the dark centre.
        c.Fill(Shapes.Circle(c.CenterX, c.CenterY, r - 11f), Paints.Linear(0f, 0f, 0f, c.Height, new Gradient((0f, Rgba.Hex("#5A3FC8")), (1f, Rgba.Hex("#2F2088")))));
    }

    private static void DrawGaugeBack(Canvas c)
    {
        // At 156 by 24 the half height is 11, matching the corner radius, which makes round ends.
        var body = Shapes.RoundedRect(c.CenterX, c.CenterY, (c.Width / 2f) - 1f, (c.Height / 2f) - 1f, 11f);
        c.Fill(body, Plate.WithAlpha(0.85f));
        c.Fill(body.Outline(2f), Rgba.White.WithAlpha(0.45f));
    }

    private static void DrawGaugeFill(Canvas c)
    {
        // The fill reaches the edges of its own canvas. At 136 by 14 it is 20 narrower and 10
        // lower than the background, leaving a border of 10 and 5 when centred on it.
        var body = Shapes.RoundedRect(c.CenterX, c.CenterY, c.Width / 2f, c.Height / 2f, 7f);
        c.Fill(body, Paints.Linear(0f, 0f, 0f, c.Height, new Gradient((0f, CandyPalette.Yellow.Light), (0.5f, CandyPalette.Yellow.Base), (1f, CandyPalette.Orange.Base))));
    }

    private static void DrawStar(Canvas c, bool lit)
    {
        // Lit and unlit versions share this shape, so swapping one sprite for the other does not
        // shift or resize the star.
        var star = Shapes.Star(c.CenterX, c.CenterY + 1f, 16f, 7.5f, 5, roundness: 2.5f);
        if (lit)
        {
            c.Fill(star, CandyPalette.Yellow.Outline);
            c.Fill(star.Inflate(-1.8f), Paints.Linear(0f, 0f, 0f, c.Height, new Gradient((0f, CandyPalette.Yellow.Light), (1f, CandyPalette.Yellow.Dark))));
        }
        else
        {
            c.Fill(star, Rgba.Hex("#3A2C7A"));
            c.Fill(star.Inflate(-2f), Rgba.Hex("#6B5BB0"));
        }
    }

    private static void DrawCheck(Canvas c)
    {
        c.Fill(Shapes.Circle(c.CenterX, c.CenterY, 18f), CandyPalette.Green.Outline);
        c.Fill(Shapes.Circle(c.CenterX, c.CenterY, 16f), CandyPalette.Green.Base);
        // The two strokes share the point (17, 27), where their round ends merge into the corner
        // of the tick.
        var tick = Shapes.Segment(11f, 20f, 17f, 27f, 3.2f).Union(Shapes.Segment(17f, 27f, 29f, 13f, 3.2f));
        c.Fill(tick, Rgba.White);
    }

    private static void DrawPause(Canvas c)
    {
        // With half size 29 on a 66 canvas the body spans 4 to 62, and the copy 3 lower ends at
        // 65, just inside.
        var body = Shapes.RoundedRect(c.CenterX, c.CenterY, 29f, 29f, 14f);
        c.Fill(body.Translate(0f, 3f), CandyPalette.Blue.Outline);
        c.Fill(body, Paints.Linear(0f, 0f, 0f, c.Height, new Gradient((0f, CandyPalette.Blue.Light), (1f, CandyPalette.Blue.Dark))));
        // Half widths of 4.5 and centres 16 apart give two bars 9 wide with a gap of 7.
        c.Fill(Shapes.RoundedRect(c.CenterX - 8f, c.CenterY, 4.5f, 13f, 2f).Union(Shapes.RoundedRect(c.CenterX + 8f, c.CenterY, 4.5f, 13f, 2f)), Rgba.White);
    }

    private static void DrawBoosterSlot(Canvas c)
    {
        // DrawLock uses the same radius and canvas size, so its dark disc covers this slot's disc
        // exactly.
        var r = (c.Width / 2f) - 5f;
        c.Fill(Shapes.Circle(c.CenterX, c.CenterY + 4f, r), CandyPalette.Shadow.WithAlpha(0.55f), feather: 4f);
        c.Fill(Shapes.Circle(c.CenterX, c.CenterY, r), Paints.Linear(0f, 0f, 0f, c.Height, new Gradient((0f, Rgba.Hex("#8E6CF2")), (1f, Rgba.Hex("#4A30A8")))));
        c.Fill(Shapes.Circle(c.CenterX, c.CenterY, r).Outline(4f), Rgba.White.WithAlpha(0.55f));
    }

    /// <summary>
    /// The gradient ends at 62, just past the circle's 60, so the colour is almost transparent at
    /// the edge and the feather hides what is left.
    /// </summary>
    private static void DrawGlow(Canvas c) =>
        c.Fill(Shapes.Circle(c.CenterX, c.CenterY, 60f), Paints.Radial(c.CenterX, c.CenterY, 62f,
            new Gradient((0f, CandyPalette.Yellow.Light.WithAlpha(0.9f)), (1f, CandyPalette.Yellow.Base.WithAlpha(0f)))), feather: 4f);

    private static void DrawPlus(Canvas c)
    {
        c.Fill(Shapes.Circle(c.CenterX, c.CenterY, 17f), CandyPalette.Green.Outline);
        c.Fill(Shapes.Circle(c.CenterX, c.CenterY, 15f), CandyPalette.Green.Base);
        // Two bars with swapped half sizes make the plus. The union lets them be filled once as
        // one shape.
        c.Fill(Shapes.RoundedRect(c.CenterX, c.CenterY, 9f, 2.6f, 1.5f).Union(Shapes.RoundedRect(c.CenterX, c.CenterY, 2.6f, 9f, 1.5f)), Rgba.White);
    }

    private static void DrawCountBubble(Canvas c)
    {
        // The outline disc is 2 larger than the face, as in DrawPlus, so the two badges match in
        // size. Only the bubble is painted, without a number.
        c.Fill(Shapes.Circle(c.CenterX, c.CenterY, 17f), CandyPalette.Red.Outline);
        c.Fill(Shapes.Circle(c.CenterX, c.CenterY, 15f), CandyPalette.Red.Base);
    }

    private static void DrawLock(Canvas c)
    {
        var r = (c.Width / 2f) - 5f;
        c.Fill(Shapes.Circle(c.CenterX, c.CenterY, r), Rgba.Hex("#2A1E6E").WithAlpha(0.92f));
        // The half-plane keeps the ring's upper part as the shackle. It is cut at CenterY - 6,
        // which is also the top of the lock's body, 8 - 14 from the centre, so the two meet
        // without a gap.
        c.Fill(Shapes.Circle(c.CenterX, c.CenterY - 8f, 12f).Outline(6f).Intersect((_, y) => y - (c.CenterY - 6f)), Rgba.Hex("#C8C0E8"));
        c.Fill(Shapes.RoundedRect(c.CenterX, c.CenterY + 8f, 17f, 14f, 4f), Rgba.Hex("#C8C0E8"));
    }

    private static void DrawHammer(Canvas c)
    {
        var handle = Shapes.Segment(24f, 56f, 46f, 30f, 5f);
        c.Fill(handle, Rgba.Hex("#7A3F12"));
        c.Fill(handle.Inflate(-2f), Rgba.Hex("#D08A4A"));
        // Drawn after the handle, whose upper end at (46, 30) lies under the head. The head turns
        // about its own centre, so the tilt does not move it.
        var head = Shapes.RoundedRect(46f, 26f, 20f, 11f, 4f).Rotate(-40f, 46f, 26f);
        c.Fill(head, Rgba.Hex("#3B3B5A"));
        c.Fill(head.Inflate(-2.5f), Paints.Linear(0f, 14f, 0f, 40f, new Gradient((0f, Rgba.Hex("#E8E8F6")), (1f, Rgba.Hex("#8888A8")))));
    }

    private static void DrawCrossBomb(Canvas c)
    {
        // The arms reach 30 from (36, 38), and the bomb of radius 19 painted next hides the
        // crossing, so only the four tips show.
        var cross = Shapes.RoundedRect(36f, 38f, 30f, 5f, 4f).Union(Shapes.RoundedRect(36f, 38f, 5f, 30f, 4f));
        c.Fill(cross, CandyPalette.Yellow.Base.WithAlpha(0.9f));
        c.Fill(Shapes.Circle(36f, 40f, 19f), Rgba.Hex("#1A1440"));
        // The gradient is centred up and to the left of the bomb's own centre, which makes the
        // flat disc look round.
        c.Fill(Shapes.Circle(36f, 40f, 17f), Paints.Radial(30f, 34f, 20f, new Gradient((0f, Rgba.Hex("#6A6A9A")), (1f, Rgba.Hex("#22224A")))));
        c.Fill(Shapes.Segment(46f, 24f, 54f, 14f, 2.5f), Rgba.Hex("#D08A4A"));
        // Placed just beyond the fuse's end at (54, 14), and drawn last so that it lies over it.
        Sparkle.Draw(c, 56f, 12f, 7f, 1f);
    }

    private static void DrawThunder(Canvas c)
    {
        // The points go round the outline in order; swapping two would make the edges cross. The
        // gradient below runs from y 6 to 66, the bolt's own top and bottom.
        var bolt = Shapes.Polygon([new(40f, 6f), new(18f, 40f), new(34f, 40f), new(28f, 66f), new(54f, 28f), new(38f, 28f)]);
        c.Fill(bolt, CandyPalette.Yellow.Outline);
        c.Fill(bolt.Inflate(-2.2f), Paints.Linear(0f, 6f, 0f, 66f, new Gradient((0f, CandyPalette.Yellow.Light), (1f, CandyPalette.Yellow.Dark))));
    }
}
