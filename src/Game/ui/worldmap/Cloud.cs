/*
 * Picks the visible clouds, direction and start height at random on creation, then shifts the
 * group a fixed step per update until its distance is used up.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;

namespace Threematch;

/// <summary>A group of clouds drifting slowly across the map, one way, for 3500 frames.</summary>
public class Cloud : Component
{
    public const float Step = 0.2f, StartAside = 300, Distance = 700;

    public List<SpriteRenderer> cloudlist = [];
    public int dir;
    public Vector3 startpos;
    public float nowpos;
    public float despos;
    public float movegab;

    private static readonly int[][] Visible = [[0, 1, 2], [0, 2], [1, 2], [0, 1]];

    protected override void OnCreate()
    {
        var random = Randoms.Cosmetic;
        var shown = Visible[random.Range(0, Visible.Length)];
        for (var i = 0; i < cloudlist.Count; i++) cloudlist[i].Object.SetActive(shown.Contains(i));
        dir = random.Range(0, 2);
        movegab = dir == 0 ? -Step : Step;
        var p = Transform.LocalPosition;
        // Direction 0 starts 300 right of the placed spot and ends about 400 left of it; direction
        // 1 starts on the spot and ends about 700 right.
        startpos = new Vector3(p.X + (dir == 0 ? StartAside : 0), p.Y + random.Range(200, 300), p.Z);
        Transform.LocalPosition = startpos;
        despos = Distance;
        nowpos = 0;
    }

    protected override void OnUpdate()
    {
        // The distance travelled counts up in both directions; steps ignore frame time.
        if (nowpos >= despos) return;
        nowpos += Step;
        Transform.LocalPosition += new Vector3(movegab, 0, 0);
    }
}
