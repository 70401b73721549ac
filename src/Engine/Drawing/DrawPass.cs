namespace Engine.Drawing;

/// <summary>Draws the world camera by camera, each camera's drawables in their order (see <see cref="Drawable"/>).
/// Its buffers are kept between frames, so a frame of drawing allocates nothing.</summary>
internal static class DrawPass
{
    private struct Entry
    {
        public Drawable Drawable;
        public long Key;
        public float Z;
        public int Sequence;
    }

    private sealed class Order : IComparer<Entry>
    {
        public int Compare(Entry a, Entry b)
        {
            if (a.Key != b.Key) return a.Key.CompareTo(b.Key);
            if (a.Z != b.Z) return b.Z.CompareTo(a.Z);
            return a.Sequence.CompareTo(b.Sequence);
        }
    }

    private static readonly Order Comparer = new();
    private static Entry[] _buffer = new Entry[256];

    public static void Run(World world, IRenderer renderer)
    {
        var cleared = false;
        foreach (var camera in world.Cameras)
        {
            if (!cleared && camera.Background is { } bg) { renderer.Clear(bg); cleared = true; }
            var n = Collect(world, camera);
            Array.Sort(_buffer, 0, n, Comparer);
            Rect? clip = null;
            for (var i = 0; i < n; i++)
            {
                var d = _buffer[i].Drawable;
                _buffer[i].Drawable = null!;
                var c = d.ClipRect(camera);
                if (c != clip) { renderer.SetClip(c); clip = c; }
                d.Draw(camera, renderer);
            }
            if (clip != null) renderer.SetClip(null);
        }
    }

    private static int Collect(World world, Camera camera)
    {
        var n = 0;
        var list = world.Drawables;
        for (var i = 0; i < list.Count; i++)
        {
            var d = list[i];
            if (!d.IsActiveAndEnabled || !camera.Sees(d.Object)) continue;
            if (n == _buffer.Length) Array.Resize(ref _buffer, n * 2);
            _buffer[n++] = new Entry { Drawable = d, Key = d.SortKey, Z = d.Transform.Position.Z, Sequence = d.Sequence };
        }
        return n;
    }
}
