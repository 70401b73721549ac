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
    public IEnumerator Co_ItemDrop(Item item, Vector3 des, bool created, bool side, Board? cell, Action? onComplete, DROP_DIR dir)
    {
        if (created) CreateDrop = true;
        if (side) E_Speed = consecutively + 2.4f;
        var t = item.Transform;
        var offset = des - t.Position;
        var heading = offset == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(offset);
        while (true)
        {
            yield return Wait.FixedStep;
            t.Position += heading * Time.DeltaTime * NextSpeed();
            if (Arrived(t.Position, des, dir)) break;
            var distance = Vector3.Distance(t.Position, des);
            if (distance > 10f)
            {
                Log.Error("블록이 위로 이동 중이네...? " + dir);
                break;
            }
            if (cell == null && distance < 0.2f) break;
        }
        t.Position = des;
        if (cell == null) Init();
        else if (cell.CheckLastDrop())
        {
            SoundManager.Instance.PlayEffect("drop");
            Init();
        }
        else if (side)
        {
            Init_Side();
            onComplete?.Invoke();
            yield break;
        }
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
