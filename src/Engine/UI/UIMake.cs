/*
 * Builds UI sprites and labels from code: both public methods have Child create the object and
 * widget, then set the widget's fields and return it for further setup.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Makes a child object with one widget at a local position.</summary>
public static class UIMake
{
    public static UISprite Sprite(SceneObject parent, string name, string sprite, Vector2 at, int depth, Vector2? size = null)
    {
        var s = Child<UISprite>(parent, name, at);
        s.Sprite = sprite;
        s.Size = size;
        s.Depth = depth;
        return s;
    }

    /// <summary>
    /// Text is left empty, so the label draws nothing until the caller sets it.
    /// </summary>
    public static UILabel Label(SceneObject parent, string name, Vector2 at, float size, int depth, Color color)
    {
        var l = Child<UILabel>(parent, name, at);
        l.FontSize = size;
        l.Depth = depth;
        l.Color = color;
        return l;
    }

    private static T Child<T>(SceneObject parent, string name, Vector2 at) where T : Component, new()
    {
        var o = parent.AddChild(name);
        // The z stays 0 because a widget's sort key comes from depths, not z.
        o.Transform.LocalPosition = new Vector3(at, 0);
        return o.AddComponent<T>();
    }
}
