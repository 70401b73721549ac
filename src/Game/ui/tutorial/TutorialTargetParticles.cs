/*
 * Draws beams from the object to its targets for the length of the action, and supplies the helper
 * that builds them. FindNextOrder resolves the target IDs, Actor creates the beams and starts the
 * shared flow, and ClearBeams removes them when the time is up or on reset. This class owns the
 * objects Beam returns and has to destroy them.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Threematch;

/// <summary>Beams from the object to each target: lightning, or a rainbow with a glow on the object.</summary>
public sealed class TutorialTargetParticles : TutorialOrder
{
    public List<int> TargetObjectIDs = [];
    public List<SceneObject> TargetObject = [];
    public TargetParticle Type;
    /// <summary>
    /// The rainbow glow, separate from the base class's particle, which the shared flow returns.
    /// </summary>
    public SceneObject? paticle;
    private readonly List<SceneObject> _beams = [];

    public override void Init(TutorialOrderInfo info)
    {
        base.Init(info);
        var d = ReadData<TutorialTargetParticlesInfo>(info);
        TargetObjectIDs = [.. d.TargetObjectIDs];
        Type = d.Type;
    }

    public override TutorialOrderInfo GetOrderInfo()
    {
        var info = base.GetOrderInfo();
        info.addData = Write(new TutorialTargetParticlesInfo { TargetObjectIDs = Targets.IdsOf(TargetObject), Type = Type });
        return info;
    }

    public override void FindNextOrder()
    {
        base.FindNextOrder();
        TargetObject = Targets.Resolve(TargetObjectIDs);
    }

    protected override IEnumerator Actor()
    {
        var t = GetTime();
        if (Type == TargetParticle.Rainbow)
        {
            paticle = Beam.Glow(Object);
        }
        foreach (var target in TargetObject) _beams.Add(Beam.Between(Object, target, Type == TargetParticle.Rainbow ? Beam.RainbowColor : Beam.LightningColor, t));
        StartCommon();
        yield return Wait.Seconds(t);
        ClearBeams();
    }

    /// <summary>
    /// Empties the list and clears the glow reference, so a reset after a finished play finds
    /// nothing left to destroy.
    /// </summary>
    private void ClearBeams()
    {
        foreach (var beam in _beams) SceneObject.Destroy(beam);
        _beams.Clear();
        if (paticle != null) SceneObject.Destroy(paticle);
        paticle = null;
    }

    public override void ResetOrder()
    {
        // No starting scale is recorded here, so targets get this fixed one.
        foreach (var target in TargetObject) target.Transform.LocalScale = new Vector3(1.39f, 1.39f, 0);
        ClearBeams();
        base.ResetOrder();
    }
}

/// <summary>The beams and glows of the demonstration, drawn with the board effects' sprites.</summary>
public static class Beam
{
    public static readonly Color LightningColor = new(0.75f, 0.9f, 1f);
    public static readonly Color RainbowColor = new(1f, 0.85f, 1f);

    /// <summary>A beam from one object to another that fades out over the time.</summary>
    public static SceneObject Between(SceneObject from, SceneObject to, Color color, float time)
    {
        var a = from.Transform.Position;
        var b = to.Transform.Position;
        var beam = from.AddChild("Beam");
        // The beam sits at the midpoint, so half its length reaches to either end.
        beam.Transform.Position = (a + b) / 2;
        var d = new Vector2(b.X - a.X, b.Y - a.Y);
        // Atan2 gives radians, turned into degrees here: a target straight above gives 90.
        beam.Transform.EulerZ = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        var s = beam.AddComponent<UISprite>();
        s.Sprite = "fx_beam";
        // As a child the beam inherits the source's scale, so the length is divided by it: a
        // distance of 139 at scale 1.39 gives a width of 100. The 0.01 floor prevents division by
        // zero.
        s.Size = new Vector2(d.Length() / Math.Max(from.Transform.LossyScale.X, 0.01f), 24);
        s.Depth = 40;
        s.Color = color;
        // Fading leaves the object in place; the caller still destroys it.
        Tweens.Alpha(s, 0f, time);
        return beam;
    }

    public static SceneObject Glow(SceneObject on)
    {
        var glow = on.AddChild("Glow");
        var s = glow.AddComponent<UISprite>();
        s.Sprite = "fx_rainbow_sphere";
        // One above the beams' depth of 40.
        s.Depth = 41;
        return glow;
    }
}
