/*
 * Draws the tutorial's sprites: a hand in two poses, an arrow and a board frame. Register pairs
 * each name and size with a drawing callback, and both hand poses go through one method with a
 * flag. Each drawer builds a silhouette first, then fills it in layers from shadow to outline to
 * face, so the order of the fills matters.
 */
using System.Numerics;
using ArtGen.Drawing;

namespace ArtGen.Sprites;

/// <summary>The tutorial's pointer hand, its arrow and the frame of its mock board.</summary>
public static class TutorialSprites
{
    private static readonly Rgba Skin = Rgba.Hex("#FFFFFF");
    private static readonly Rgba SkinShade = Rgba.Hex("#E8DDF4");
    private static readonly Rgba Line = Rgba.Hex("#5B3A9E");

    public static void Register(SpriteRegistry registry)
    {
        registry.Add("tutorial_hand", 96, 112, DrawHand);
        registry.Add("tutorial_hand_press", 96, 112, c => DrawHand(c, pressed: true));
        registry.Add("tutorial_arrow", 72, 48, DrawArrow);
        registry.Add("tutorial_frame", 400, 300, DrawFrame);
    }

    /// <summary>A cartoon glove pointing up-left with its index finger; pressed, the finger bends a little.</summary>
    private static void DrawHand(Canvas c) => DrawHand(c, pressed: false);

    private static void DrawHand(Canvas c, bool pressed)
    {
        // The finger's round end reaches fingerTop + 8 - 11, so the tip is at y 5 at rest and y 15
        // when pressed. Its base stays at y 64, so the rest of the hand lines up between the two
        // sprites.
        var fingerTop = pressed ? 18f : 8f;
        var finger = Shapes.Segment(30f, fingerTop + 8f, 30f, 64f, 11f);
        var palm = Shapes.RoundedRect(50f, 78f, 28f, 24f, 14f);
        var knuckles = ShapeOps.UnionAll([
            Shapes.Circle(48f, 56f, 10f), Shapes.Circle(64f, 58f, 10f), Shapes.Circle(76f, 64f, 9f)]);
        var thumb = Shapes.Segment(24f, 74f, 14f, 62f, 9f);
        // Joining the parts before filling gives one shadow and one outline around the whole hand,
        // with no lines where the parts meet.
        var hand = ShapeOps.UnionAll([finger, palm, knuckles, thumb]);
        c.Fill(hand.Translate(3f, 4f), CandyPalette.Shadow.WithAlpha(0.4f), feather: 4f);
        c.Fill(hand.Inflate(3f), Line);
        c.Fill(hand, Paints.Linear(0f, 0f, c.Width, c.Height, new Gradient((0f, Skin), (1f, SkinShade))));
        c.Fill(Shapes.Segment(48f, 66f, 48f, 74f, 1.2f), Line.WithAlpha(0.6f));
        c.Fill(Shapes.Segment(63f, 68f, 63f, 76f, 1.2f), Line.WithAlpha(0.6f));
        c.Fill(Shapes.Ellipse(27f, fingerTop + 16f, 4f, 6f), Rgba.White.WithAlpha(0.8f), feather: 1.5f);
    }

    /// <summary>A fat candy arrow pointing right.</summary>
    private static void DrawArrow(Canvas c)
    {
        // The shaft spans x 6 to 46 and the head begins at x 40, so they overlap and leave no gap.
        var shaft = Shapes.RoundedRect(26f, c.CenterY, 20f, 9f, 6f);
        var head = Shapes.Polygon([new Vector2(40f, 6f), new Vector2(68f, c.CenterY), new Vector2(40f, c.Height - 6f)]);
        var arrow = shaft.Union(head);
        c.Fill(arrow.Translate(2f, 3f), CandyPalette.Shadow.WithAlpha(0.4f), feather: 3f);
        c.Fill(arrow.Inflate(2.5f), CandyPalette.Yellow.Outline);
        c.Fill(arrow, Paints.Linear(0f, 0f, 0f, c.Height, new Gradient((0f, CandyPalette.Yellow.Light), (1f, CandyPalette.Yellow.Dark))));
    }

    /// <summary>A dark rounded plate with a lilac rim, behind the mock board.</summary>
    private static void DrawFrame(Canvas c)
    {
        // The inset of 6 leaves space on the canvas for the shadow, which is shifted down by 4.
        var hw = (c.Width / 2f) - 6f;
        var hh = (c.Height / 2f) - 6f;
        var plate = Shapes.RoundedRect(c.CenterX, c.CenterY, hw, hh, 26f);
        c.Fill(plate.Translate(0f, 4f), CandyPalette.Shadow.WithAlpha(0.5f), feather: 6f);
        c.Fill(plate, Rgba.Hex("#C77BE8"));
        // Shrinking the plate by 6 leaves the lilac fill beneath visible as the rim.
        c.Fill(plate.Inflate(-6f), Paints.Linear(0f, 0f, 0f, c.Height, new Gradient((0f, Rgba.Hex("#3A2A86")), (1f, Rgba.Hex("#241A5E")))));
    }
}
