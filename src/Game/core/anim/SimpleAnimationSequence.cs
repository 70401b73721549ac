using System.Collections;
using Engine;

namespace Threematch;

/// <summary>One step of a <see cref="SimpleAnimationSequence"/>: after a wait, an object shown or hidden.</summary>
public sealed class TimePair
{
    public float delay;
    public bool value;
    public SceneObject? Target;
}

/// <summary>Shows and hides its targets in order, each after its wait, then hides itself.</summary>
public class SimpleAnimationSequence : Component
{
    public const float EndWait = 0.5f;

    public List<TimePair> Animations = [];
    public float Speed = 1;
    public int count, length;

    public IEnumerator RunAnimation(Action? onDeactive)
    {
        Speed = 1;
        length = Animations.Count;
        foreach (var pair in Animations) pair.Target?.SetActive(false);
        Object.SetActive(true);
        foreach (var pair in Animations)
        {
            count++;
            if (pair.delay > 0) yield return Wait.Seconds(pair.delay * Speed);
            pair.Target?.SetActive(pair.value);
        }
        yield return Wait.Seconds(EndWait);
        Deactive();
        onDeactive?.Invoke();
    }

    public void Deactive() => Object.SetActive(false);
}
