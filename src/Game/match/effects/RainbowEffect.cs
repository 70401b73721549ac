using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Tweening;

namespace Threematch;

/// <summary>A beam from a rainbow to one target piece: the head leaves the rainbow at 0.1 s and reaches the target
/// as the target swells and jitters; the target is put back at <see cref="m_Time"/> and the copy returns 0.4 s
/// later.</summary>
public sealed class RainbowEffect : EffectCopy
{
    /// <summary>How long the head travels and the target swells; a shorter beam time shortens it for good on this copy.</summary>
    public float VibrationTime = 0.9f;
    public SceneObject? m_StartItem, m_EndItem;
    public float m_Time;
    public Vector3 m_EndPos;
    public bool vibration;
    public bool on = true;
    /// <summary>The travelling head and the beam drawn behind it.</summary>
    public SpriteRenderer? Head, Trail;

    private Item? _target;
    private Board? _targetCell;
    private float _clock;
    private bool _moved, _vibrated, _repositioned;

    public void SetInfo(SceneObject start, SceneObject end, float time)
    {
        (m_StartItem, m_EndItem, m_Time) = (start, end, time);
        _target = end.GetComponent<Item>();
        _targetCell = _target?.m_Board;
        m_EndPos = end.Transform.Position;
        Transform.Position = start.Transform.Position;
        if (time < VibrationTime) VibrationTime = time;
        _clock = 0;
        _moved = _vibrated = _repositioned = vibration = false;
        if (Head != null) Head.Object.SetActive(true);
        if (Trail != null) Trail.Object.SetActive(true);
        ReturnAfter(time + 0.4f);
    }

    protected override void Step(float dt)
    {
        if (m_StartItem == null || m_EndItem == null) return;
        _clock += dt;
        if (!_moved && _clock >= 0.1f) DoMove();
        if (!_vibrated && _clock >= VibrationTime) OnVibration();
        if (!_repositioned && _clock >= m_Time) RePosition();
        else if (vibration && StillTarget())
        {
            var p = m_EndItem.Transform.Position;
            m_EndItem.Transform.Position = p with { X = p.X + (on ? 0.05f : -0.05f) };
            on = !on;
        }
        DrawTrail();
    }

    protected override void OnRestore()
    {
        vibration = false;
        m_StartItem = m_EndItem = null;
        _target = null;
        _targetCell = null;
        if (Head != null) Tweens.Kill(Head.Transform);
    }

    private void DoMove()
    {
        _moved = true;
        if (m_EndItem == null) return;
        var to = m_EndItem.Transform.Position;
        Tweens.Move(Transform, to with { Z = to.Z - 0.5f }, VibrationTime).SetEase(Ease.OutQuad);
    }

    private void OnVibration()
    {
        _vibrated = true;
        if (!StillTarget()) return;
        Tweens.Scale(m_EndItem!.Transform, 1.2f * m_EndItem.Transform.LocalScale.X, VibrationTime);
        vibration = true;
    }

    /// <summary>The target goes back to where and how big it was, only while it is still the piece the beam came
    /// for: a piece that has gone back to the pool and come out elsewhere is left alone.</summary>
    private void RePosition()
    {
        _repositioned = true;
        vibration = false;
        if (!StillTarget()) return;
        Tweens.Kill(m_EndItem!.Transform);
        m_EndItem.Transform.Position = m_EndItem.Transform.Position with { X = m_EndPos.X };
        m_EndItem.Transform.LocalScale = Vector3.One;
    }

    private bool StillTarget() =>
        m_EndItem is { ActiveSelf: true } && (_target == null || (_target.m_Board == _targetCell && _targetCell?.m_Item == _target));

    /// <summary>The beam stretches from the rainbow to the head and flickers.</summary>
    private void DrawTrail()
    {
        if (Trail == null || m_StartItem == null) return;
        var from = m_StartItem.Transform.Position;
        var to = Transform.Position;
        var flat = new Vector3(to.X - from.X, to.Y - from.Y, 0);
        var t = Trail.Transform;
        t.Position = new Vector3((from.X + to.X) / 2, (from.Y + to.Y) / 2, to.Z + 0.01f);
        t.LocalEulerZ = MathF.Atan2(flat.Y, flat.X) * 180f / MathF.PI;
        t.LocalScale = new Vector3(flat.Length() / MathF.Max(0.01f, Trail.NaturalSize.X), on ? 1.2f : 0.8f, 1);
    }
}
