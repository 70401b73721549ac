using System.Collections;
using System.Numerics;
using Engine;

namespace Threematch;

/// <summary>A piece's falling motion. Speeds carry over from cell to cell within one fall and reset only when
/// the piece comes to rest, leaves through a warp or, for a new piece, lands on a piece. The motion advances
/// once per fixed step, so a fall takes the same steps on every machine.</summary>
public class ItemDrop
{
    /// <summary>Start speed of a newly created piece, world units per second.</summary>
    public const float C_StartSpeed = 8.8f;
    /// <summary>Start speed of a piece already on the board.</summary>
    public const float E_StartSpeed = 0.5f;
    public const float MaxSpeed = 20f;

    public float C_Speed;
    public float E_Speed;
    public float Accel;
    /// <summary>Consecutive side slides of the piece; counted by the piece (see <see cref="Item"/>).</summary>
    public int consecutively;
    public bool CreateDrop;
    public bool FirstBoardDrop = true;

    public void Init()
    {
        Accel = 0;
        CreateDrop = false;
        FirstBoardDrop = true;
        C_Speed = C_StartSpeed;
        E_Speed = E_StartSpeed;
    }

    /// <summary>After a side slide: the speeds carry on, the next cell is not the first of the fall.</summary>
    public void Init_Side()
    {
        Accel = 0;
        CreateDrop = false;
        FirstBoardDrop = false;
    }

    public void Copy(ItemDrop other)
    {
        C_Speed = other.C_Speed;
        E_Speed = other.E_Speed;
        Accel = other.Accel;
        consecutively = other.consecutively;
        CreateDrop = other.CreateDrop;
        FirstBoardDrop = other.FirstBoardDrop;
    }

    /// <summary>Moves the piece to the destination, one fixed step at a time, until it reaches it on the fall
    /// axis of the direction; then snaps it there and calls the completion. <paramref name="cell"/> is none
    /// for a piece that leaves the board (a warp entry's piece).</summary>
    public IEnumerator Co_ItemDrop(Item item, Vector3 des, bool created, bool side, Board? cell, Action? onComplete, DROP_DIR dir) =>
        Motion.Start(this, item, des, created, side, cell, onComplete, dir);

    /// <summary>The fall's routine, reused from fall to fall: every piece falls again and again.</summary>
    private sealed class Motion : ReusableRoutine<Motion>
    {
        private ItemDrop _drop = null!;
        private Item _item = null!;
        private Vector3 _des, _heading;
        private bool _created, _side, _begun;
        private Board? _cell;
        private Action? _onComplete;
        private DROP_DIR _dir;

        public static Motion Start(ItemDrop drop, Item item, Vector3 des, bool created, bool side, Board? cell, Action? onComplete, DROP_DIR dir)
        {
            var m = Rent();
            (m._drop, m._item, m._des, m._created, m._side, m._cell, m._onComplete, m._dir) = (drop, item, des, created, side, cell, onComplete, dir);
            m._begun = false;
            m.Current = Wait.FixedStep;
            return m;
        }

        public override bool MoveNext()
        {
            if (!_begun)
            {
                _begun = true;
                _heading = _drop.Begin(_item.Transform.Position, _des, _created, _side);
                return true;
            }
            if (!_drop.Advance(_item.Transform, _heading, _des, _cell, _dir)) return true;
            _drop.Land(_item.Transform, _des, _side, _cell, _onComplete);
            return false;
        }

        protected override void Clear() => (_drop, _item, _cell, _onComplete) = (null!, null!, null, null);
    }

    /// <summary>Sets the speeds for the start of a fall; gives its heading.</summary>
    private Vector3 Begin(Vector3 from, Vector3 des, bool created, bool side)
    {
        if (created) CreateDrop = true;
        if (side) E_Speed = consecutively + 2.4f;
        var offset = des - from;
        return offset == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(offset);
    }

    /// <summary>One fixed step of the fall; true once it is over (arrived, or gone astray).</summary>
    private bool Advance(Transform t, Vector3 heading, Vector3 des, Board? cell, DROP_DIR dir)
    {
        t.Position += heading * Time.DeltaTime * NextSpeed();
        if (Arrived(t.Position, des, dir)) return true;
        var distance = Vector3.Distance(t.Position, des);
        if (distance > 10f)
        {
            Log.Error("블록이 위로 이동 중이네...? " + dir);
            return true;
        }
        return cell == null && distance < 0.2f;
    }

    /// <summary>Snaps the piece to the destination, sets the speeds for what follows and calls the completion.</summary>
    private void Land(Transform t, Vector3 des, bool side, Board? cell, Action? onComplete)
    {
        t.Position = des;
        if (cell == null) Init();
        else if (cell.CheckLastDrop())
        {
            SoundManager.Instance.PlayEffect("drop");
            Init();
        }
        else if (side) Init_Side();
        else
        {
            FirstBoardDrop = false;
            if (CreateDrop && cell.Bottom is { IsItemExist: true }) Init();
        }
        onComplete?.Invoke();
    }

    /// <summary>This step's speed: a new piece speeds up by a growing amount, a piece already on the board
    /// faster in the first cell of its fall than in later ones; both at most 20.</summary>
    private float NextSpeed()
    {
        if (CreateDrop)
        {
            Accel += 0.03f;
            C_Speed = MathF.Min(C_Speed + Accel, MaxSpeed);
            return C_Speed;
        }
        if (FirstBoardDrop)
        {
            Accel += 0.08f;
            E_Speed += Accel;
        }
        else E_Speed += 0.08f;
        E_Speed = MathF.Min(E_Speed, MaxSpeed);
        return E_Speed;
    }

    private static bool Arrived(Vector3 p, Vector3 des, DROP_DIR dir) => dir switch
    {
        DROP_DIR.D => p.Y >= des.Y,
        DROP_DIR.L => p.X >= des.X,
        DROP_DIR.R => p.X <= des.X,
        _ => p.Y <= des.Y,
    };
}
