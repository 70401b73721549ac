using System.Numerics;
using Engine;
using Engine.Drawing;

namespace Threematch;

/// <summary>One particle system: a fixed set of sprites thrown out from the object's position, each living
/// <see cref="startLifetime"/> seconds, emitted over <see cref="duration"/>. The sprites are made with the template,
/// so playing never creates anything. The frame comes from a sheet of sprite names at <see cref="SheetPosition"/>,
/// or the sheet is switched off and the particles take <see cref="startColor"/>.</summary>
public sealed class ParticleEmitter : Component
{
    public float duration = 0.2f;
    public float startLifetime = 0.6f;
    public float speedMin = 1f, speedMax = 3f;
    /// <summary>Units per second per second pulling the particles down.</summary>
    public float gravity;
    public float startSize = 0.35f, endSize = 0.1f;
    /// <summary>Turns per second, either way at random.</summary>
    public float spin;
    public Color startColor = Color.White;
    public string[] sheet = [];
    /// <summary>The sheet's frame is taken from <see cref="SheetPosition"/>; off, the tint is used.</summary>
    public bool sheetAnimation = true;
    /// <summary>Half-size of the box the particles start in.</summary>
    public Vector3 shapeBox = Vector3.Zero;
    /// <summary>Only outward in this angle range, degrees (0 = right).</summary>
    public float angleFrom, angleTo = 360f;
    public SpriteRenderer[] particles = [];

    private Vector3[] _velocity = [];
    private float[] _age = [];
    private float[] _spin = [];
    private bool _loop;

    /// <summary>Where on the sheet the frame is taken from, 0 to 1.</summary>
    public float SheetPosition { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Duration plus start lifetime: how long one play lasts.</summary>
    public float Length => duration + startLifetime;

    protected override void OnCreate()
    {
        _velocity = new Vector3[particles.Length];
        _age = new float[particles.Length];
        _spin = new float[particles.Length];
        HideAll();
    }

    public void Play(bool loop = false)
    {
        _loop = loop;
        IsPlaying = true;
        var frame = sheet.Length == 0 ? null : sheet[Math.Clamp((int)(SheetPosition * sheet.Length + 1e-4f), 0, sheet.Length - 1)];
        for (var i = 0; i < particles.Length; i++)
        {
            var p = particles[i];
            if (sheetAnimation && frame != null) p.Sprite = frame;
            p.Color = sheetAnimation ? Color.White : startColor;
            Emit(i, -duration * i / Math.Max(1, particles.Length));
        }
    }

    public void Stop()
    {
        IsPlaying = false;
        HideAll();
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying) return;
        var dt = Time.DeltaTime;
        var alive = false;
        for (var i = 0; i < particles.Length; i++)
        {
            var p = particles[i];
            _age[i] += dt;
            if (_age[i] >= startLifetime)
            {
                if (_loop) Emit(i, _age[i] - startLifetime);
                else
                {
                    p.Object.SetActive(false);
                    continue;
                }
            }
            alive = true;
            if (_age[i] < 0) continue;
            var t = _age[i] / startLifetime;
            _velocity[i].Y -= gravity * dt;
            var tr = p.Transform;
            if (!p.Object.ActiveSelf) p.Object.SetActive(true);
            tr.LocalPosition += _velocity[i] * dt;
            tr.LocalScale = new Vector3(startSize + ((endSize - startSize) * t));
            tr.LocalEulerZ += _spin[i] * dt;
            p.Alpha = 1f - (t * t);
        }
        if (!alive) IsPlaying = false;
    }

    /// <summary>Moves every live particle by <paramref name="share"/> of its way to <paramref name="target"/>;
    /// answers how many are alive.</summary>
    public int Attract(Vector3 target, float share)
    {
        var alive = 0;
        for (var i = 0; i < particles.Length; i++)
        {
            var p = particles[i];
            if (!p.Object.ActiveSelf) continue;
            alive++;
            var at = p.Transform.Position;
            p.Transform.Position = at + (share * (target - at));
        }
        return alive;
    }

    private void Emit(int i, float age)
    {
        var random = Randoms.Cosmetic;
        var angle = random.Range(angleFrom, angleTo) * MathF.PI / 180f;
        var speed = random.Range(speedMin, speedMax);
        _velocity[i] = new Vector3(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed, 0);
        _age[i] = age;
        _spin[i] = spin * 360f * (random.Range(0, 2) == 0 ? 1 : -1);
        var tr = particles[i].Transform;
        tr.LocalPosition = new Vector3(random.Range(-shapeBox.X, shapeBox.X), random.Range(-shapeBox.Y, shapeBox.Y), -0.001f * i);
        tr.LocalScale = new Vector3(startSize);
        particles[i].Object.SetActive(false);
    }

    private void HideAll()
    {
        foreach (var p in particles) p.Object.SetActive(false);
    }
}
