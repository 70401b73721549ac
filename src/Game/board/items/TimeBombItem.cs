using Engine;
using Engine.Drawing;
using Engine.Tweening;

namespace Threematch;

/// <summary>A coloured time bomb: it counts down one per spent move and fails the stage at 0. Below
/// <see cref="WarningBelow"/> it shows its warning and pulses with a tick at each count, except at the first
/// setting after it was made. A moved or copied bomb keeps its count.</summary>
public class TimeBombItem : ObstacleItem<TimeBombItem>, ITimeBomb
{
    public const int WarningBelow = 6;

    public TextLabel? m_TextMesh;
    /// <summary>The warning object, on while the count is below <see cref="WarningBelow"/>.</summary>
    public SceneObject? BurstEffect;
    public bool firstset = true;
    private Action? _switchingApply;

    protected override string BrustSoundName => "timebomb_destroy";

    public override MissionType GetMissionType => MissionType.OrderS;

    public override MissionKind GetMissionKind => MissionKind.TimeBomb;

    public int m_TimeBombCnt
    {
        get => m_Value;
        set
        {
            m_Value = value;
            if (m_TextMesh != null) m_TextMesh.Text = value.ToString();
            var warn = value < WarningBelow;
            BurstEffect?.SetActive(warn);
            if (warn && !firstset)
            {
                Tweens.Kill(Transform, complete: true);
                Tweens.Scale(Transform, 1.5f, 0.3f).SetLoops(2, LoopType.Yoyo);
                SoundManager.Instance.PlayEffect("timebomb_ticking");
            }
            firstset = false;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _switchingApply = SwitchingApply;
    }

    public override void Init(Board board, ItemType type, ColorType color, int val, bool copy)
    {
        base.Init(board, type, color, val, copy);
        firstset = true;
        m_TimeBombCnt = copy ? val : board.m_CSD?.TimeBomb_FirstCount ?? val;
    }

    /// <summary>One spent move: the count goes down by one.</summary>
    public void SwitchingApply() => m_TimeBombCnt--;

    protected override void OnEnable()
    {
        base.OnEnable();
        MatchManager.SwitchingApply += _switchingApply;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        MatchManager.SwitchingApply -= _switchingApply;
        BurstEffect?.SetActive(false);
    }
}
