/*
 * Wraps the UIMake factories so that an ad screen's sprite or label is made, coloured and filled
 * in by a single call, with one dark outline colour shared by all labels.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Ads;

/// <summary>The sprites and labels the network's own screens are made of.</summary>
internal static class AdWidgets
{
    public static UISprite Sprite(SceneObject parent, string name, string sprite, Vector2 at, int depth, Vector2 size, Color color)
    {
        var s = UIMake.Sprite(parent, name, sprite, at, depth, size);
        s.Color = color;
        return s;
    }

    public static UILabel Label(SceneObject parent, string name, string text, Vector2 at, float size, Color color, float outline = 0f, int depth = 3)
    {
        var l = UIMake.Label(parent, name, at, size, depth, color);
        l.Text = text;
        // The outline colour is set even when the width is left at 0.
        l.Outline = outline;
        l.OutlineColor = new Color(0.1f, 0.1f, 0.15f);
        return l;
    }
}
