using Engine;

namespace Threematch;

/// <summary>A magic-colour cell: after every spent move it gives its piece another colour (the magic-colour step),
/// spinning its sprite while it does. Hits do not reach it.</summary>
public class MagicColorPanel : Panel
{
    /// <summary>Degrees per second of the spin.</summary>
    public const float rotate_speed = 500f;

    private bool m_IsRotate;

    public bool IsRotate
    {
        get => m_IsRotate;
        set
        {
            m_IsRotate = value;
            if (!value && m_SpriteRender != null) m_SpriteRender.Transform.LocalEulerZ = 0;
        }
    }

    public override void Init(Board board, PanelType type, int defence, int value, string? addData)
    {
        base.Init(board, type, defence, value, addData);
        IsRotate = false;
    }

    protected override void OnUpdate()
    {
        if (m_IsRotate && m_SpriteRender != null) m_SpriteRender.Transform.LocalEulerZ -= rotate_speed * Time.DeltaTime;
    }
}
