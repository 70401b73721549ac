using Engine;

namespace Threematch;

/// <summary>A piece kind that keeps a class-wide count of its active pieces (spiral, donut, time bomb, mystery,
/// chameleon, key, jelly bear, food). Pooled copies are active exactly while they are out of the pool, so the
/// count is how many are on the board. A new scene starts from 0.</summary>
public abstract class CountedItem<T> : Item where T : CountedItem<T>
{
    private static int count;
    private static World? countWorld;

    public static int m_Count => countWorld != null && countWorld == World.Current ? count : 0;

    protected override void OnEnable()
    {
        base.OnEnable();
        Add(1);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Add(-1);
    }

    private void Add(int change)
    {
        if (Object.World != World.Current) return;
        if (countWorld != World.Current)
        {
            countWorld = World.Current;
            count = 0;
        }
        count += change;
    }
}
