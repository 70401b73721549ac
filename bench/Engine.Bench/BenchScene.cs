/*
 * Gives a World a fixed load for timing frames. Build reserves tween room, creates the camera,
 * sprites and routine host inside the world's build callback, then starts the routines and hands
 * the sprites to StartTweens. That order matters, because the callback is what fills in the host
 * and the sprite array. Counts and choices follow from loop indexes, not random numbers, so
 * repeated builds ask for the same load.
 */
using System.Collections;
using System.Numerics;
using Engine.Drawing;
using Engine.Tweening;

namespace Engine.Bench;

/// <summary>A busy scene: 3000 live tweens of every kind (endless loops, so they stay alive), 200 routines
/// and 200 sprites, much like a board in full play.</summary>
internal static class BenchScene
{
    public const int SpriteCount = 200;
    public const int RoutineCount = 200;
    public const int TweenCount = 3000;
    public const int SequenceCount = 300;

    private sealed class Runner : Component
    {
        // Shared waits: a routine that made a new one each time would allocate, whatever the engine does.
        private static readonly WaitSeconds Quarter = Wait.Seconds(0.25f);
        private static readonly WaitSeconds Tenth = Wait.Seconds(0.1f);

        public IEnumerator EveryFrame()
        {
            while (true) yield return null;
        }

        public IEnumerator Waiting(bool longer)
        {
            while (true) yield return longer ? Quarter : Tenth;
        }
    }

    public static void Build(World world)
    {
        // Room for 3000 + 2 * 300 = 3600 tweens covers the 2700 single tweens and the 600 held by
        // sequences, so the store need not grow while frames are measured.
        world.Tweens.SetCapacity(TweenCount + 2 * SequenceCount, SequenceCount);
        var sprites = new SpriteRenderer[SpriteCount];
        Runner host = null!;
        world.Build(() =>
        {
            new SceneObject("camera").AddComponent<Camera>().Background = Color.Black;
            var board = new SceneObject("board");
            for (var i = 0; i < SpriteCount; i++)
            {
                var o = board.AddChild("piece" + i);
                // Nine columns run from x -2.88 to 2.88 and nine rows run downward. Index 81 wraps
                // to the first cell, so sprites stack up to three deep and differ there only in z.
                o.Transform.LocalPosition = new Vector3(i % 9 * 0.72f - 2.88f, i / 9 % 9 * -0.72f + 2.88f, -i * 0.001f);
                var s = o.AddComponent<SpriteRenderer>();
                s.Sprite = "piece" + i % 6;
                // Half at a set size, half at their natural size (looked up by name each frame).
                if (i % 2 == 0) s.Size = new Vector2(0.7f, 0.7f);
                s.SortingOrder = i % 3;
                sprites[i] = s;
            }
            host = new SceneObject("routines").AddComponent<Runner>();
        });

        // Of each four routines two yield null, one waits 0.25 s (i % 4 == 1) and one 0.1 s: 100,
        // 50 and 50 in all.
        for (var i = 0; i < RoutineCount; i++)
            host.StartRoutine(i % 2 == 0 ? host.EveryFrame() : host.Waiting(i % 4 == 1));
        StartTweens(sprites);
    }

    private static void StartTweens(SpriteRenderer[] sprites)
    {
        var eases = Enum.GetValues<Ease>();
        var values = new float[TweenCount];
        for (var i = 0; i < TweenCount - SequenceCount; i++)
        {
            var s = sprites[i % SpriteCount];
            var t = s.Transform;
            var duration = 0.3f + i % 7 * 0.1f;
            // A copy for each pass; lambdas capturing the loop variable itself would all end up on
            // slot 2700.
            var index = i;
            // 200 is a multiple of 8, so a sprite gets the same kind on each round: sprite 3 gets
            // alpha at i = 3, 203, 403.
            var h = (i % 8) switch
            {
                0 => Tweens.LocalMoveY(t, t.LocalPosition.Y + 0.3f, duration),
                1 => Tweens.Scale(t, 1.2f, duration),
                2 => Tweens.RotateZ(t, 360, duration),
                3 => Tweens.Alpha(s, 0.5f, duration),
                4 => Tweens.Color(s, new Color(1, 0.5f, 0.5f), duration),
                5 => Tweens.Value(() => values[index], v => values[index] = v, 1, duration),
                6 => Tweens.BlendableMoveBy(t, new Vector3(0.05f, 0, 0), duration),
                _ => Tweens.MoveX(t, t.Position.X + 0.1f, duration).SetUpdate(true),
            };
            h.SetEase(eases[i % eases.Length]).SetLoops(-1, LoopType.Yoyo);
        }
        for (var i = 0; i < SequenceCount; i++)
        {
            var t = sprites[i % SpriteCount].Transform;
            Tweens.Sequence()
                .Append(Tweens.ScaleX(t, 1.1f, 0.2f))
                .Append(Tweens.ScaleY(t, 1.1f, 0.2f))
                .InsertCallback(0.1f, static () => { })
                .SetLoops(-1, i % 2 == 0 ? LoopType.Yoyo : LoopType.Restart);
        }
    }
}
