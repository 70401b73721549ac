namespace Threematch;

/// <summary>A piece kind that keeps a class-wide count of its active pieces (spiral, donut, time bomb, mystery,
/// chameleon, key, jelly bear, food). Pooled copies are active exactly while they are out of the pool, so the
/// count is how many are on the board. A new scene starts from 0.</summary>
public abstract class CountedItem<T> : Item where T : CountedItem<T>
{
    private static readonly LiveCount Live = new();

    public static int m_Count => Live.Value;

    protected override void OnEnable()
    {
        base.OnEnable();
        Live.Add(Object, 1);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Live.Add(Object, -1);
    }
}
