/*
 * Plays ClipName once, unlooped, each time its object is enabled, after Delay if that is above
 * zero.
 */
using Engine;

namespace Threematch;

/// <summary>Plays an effect whenever its object is enabled.</summary>
public sealed class SoundPlayer : Component
{
    public bool ignoreAutoEvent;
    public string ClipName = "";
    public float Volume = 1f;
    public float Delay;

    protected override void OnEnable()
    {
        if (ignoreAutoEvent) return;
        if (Delay > 0) Invoke(Play, Delay);
        else Play();
    }

    public void Play()
    {
        // SoundManager.Instance would create a manager; this lookup plays nothing when none
        // exists.
        if (World.FindObjectOfType<SoundManager>(includeInactive: true) is { } manager)
            manager.PlayEffect(ClipName, false, Volume);
    }
}
