namespace Engine.UI;

/// <summary>The alpha that UI animations fade on an object: its panel's when it has one, else its widget's.</summary>
internal static class UIAlpha
{
    public static void Set(SceneObject o, float alpha)
    {
        if (o.GetComponent<UIPanel>() is { } panel) panel.Alpha = alpha;
        else if (o.GetComponent<UIWidget>() is { } widget) widget.Alpha = alpha;
    }
}
