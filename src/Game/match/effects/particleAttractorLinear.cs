using Engine;

namespace Threematch;

/// <summary>Pulls the live particles of its particle system toward a target object, faster the farther they are.</summary>
public sealed class particleAttractorLinear : Component
{
    public ParticleEmitter? ps;
    public SceneObject? target;
    public float speed = 5f;
    public int numParticlesAlive;

    protected override void OnStart() => ps ??= Object.GetComponent<ParticleEmitter>();

    protected override void OnUpdate()
    {
        if (ps == null || target == null) return;
        numParticlesAlive = ps.Attract(target.Transform.Position, speed * Time.DeltaTime);
    }
}
