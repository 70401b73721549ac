/*
 * Checks the curve code of the world map: how MotionPath measures, samples and orients a path, how
 * FollowMotionPath moves an object along one, and how Bezier and KeyedCurve evaluate. The path and
 * follower tests open a GameFixture, which provides the world and the headless host, then build
 * their path through the Path helper. Follower tests set the fields first and then run frames on
 * the host, since the movement happens there. The last two tests need no fixture, because they
 * work on plain curve objects.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.WorldMap;

public class MotionPathTests
{
    private static MotionPath Path(params Vector3[] points)
    {
        var path = new SceneObject("path").AddComponent<MotionPath>();
        path.controlPoints = [.. points];
        // Rebuild runs after the control points are set; a test that changes the path's settings
        // later calls it again.
        path.Rebuild();
        return path;
    }

    [Fact]
    public void Two_points_make_a_straight_segment_walked_at_an_even_pace()
    {
        using var f = new GameFixture();
        var path = Path(Vector3.Zero, new Vector3(10, 0, 0));

        Assert.Equal(10, path.length, 2);
        Assert.Equal(0, path.GetNormalizedUV(0));
        Assert.Equal(1, path.GetNormalizedUV(1), 3);
        // A step of 0.125 is exact in binary, so u lands on exactly 1 and the end point is tested
        // too.
        for (var u = 0f; u <= 1; u += 0.125f)
        {
            var p = path.PointOnNormalizedPath(u);
            Assert.Equal(10 * u, p.X, 1);
            Assert.Equal(0, p.Y, 3);
            // The direction is asked for only between 0.05 and 0.95; directions at the very ends
            // are tested on the closed path below.
            Assert.Equal(1, path.NormalOnNormalizedPath(Math.Clamp(u, 0.05f, 0.95f)).X, 2);
        }
    }

    [Fact]
    public void Equal_fractions_of_a_bent_path_are_equal_lengths_along_it()
    {
        using var f = new GameFixture();
        // The legs are about 100, 300 and 100 long, so giving each leg an equal share of the
        // fraction would make steps on the middle one about three times as long.
        var path = Path(Vector3.Zero, new Vector3(100, 0, 0), new Vector3(100, 300, 0), new Vector3(0, 310, 0));
        path.samples = 20;
        path.Rebuild();

        // 41 points make 40 steps, each expected to be a fortieth of the length; the 15% allowance
        // covers sampling error and chords that cut the bends.
        var points = Enumerable.Range(0, 41).Select(i => path.PointOnNormalizedPath(i / 40f)).ToList();
        var steps = points.Zip(points.Skip(1), Vector3.Distance).ToList();

        Assert.All(steps, s => Assert.InRange(s, path.length / 40 * 0.85f, path.length / 40 * 1.15f));
        Assert.Equal(path.PointOnPath(1), points[^1]);
    }

    [Fact]
    public void The_path_follows_its_object_and_turns_with_it()
    {
        using var f = new GameFixture();
        var path = Path(Vector3.Zero, new Vector3(10, 0, 0));
        // The object moves after Rebuild and no second one follows, so the answers must take up
        // the transform by themselves. Turned by 90 degrees, the local end (10, 0) becomes (0,
        // 10), and the offset (5, 5) brings it to (5, 15).
        path.Transform.LocalPosition = new Vector3(5, 5, 0);
        path.Transform.LocalEulerZ = 90;

        var end = path.PointOnNormalizedPath(1);
        var direction = path.NormalOnNormalizedPath(0.5f);

        Assert.Equal(5, end.X, 2);
        Assert.Equal(15, end.Y, 2);
        Assert.Equal(1, direction.Y, 2);
    }

    [Fact]
    public void A_path_whose_ends_meet_is_closed_with_its_direction_known_at_both_ends()
    {
        using var f = new GameFixture();
        // The last control point repeats the first, which is what makes the path count as looping.
        var square = Path(Vector3.Zero, new Vector3(10, 0, 0), new Vector3(10, 10, 0), new Vector3(0, 10, 0), Vector3.Zero);
        var open = Path(Vector3.Zero, new Vector3(10, 0, 0), new Vector3(10, 10, 0));

        Assert.True(square.looping);
        Assert.False(open.looping);
        Assert.Equal(square.NormalOnPath(0), square.NormalOnPath(1));
        Assert.Equal(1, square.NormalOnPath(0).Length(), 3);
    }

    [Fact]
    public void Stops_between_other_control_points_have_the_fraction_of_the_length_up_to_them()
    {
        using var f = new GameFixture();
        var path = Path(Vector3.Zero, new Vector3(0, 100, 1), new Vector3(0, 200, 0), new Vector3(0, 400, 0));

        // The index counts all control points, the one with z 1 included: index 2 is (0, 200),
        // which lies 200 along a path of 400, so 0.5.
        Assert.Equal(0.5f, path.GetNormalizedUV(2), 2);
        Assert.Equal(new Vector3(0, 200, 0).Y, path.PointOnNormalizedPath(path.GetNormalizedUV(2)).Y, 0);
        // The centre is the mean of the four control points: y is (0 + 100 + 200 + 400) / 4 = 175
        // and z is 1 / 4.
        Assert.Equal(new Vector3(0, 175, 0.25f), path.centerPoint);
    }

    [Fact]
    public void The_vehicle_lane_runs_beside_the_path()
    {
        using var f = new GameFixture();
        var path = Path(new Vector3(0, 0, 0), new Vector3(300, 0, 0));
        path.Init();

        // The lane's two points lie 10 either side of the path's middle at x 150 and 30 above it,
        // so its own fraction 0.5 is x 150 again.
        Assert.Equal([new Vector3(140, 30, 0), new Vector3(160, 30, 0)], path.truckPoints);
        Assert.Equal(1, path.GetNormalizedUVTruck(1), 3);
        Assert.Equal(150, path.PointOnNormalizedPathTruck(0.5f).X, 0);
    }

    [Fact]
    public void A_looping_follower_running_backwards_wraps_from_the_start_to_just_below_the_end()
    {
        using var f = new GameFixture();
        var path = Path(Vector3.Zero, new Vector3(10, 0, 0));
        var follower = new SceneObject("follower").AddComponent<FollowMotionPath>();
        follower.motionPath = path;
        // A negative speed takes the follower below 0 from the start; with loop on it must come
        // back in just under 1 and stay enabled.
        follower.speed = -6;
        follower.loop = true;

        f.Host.RunFrames(3);

        Assert.InRange(follower.uv, 0.9f, 1f);
        Assert.True(follower.Enabled);
        Assert.Equal(10 * follower.uv, follower.Transform.Position.X, 1);
    }

    [Fact]
    public void A_follower_stops_itself_past_the_end_and_one_without_a_path_never_runs()
    {
        using var f = new GameFixture();
        var path = Path(Vector3.Zero, new Vector3(1, 0, 0));
        var follower = new SceneObject("follower").AddComponent<FollowMotionPath>();
        follower.motionPath = path;
        // At this speed five frames carry the follower past the end of a path of length 1, and
        // without loop it must then disable itself.
        follower.speed = 30;
        var idle = new SceneObject("idle").AddComponent<FollowMotionPath>();

        f.Host.RunFrames(5);

        Assert.False(follower.Enabled);
        Assert.False(idle.Enabled);
    }

    [Fact]
    public void Bezier_curves_pass_their_ends_and_lean_to_their_controls()
    {
        // At 0.5 the weights are 1/4, 1/2 and 1/4, so x = 0.5 + 0.5 and y = 0.5 × 2.
        Assert.Equal(new Vector3(1, 1, 0), Bezier.Bezier2(Vector3.Zero, new Vector3(1, 2, 0), new Vector3(2, 0, 0), 0.5f));
        Assert.Equal(new Vector3(2, 0, 0), Bezier.Bezier2(Vector3.Zero, new Vector3(1, 2, 0), new Vector3(2, 0, 0), 1));
        // The two middle weights at 0.5 are 3/8 each, so 3/8 × 2 + 3/8 × 2 = 1.5.
        Assert.Equal(1.5f, Bezier.Bezier3(0f, 2f, 2f, 0f, 0.5f));
        Assert.Equal(new Vector3(0.5f, 0.75f, 0), Bezier.Bezier3(Vector3.Zero, new Vector3(0, 1, 0), new Vector3(1, 1, 0), new Vector3(1, 0, 0), 0.5f));

        // The object form's middle points are handles from the ends: the same curve as the class-wide one.
        var curve = new Bezier(Vector3.Zero, new Vector3(0, 1, 0), new Vector3(0, 1, 0), new Vector3(1, 0, 0));
        Assert.Equal(new Vector3(0.5f, 0.75f, 0), curve.GetPointAtTime(0.5f));
        // The end point is changed after the curve has been evaluated once, so nothing worked out
        // for the old end may be reused.
        curve.p3 = new Vector3(3, 0, 0);
        Assert.Equal(new Vector3(3, 0, 0), curve.GetPointAtTime(1));
    }

    [Fact]
    public void A_keyed_curve_goes_through_its_keys_and_never_overshoots_a_rising_run()
    {
        var curve = new KeyedCurve();
        // The slope drops from 5 to 0.4 between the first two runs, which is where a plain smooth
        // spline would swing above 0.52 and come back down.
        float[] times = [0, 0.1f, 0.15f, 0.6f, 1];
        float[] values = [0, 0.5f, 0.52f, 0.9f, 1];
        for (var i = 0; i < times.Length; i++) curve.AddKey(times[i], values[i]);

        for (var i = 0; i < times.Length; i++) Assert.Equal(values[i], curve.Evaluate(times[i]), 5);
        var previous = -1f;
        for (var t = 0f; t <= 1; t += 0.01f)
        {
            var v = curve.Evaluate(t);
            // The small allowance lets rounding pass without hiding a real fall.
            Assert.True(v >= previous - 1e-5f, $"falls at {t}");
            previous = v;
        }
        // Past the last key the curve holds that key's value.
        Assert.Equal(1, curve.Evaluate(2));
    }
}
