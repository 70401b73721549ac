using Engine;

namespace Threematch;

/// <summary>An ice-cream creator: a spinning source from which the ice cream grows onto a neighbour (the ice-cream
/// step). Hits do not reach it.</summary>
public class IceCreamCreatorPanel : Panel
{
    /// <summary>Degrees per second of the spin.</summary>
    public const float rotate_speed = 150f;

    private static readonly LiveCount Live = new();

    /// <summary>Enabled creators.</summary>
    public static int m_Count => Live.Value;

    protected override void OnEnable() => Live.Add(Object, 1);

    protected override void OnDisable() => Live.Add(Object, -1);

    protected override void OnUpdate()
    {
        if (m_SpriteRender != null) m_SpriteRender.Transform.LocalEulerZ -= rotate_speed * Time.DeltaTime;
    }
}
