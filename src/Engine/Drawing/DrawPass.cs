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

    private static int Compare(Entry a, Entry b)
    {
        if (a.Key != b.Key) return a.Key.CompareTo(b.Key);
        if (a.Z != b.Z) return b.Z.CompareTo(a.Z);
        return a.Sequence.CompareTo(b.Sequence);
    }

    // Made once: sorting with a comparer object would wrap it in a new delegate on every call.
    private static readonly Comparison<Entry> Order = Compare;
    private static Entry[] _buffer = new Entry[256];

    public static void Run(World world, IRenderer renderer)
    {
        var cleared = false;
        var cameras = world.Cameras;
        for (var ci = 0; ci < cameras.Count; ci++) // by index: foreach over the list interface boxes its enumerator
        {
            var camera = cameras[ci];
            if (!cleared && camera.Background is { } bg) { renderer.Clear(bg); cleared = true; }
            var n = Collect(world, camera);
            _buffer.AsSpan(0, n).Sort(Order);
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
