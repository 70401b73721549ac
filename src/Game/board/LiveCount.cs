using Engine;

namespace Threematch;

/// <summary>A class-wide count of the live objects of one kind, kept for the current world only: a new scene
/// starts from 0, whatever objects of an earlier one were still counted.</summary>
public sealed class LiveCount
{
    private int _count;
    private World? _world;

    public int Value => _world != null && _world == World.Current ? _count : 0;

    /// <summary>Counts a change of <paramref name="obj"/>; objects of another world than the current one do not count.</summary>
    public void Add(SceneObject obj, int change)
    {
        if (obj.World != World.Current) return;
        if (_world != World.Current)
        {
            _world = World.Current;
            _count = 0;
        }
        _count += change;
    }
}
