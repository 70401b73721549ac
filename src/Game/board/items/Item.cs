using System.Collections;
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.InputSystem;

namespace Threematch;

/// <summary>Base of every piece: kind, colour and value, the flags the cell asks before matching, swapping,
/// dropping or bursting it, the per-burst switches, the falling motion and the touch-to-swap input. Every
/// piece object is a pooled copy of its kind's template, which carries the kind's sprites, scores and flags.</summary>
public abstract class Item : Component, IPointerDownHandler, IPointerEnterHandler, IPointerUpHandler
{
    /// <summary>Seconds between bursts in a series.</summary>
    public const float SerialBrustDelay = 0.05f;

    /// <summary>The kind's sprites: by colour − 1 for coloured kinds, by state for the others.</summary>
    public List<string> List_KindSprite = [];
    public int CreateScore;
    public int DestoryScore;
    public bool Match = true;
    public bool Switch = true;
    public bool Drop = true;
    public bool m_Brust = true;
    /// <summary>Burst when a neighbouring cell bursts.</summary>
    public bool ArountBrust;
    /// <summary>The special piece a match makes through this piece is not placed on its cell.</summary>
    public bool HaveNextItem;
    public MatchManager? m_MatchMgr;
    public AbilityManager? m_AbilityMgr;
    public SpriteRenderer? m_SpriteRender;
    public Board? m_Board;
    public ItemType m_ItemType;
    public ColorType m_Color;
    public int m_Value;
    public ItemType m_Conbinetype = ItemType.None;
    public ItemDrop m_ItemDrop = new();
    public bool m_BrustEffect;
    public bool m_BrustScore;
    public bool m_BrustArround;
    public bool m_BrustSound;
    /// <summary>The spawn grow-in runs; a fall waits for it.</summary>
    public bool m_CreateAnim;
    /// <summary>Ends the grow-in: the completion of its tween, made once per copy as every new piece grows in.</summary>
    public Action EndCreateAnim => _endCreateAnim ??= () => m_CreateAnim = false;
    private Action? _endCreateAnim;
    public int m_WarpPassCount;
    /// <summary>Seconds the cell waits after hiding the burst piece before it finishes the burst.</summary>
    public float ItemDestoryTime;
    /// <summary>The side-slide watch runs.</summary>
    public bool IsDropAnimCheck;
    /// <summary>Ends of frame without movement left before the side-slide run ends.</summary>
    public int permissibleFrame;
    // The side-slide watch, stopped on its own: the piece's other routines (a special's completion timer, its
    // idle animation) belong to whoever started them.
    private Routine _dropAnimCheck;

    // One touch is followed at a time: whether it has already swapped or dragged, whether a swap is armed,
    // the pressed piece and the piece dragged onto.
    public static bool SwitchingTouch;
    public static bool SwitchStart;
    public static Item? Swap_A;
    public static Item? Swap_B;

    /// <summary>The goal kind counted when the piece goes.</summary>
    public virtual MissionKind GetMissionKind => MissionKind.None;

    public virtual MissionType GetMissionType => MissionType.OrderS;

    public virtual int GetDestoryScore(bool combo) => DestoryScore;

    protected override void OnCreate()
    {
        m_SpriteRender = GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        // One motion per copy: a copy must not share its template's.
        m_ItemDrop = new ItemDrop();
        // Made with the copy rather than at its first grow-in, so play never makes it.
        _endCreateAnim = () => m_CreateAnim = false;
    }

    /// <summary>Prepares a pooled copy for a cell. Rnd draws a colour; None keeps whatever sprite the copy showed.
    /// The base ignores <paramref name="copy"/>; a kind that keeps its value across a copy reads it.</summary>
    public virtual void Init(Board board, ItemType type, ColorType color, int val, bool copy)
    {
        m_MatchMgr = MatchManager.Instance;
        m_AbilityMgr = AbilityManager.Instance;
        SetVisible(true);
        m_Board = board;
        m_Value = val;
        m_Conbinetype = ItemType.None;
        m_BrustEffect = m_BrustScore = m_BrustArround = m_BrustSound = true;
        m_ItemType = type;
        m_WarpPassCount = 0;
        ItemDestoryTime = 0.25f;
        // A copy put back in the middle of its grow-in would otherwise keep its cell waiting for the grow.
        m_CreateAnim = false;
        m_ItemDrop.Init();
        Transform.LocalScale = Vector3.One;
        if (m_SpriteRender != null) m_SpriteRender.Transform.LocalPosition = Vector3.Zero;
        Transform.LocalEulerZ = 0;
        StopAllRoutines();
        if (color == ColorType.Rnd) SetColorRandom();
        else SetColor(color);
    }

    /// <summary>Bursts the piece and calls <paramref name="Complete"/> when the cell may go on. A kind with no burst
    /// of its own lets the cell go on at once: a burst that never calls back would hold the turn for ever.</summary>
    public virtual void Brust(Action Complete) => Complete();

    /// <summary>True for a kind whose <see cref="Brust"/> always calls its completion once, as the last thing it
    /// does: the cell then finishes the burst right after, without a callback.</summary>
    public virtual bool BurstCompletesAtOnce => false;

    /// <summary>The piece is collected at a food exit.</summary>
    public virtual void Take(Action Complete) { }

    /// <summary>Whether a swap with a piece of that kind makes a combination.</summary>
    public virtual bool CheckCombine(ItemType combinetype) => false;

    public virtual void CombineBrust(ItemType combinetype, Action Complete) => m_Conbinetype = combinetype;

    /// <summary>Reports the piece's goal.</summary>
    public virtual void MissionApply() { }

    /// <summary>Returns the piece object to the pool.</summary>
    public virtual void Destroy() => ObjectPool.Instance!.Restore(Object);

    /// <summary>The powder and the candy's debris in its colour where the piece bursts.</summary>
    protected void ShowBrustEffect()
    {
        var at = m_Board?.GetBoardPos() ?? Transform.Position;
        EffectManager.Instance?.BrustEffect(at.X, at.Y, at.Z, m_Color);
    }

    public virtual void SetSprite(int index)
    {
        if (index >= 0 && index < List_KindSprite.Count)
        {
            if (m_SpriteRender != null) m_SpriteRender.Sprite = List_KindSprite[index];
        }
        else Log.Error("이미지 갯수를 넘어가는 세팅 : " + m_ItemType);
    }

    public void SetVisible(bool visible) => m_SpriteRender?.Object.SetActive(visible);

    public void SetColor(ColorType color)
    {
        m_Color = color;
        if (color != ColorType.None) SetSprite((int)color - 1);
    }

    /// <summary>A random appearing colour. With a crazy-colour chance p above 0 the last appearing colour
    /// is drawn only when <paramref name="includecrazycolor"/> is set and a draw in [0, 10) falls below p.</summary>
    public ColorType GetColorRandom(bool includecrazycolor)
    {
        var colors = m_MatchMgr!.m_AppearColor;
        var p = m_MatchMgr.m_CrazyColorProb;
        var all = p <= 0 || (includecrazycolor && Randoms.Logic.Range(0, 10) < p);
        return colors[Randoms.Logic.Range(0, all ? colors.Count : colors.Count - 1)];
    }

    public void SetColorRandom() => SetColor(GetColorRandom(true));

    /// <summary>Another colour than the current one; with no other appearing colour the piece keeps its own.</summary>
    public void SetColorRandomOther()
    {
        if (m_MatchMgr!.m_AppearColor.All(c => c == m_Color)) return;
        var color = m_Color;
        while (color == m_Color) color = GetColorRandom(true);
        SetColor(color);
    }

    /// <summary>The other piece stands on a side neighbour of this piece's cell (diagonals do not count).</summary>
    public bool CheackNeighbor(Item other)
    {
        if (m_Board == null) return false;
        foreach (var dir in (SQR_DIR[])[SQR_DIR.TOP, SQR_DIR.BOTTOM, SQR_DIR.LEFT, SQR_DIR.RIGHT])
            if (m_Board[dir]?.m_Item == other) return true;
        return false;
    }

    /// <summary>The cell's routine that moves this piece to the cell position <paramref name="des"/>: waits for
    /// the spawn grow-in, keeps the side-slide count and runs the falling motion on the piece.</summary>
    public IEnumerator DropAnim(Vector3 des, bool Create, bool side, Board? bd, Action? onComplete, DROP_DIR drop_Dir) =>
        DropWait.Start(this, des, Create, side, bd, onComplete, drop_Dir);

    /// <summary>After the grow-in: starts the falling motion on the piece; an ended handle when it cannot fall.</summary>
    private Routine StartFall(Vector3 des, bool Create, bool side, Board? bd, Action? onComplete, DROP_DIR drop_Dir)
    {
        if (side) StartDropAnimCheck();
        else StopDropAnimCheck();
        if (!Object.ActiveInHierarchy)
        {
            // Nothing is left to move, but the cell waiting for the fall must not wait for ever.
            Log.Info($"DropAnim of an inactive piece at {Transform.Position}");
            onComplete?.Invoke();
            return default;
        }
        return StartRoutine(m_ItemDrop.Co_ItemDrop(this, des, Create, side, bd, onComplete, drop_Dir));
    }

    /// <summary><see cref="DropAnim"/>'s routine, reused from fall to fall: waits frame by frame for the grow-in,
    /// then for the falling motion to end.</summary>
    private sealed class DropWait : ReusableRoutine<DropWait>
    {
        private Item _item = null!;
        private Vector3 _des;
        private bool _create, _side, _falling;
        private Board? _bd;
        private Action? _onComplete;
        private DROP_DIR _dir;
        private Routine _fall;

        public static DropWait Start(Item item, Vector3 des, bool create, bool side, Board? bd, Action? onComplete, DROP_DIR dir)
        {
            var w = Rent();
            (w._item, w._des, w._create, w._side, w._bd, w._onComplete, w._dir) = (item, des, create, side, bd, onComplete, dir);
            w._falling = false;
            w._fall = default;
            return w;
        }

        public override bool MoveNext()
        {
            if (!_falling)
            {
                if (_item.m_CreateAnim) return true;
                _falling = true;
                _fall = _item.StartFall(_des, _create, _side, _bd, _onComplete, _dir);
            }
            return !_fall.IsDone;
        }

        protected override void Clear() => (_item, _bd, _onComplete, _fall) = (null!, null, null, default);
    }

    /// <summary>Ends the side-slide watch: the run of side slides starts again from 0.</summary>
    public void StopDropAnimCheck()
    {
        if (!IsDropAnimCheck) return;
        StopRoutine(_dropAnimCheck);
        _dropAnimCheck = default;
        IsDropAnimCheck = false;
        m_ItemDrop.consecutively = 0;
    }

    /// <summary>Forgets the touch in progress; a new stage starts with none.</summary>
    public static void ClearTouch()
    {
        SwitchingTouch = SwitchStart = false;
        Swap_A = Swap_B = null;
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!TouchAllowed) return;
        switch (m_MatchMgr!.m_TouchState)
        {
            case TouchState.Switching:
                Swap_A = this;
                SwitchStart = true;
                SwitchingTouch = false;
                break;
            case TouchState.CashItemUse:
                if (m_Board != null) UI_ThreeMatch.Instance?.CashItemUse(m_Board);
                break;
            case TouchState.JellyMonDrop:
                Swap_A = this;
                SwitchingTouch = false;
                break;
        }
    }

    /// <summary>The first side neighbour of the pressed piece that the drag enters requests the swap and disarms
    /// the touch; diagonal or farther pieces leave it armed.</summary>
    public void OnPointerEnter(PointerEvent e)
    {
        if (!TouchAllowed) return;
        switch (m_MatchMgr!.m_TouchState)
        {
            case TouchState.Switching when SwitchStart && this != Swap_A && Swap_A!.CheackNeighbor(this):
                Swap_B = this;
                SwitchStart = false;
                SwitchingTouch = true;
                m_MatchMgr.Switching(Swap_A, Swap_B);
                break;
            case TouchState.JellyMonDrop when this != Swap_A:
                Swap_B = this;
                SwitchingTouch = true;
                break;
        }
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        if (!TouchAllowed) return;
        if (m_MatchMgr!.m_TouchState == TouchState.Switching) SwitchStart = false;
    }

    protected override void OnDisable() => StopDropAnimCheck();

    /// <summary>Pieces take touches only while the stage is played and the turn chain waits for a move.</summary>
    private bool TouchAllowed => m_MatchMgr is { m_MatchState: MatchState.Playing, m_StepType: StepType.Wait } && !BoosterAtWork;

    /// <summary>A booster's scene or ability is still under way: the board takes no touch until its bursts have
    /// rejoined the turn.</summary>
    private static bool BoosterAtWork => UI_ThreeMatch.Instance is { CashItemPlaying: true } || AbilityManager.Instance is { IsWorking: true };

    /// <summary>Starting a side slide counts it in the run and gives the run two more quiet ends of frame.</summary>
    private void StartDropAnimCheck()
    {
        m_ItemDrop.consecutively++;
        permissibleFrame = 2;
        if (!IsDropAnimCheck) _dropAnimCheck = StartRoutine(DropAnimCheck());
    }

    /// <summary>Ends the run once the cell has received nothing for three ends of frame.</summary>
    private IEnumerator DropAnimCheck()
    {
        IsDropAnimCheck = true;
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (m_Board is { m_DropAnim: true }) continue;
            if (--permissibleFrame < 0) break;
        }
        IsDropAnimCheck = false;
        m_ItemDrop.consecutively = 0;
    }
}
