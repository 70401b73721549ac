using System.Collections;
using Engine;

namespace Threematch;

/// <summary>The argument an event of a sequence is called with.</summary>
public sealed class CustomEventArg
{
    public bool arg_bool;
    public int arg_int;
    public float arg_float;
    public string arg_string = "";
}

/// <summary>One event of a sequence: a wait, the event, then its duration.</summary>
public sealed class SequenceEvent
{
    public float StartDelay;
    public Action<CustomEventArg>? Action;
    public CustomEventArg Argument = new();
    public float Duration;
}

/// <summary>Runs its events in order with their waits; <see cref="run"/> set starts it on the next frame.</summary>
public class EnhancedAnimationSequences : Component
{
    public string m_SequenceKey = "";
    public List<SequenceEvent> Animations = [];
    public bool run;
    public bool isPlayTimeInitialized;
    public float PlayTime;

    public string SequenceKey => m_SequenceKey;

    protected override void OnUpdate()
    {
        if (!run) return;
        run = false;
        StartRoutine(RunAnimation(null));
    }

    public IEnumerator RunAnimation(Action? endCallback)
    {
        foreach (var e in Animations)
        {
            if (e.StartDelay > 0) yield return Wait.Seconds(e.StartDelay);
            e.Action?.Invoke(e.Argument);
            if (e.Duration > 0) yield return Wait.Seconds(e.Duration);
        }
        endCallback?.Invoke();
    }

    /// <summary>The whole length of the sequence, worked out once.</summary>
    public float GetAllDelay()
    {
        if (!isPlayTimeInitialized)
        {
            PlayTime = Animations.Sum(e => e.StartDelay + e.Duration);
            isPlayTimeInitialized = true;
        }
        return PlayTime;
    }
}
