using Engine.InputSystem;

namespace Engine.UI;

/// <summary>Marks the invisible full-screen hit area a blocking panel keeps as its child, so that layouts
/// such as <see cref="UIGrid"/> leave it alone.</summary>
internal sealed class UIInputBlocker : Component
{
    public HitArea? Area;
}
