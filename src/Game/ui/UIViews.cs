using System.Numerics;
using Engine;
using Engine.UI;

namespace Threematch;

/// <summary>Small builders for the widgets the screens and popups are made of, in one look: candy buttons with
/// an outlined caption, outlined labels, sprites.</summary>
public static class UIViews
{
    public static readonly Color TextBrown = new(0.36f, 0.16f, 0.34f);
    public static readonly Color OutlineDark = new(0.16f, 0.07f, 0.28f);

    public static UISprite Sprite(SceneObject parent, string name, string sprite, Vector2 at, int depth, Vector2? size = null) =>
        UIMake.Sprite(parent, name, sprite, at, depth, size);

    public static UILabel Label(SceneObject parent, string name, Vector2 at, float size, int depth, Color? color = null, float outline = 3f)
    {
        var l = UIMake.Label(parent, name, at, size, depth, color ?? Color.White);
        l.Outline = outline;
        l.OutlineColor = OutlineDark;
        return l;
    }

    /// <summary>A button on a sprite with an optional caption; <paramref name="onClick"/> runs on a tap.</summary>
    public static UIButton Button(SceneObject parent, string name, string sprite, Vector2 at, int depth, Action onClick, string? caption = null, float captionSize = 30f)
    {
        var s = Sprite(parent, name, sprite, at, depth);
        var button = s.Object.AddComponent<UIButton>();
        button.OnClick = _ => onClick();
        if (caption != null) Label(s.Object, "Label", new Vector2(0, 3), captionSize, depth + 1).Text = caption;
        return button;
    }

    /// <summary>A button whose caption is text number <paramref name="textIndex"/> in the player's language.</summary>
    public static UIButton Button(SceneObject parent, string name, string sprite, Vector2 at, int depth, Action onClick, int textIndex, float captionSize = 30f)
    {
        var button = Button(parent, name, sprite, at, depth, onClick, "", captionSize);
        Localize(Caption(button)!, textIndex);
        return button;
    }

    /// <summary>Fills the label with text number <paramref name="textIndex"/> whenever it is shown.</summary>
    public static UILabel Localize(UILabel label, int textIndex)
    {
        label.Object.AddComponent<TextLocalization>().TextIndex = textIndex;
        return label;
    }

    /// <summary>The caption label of a button made by <see cref="Button"/>.</summary>
    public static UILabel? Caption(UIButton button) => button.Object.Transform.Find("Label")?.Object.GetComponent<UILabel>();
}
