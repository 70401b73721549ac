using System.Collections;
using Engine;

namespace Threematch;

/// <summary>Brings the map's decorations to life: a few of them loop their motion, and every half second one of
/// those near the camera plays once.</summary>
public class AnimationManager : Singleton<AnimationManager>
{

    public List<WorldObjectAnimation?> AnimationObjs = [];
    public List<WorldObjectAnimation> EarlyEffectActors = [];
    public static readonly Dictionary<string, WorldObjectAnimation> EffectActors = [];
    public float NextActorDelayTime = 0.5f;
    public bool RandomLoop;
    public int LoopPercent = 3;
    public Engine.Drawing.Camera? worldCamera;
    /// <summary>Decorations this close to the camera's height (world units) may be picked to play.</summary>
    public float NearCamera = 6.2f;

    private bool _isInstance;
    private readonly List<WorldObjectAnimation> _near = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        _isInstance = Instance == this;
        if (!_isInstance) return;
        EffectActors.Clear();
        foreach (var actor in EarlyEffectActors) EffectActors[actor.Object.Name] = actor;
        if (RandomLoop) PickLoops();
    }

    protected override void OnEnable()
    {
        if (_isInstance) OnPlay();
    }

    /// <summary>Starts the random actor (the title has been left).</summary>
    public void OnPlay()
    {
        StopAllRoutines();
        StartRoutine(RandomActor());
    }

    /// <summary>Each active decoration that rolls below <see cref="LoopPercent"/> in nine loops one of its motions.</summary>
    private void PickLoops()
    {
        var random = Randoms.Cosmetic;
        var listed = AnimationObjs.OfType<WorldObjectAnimation>().ToList();
        foreach (var obj in listed.Select(a => a.Object).Distinct().ToList())
        {
            if (random.Range(0, 9) >= LoopPercent || !obj.ActiveInHierarchy) continue;
            var actors = listed.Where(a => a.Object == obj).ToList();
            if (actors.Count == 1)
            {
                actors[0].SetLoop(true);
                continue;
            }
            var free = actors.Where(a => !a.IsCantLoop).ToList();
            if (free.Count == 0) continue;
            var pick = free[random.Range(0, free.Count)];
            pick.SetLoop(true);
            foreach (var other in free)
                if (other != pick) other.IsCantLoop = true;
        }
    }

    private IEnumerator RandomActor()
    {
        var wait = Wait.Seconds(NextActorDelayTime);
        while (true)
        {
            yield return wait;
            _near.Clear();
            var cameraY = worldCamera?.Transform.Position.Y ?? 0;
            foreach (var actor in AnimationObjs)
            {
                if (actor == null)
                {
                    Log.WarningOnce("AnimationManager.null", "Click to \"Init Animation Objects\" Butten");
                    continue;
                }
                if (!actor.IsLoop && MathF.Abs(actor.Transform.Position.Y - cameraY) <= NearCamera) _near.Add(actor);
            }
            if (_near.Count == 0) continue;
            var chosen = _near[Randoms.Cosmetic.Range(0, _near.Count)];
            if (!chosen.IsPlay && chosen.Object.ActiveInHierarchy) chosen.Actor();
        }
    }
}
