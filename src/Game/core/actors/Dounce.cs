/*
 * Tweens the object's local height down and then up, and starts an effect as the rise begins.
 * Actor runs Cycle at once or, with RandomStartDelay, through StartLater after a random wait;
 * CycleEnded calls Actor again when looping, so that random wait recurs before each cycle.
 * m_IsPlay marks a running cycle and _starting a pending one, and either of them blocks a new
 * start.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Threematch;

/// <summary>A bounce: down and up again, then a shared effect played on this object.</summary>
public class Dounce : WorldObjectAnimation
{
    public MyTweenerActor? Effect;
    public string EffectName = "";
    public float EffectSize = 1;
    public Vector3 m_StartPos;
    public int UpMove = 5, DownMove = 5;
    public float MoveMultiply = 1;
    public float m_DelayTime = 0.1f;
    public float RepeatTime = 1;
    public bool RandomStartDelay;
    public bool Snapping;
    public TweenHandle tween;

    private bool _starting;

    public override bool IsPlay => m_IsPlay;

    /// <summary>The wait before each cycle: random up to <see cref="m_DelayTime"/> at every read with
    /// <see cref="RandomStartDelay"/>.</summary>
    public float DelayTime => RandomStartDelay ? Randoms.Cosmetic.Range(0f, m_DelayTime) : m_DelayTime;

    protected override void OnCreate() => m_StartPos = Transform.LocalPosition;

    protected override void OnStart()
    {
        // A looping bounce takes its own copy, since the shared actor is moved under whichever
        // object plays it; an Effect set beforehand is kept.
        if (Effect == null && AnimationManager.EffectActors.GetValueOrDefault(EffectName) is MyTweenerActor shared)
            Effect = IsLoop ? SceneObject.Instantiate(shared.Object, Transform).GetComponent<MyTweenerActor>() : shared;
        if (IsLoop) Actor();
    }

    public override void Actor()
    {
        if (!Object.ActiveInHierarchy || m_IsPlay || _starting) return;
        if (!RandomStartDelay)
        {
            m_IsPlay = true;
            StartRoutine(Cycle());
            return;
        }
        _starting = true;
        StartRoutine(StartLater(Randoms.Cosmetic.Range(0f, RepeatTime + m_DelayTime)));
    }

    /// <summary>A random start spreads the bounces of many decorations; a second call meanwhile starts nothing.</summary>
    private IEnumerator StartLater(float delay)
    {
        yield return Wait.Seconds(delay);
        _starting = false;
        m_IsPlay = true;
        yield return Cycle();
    }

    private IEnumerator Cycle()
    {
        yield return Wait.Seconds(DelayTime);
        // When looping, this wait also covers the rise of the previous cycle, which has only begun
        // when CycleEnded starts the next; without it the fall would cut that rise short.
        yield return Wait.Seconds(RepeatTime);
        tween = MoveY(-MoveMultiply * DownMove, RepeatTime, Snapping);
        yield return Wait.Seconds(RepeatTime);
        tween = MoveY(MoveMultiply * UpMove, RepeatTime, Snapping);
        PlayEffect();
        CycleEnded();
    }

    private void PlayEffect()
    {
        if (Effect == null || Effect.IsPlay) return;
        var time = DelayTime + RepeatTime;
        Effect.RepeatTime = time;
        foreach (var t in Effect.Tweeners) t.Duration = time;
        // Size and parent come before Actor, which turns Size into the scale and does nothing on
        // an object inactive in the hierarchy.
        Effect.Size = EffectSize;
        Effect.Transform.SetParent(Transform);
        Effect.Transform.LocalPosition = Vector3.Zero;
        Effect.Transform.LocalEulerZ = 0;
        Effect.Transform.LocalScale = Vector3.One;
        Effect.Actor();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The base has stopped StartLater, which can no longer clear this flag; left set, it would
        // block later starts.
        _starting = false;
        tween.Pause();
        RestorePosition(m_StartPos);
    }
}
