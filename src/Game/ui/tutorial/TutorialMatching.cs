/*
 * Gathers a set of target objects onto this object and then switches off their sprites.
 * FindNextOrder turns the stored IDs into objects, and OnStart records their positions, so the
 * lookup has to come first. Actor moves the targets while the shared flow runs, and ResetOrder
 * puts positions and sprites back.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Threematch;

/// <summary>Pulls the target pieces into the object, as a match does, and makes them vanish.</summary>
public sealed class TutorialMatching : TutorialOrder
{
    public List<int> TargetObjectIDs = [];
    public List<SceneObject> TargetObject = [];
    /// <summary>
    /// World positions, index for index with TargetObject; empty until OnStart has run.
    /// </summary>
    public List<Vector3> StartPos = [];
    /// <summary>
    /// Carried from Init to GetOrderInfo so the record keeps its value; the motion does not read
    /// it.
    /// </summary>
    private TargetParticle _type;

    public override void Init(TutorialOrderInfo info)
    {
        base.Init(info);
        var d = ReadData<TutorialTargetParticlesInfo>(info);
        TargetObjectIDs = [.. d.TargetObjectIDs];
        _type = d.Type;
    }

    public override TutorialOrderInfo GetOrderInfo()
    {
        var info = base.GetOrderInfo();
        info.addData = Write(new TutorialTargetParticlesInfo { TargetObjectIDs = Targets.IdsOf(TargetObject), Type = _type });
        return info;
    }

    public override void FindNextOrder()
    {
        base.FindNextOrder();
        TargetObject = Targets.Resolve(TargetObjectIDs);
    }

    protected override void OnStart() => StartPos = [.. TargetObject.Select(o => o.Transform.Position)];

    protected override IEnumerator Actor()
    {
        var t = GetTime();
        foreach (var target in TargetObject) Tweens.Move(target.Transform, Transform.Position, t);
        // Sprites stay on until the shared flow ends, by which time it has already started the
        // follow-on.
        var flow = StartCommon();
        while (!flow.IsDone) yield return null;
        foreach (var target in TargetObject)
            if (target.GetComponent<Engine.UI.UISprite>() is { } s) s.Enabled = false;
        yield return null;
    }

    public override void ResetOrder()
    {
        for (var i = 0; i < TargetObject.Count; i++)
        {
            var target = TargetObject[i];
            Tweens.Kill(target.Transform);
            // A target with a TutorialProduce stays as it is, because that action's own reset
            // hides it.
            if (target.GetComponent<TutorialProduce>() == null && target.GetComponent<Engine.UI.UISprite>() is { } s) s.Enabled = true;
            if (i < StartPos.Count) target.Transform.Position = StartPos[i];
        }
        base.ResetOrder();
    }
}
