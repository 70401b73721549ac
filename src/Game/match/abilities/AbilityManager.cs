using System.Collections;
using System.Numerics;
using Engine;
using Engine.Drawing;

namespace Threematch;

/// <summary>Carries out what special pieces do to the board. Every ability is a routine on this object that bursts
/// cells through the cells' own operations; several may run at once. The manager counts the work it still has to
/// deliver (running routines, bursts it has scheduled, butterflies in flight) so that the turn does not settle
/// before the last of it has landed.</summary>
public partial class AbilityManager : Singleton<AbilityManager>
{
    /// <summary>Seconds between two cells of a shot and between two rings of a bomb.</summary>
    public const float SerialBrustDelay = 0.06f;

    public MatchManager? m_MatchMgr;
    /// <summary>The bonus cross's extra delay per cell.</summary>
    public float BC_adddelay = 0.03f;

    /// <summary>Routines, scheduled bursts and flights that have not ended yet.</summary>
    private int _workCnt;

    /// <summary>The turn must not settle while this holds: an ability still has bursts to deliver.</summary>
    public bool IsWorking => _workCnt > 0;

    protected override void OnStart() => m_MatchMgr = MatchManager.Instance;

    /// <summary>Stage start: whatever an ability of the previous attempt still had to do is dropped, so a restart in
    /// the middle of an effect never acts on the new board. Its flights and effects are pooled objects and go back
    /// with the rest of the board.</summary>
    public void AbilityInit()
    {
        StopAllRoutines();
        _workCnt = 0;
    }

    /// <summary>The board shake: six frames of random offsets of every piece's sprite, then back in place.</summary>
    public IEnumerator Co_Shake(float power)
    {
        for (var frame = 0; frame < 6; frame++)
        {
            var offset = new Vector3(ShakeOffset(power), ShakeOffset(power), 0);
            foreach (var sprite in PieceSprites()) sprite.Transform.LocalPosition = offset;
            yield return null;
        }
        foreach (var sprite in PieceSprites()) sprite.Transform.LocalPosition = Vector3.Zero;
    }

    private MatchManager? MatchMgr => m_MatchMgr ??= MatchManager.Instance;

    /// <summary>Plays a board effect at the cell, in a colour; nothing when the scene has no effect manager.</summary>
    private static void At(Board board, Action<EffectManager, Vector3, ColorType> play, ColorType color = ColorType.None)
    {
        if (EffectManager.Instance is { } fx) play(fx, board.GetBoardPos(), color);
    }

    /// <summary>The piece's picture flashes for <paramref name="seconds"/>.</summary>
    private static void Sign(Item? piece, float seconds)
    {
        if (piece?.m_SpriteRender is { } sprite) EffectManager.Instance?.SignEffect(sprite, 1f, seconds);
    }

    private List<Board> Boards => MatchMgr?.m_ListBoard ?? [];

    private static void Play(string sound) => SoundManager.Instance.PlayEffect(sound);

    private void Shake(float power) => StartRoutine(Co_Shake(power));

    /// <summary>Starts an ability's routine and counts it until it ends.</summary>
    private void Run(IEnumerator body) => StartRoutine(Counted.Start(this, body));

    /// <summary>Runs an ability's routine nested, counted as work while it runs; reused, as every special piece's
    /// burst starts one.</summary>
    private sealed class Counted : ReusableRoutine<Counted>
    {
        private AbilityManager _abilities = null!;
        private bool _begun;

        public static Counted Start(AbilityManager abilities, IEnumerator body)
        {
            var c = Rent();
            (c._abilities, c._begun, c.Current) = (abilities, false, body);
            return c;
        }

        public override bool MoveNext()
        {
            if (_begun)
            {
                _abilities._workCnt--;
                return false;
            }
            _begun = true;
            _abilities._workCnt++;
            return true;
        }

        protected override void Clear() => _abilities = null!;
    }

    /// <summary>Runs the action after the seconds, or on the next frame for 0; counted as work until then.</summary>
    public void After(float seconds, Action action) => Run(Co_After(seconds, action));

    private static IEnumerator Co_After(float seconds, Action action)
    {
        if (seconds > 0) yield return Wait.Seconds(seconds);
        else yield return null;
        action();
    }

    /// <summary>Bursts the cell as <see cref="Board.Brust"/> does; a delayed burst counts as work until it lands.</summary>
    private void BrustAfter(Board cell, bool rangebrust, float delay, bool sound, bool comboscore)
    {
        cell.Brust(rangebrust, delay, sound, comboscore);
        if (delay > 0) Run(Hold(delay));
    }

    /// <summary>Lasts until a burst scheduled now for after <paramref name="seconds"/> has begun.</summary>
    private static IEnumerator Hold(float seconds)
    {
        yield return Wait.Seconds(seconds);
        yield return null;
    }

    /// <summary>Reserving a cell marks it busy, so no piece bursts or falls there and no other search picks it.</summary>
    private static void Reserve(Board cell, bool on) => cell.m_ItemBrusting = cell.m_PanelBrusting = cell.m_DropAnim = on;

    private IEnumerable<SpriteRenderer> PieceSprites() => Boards.Select(b => b.m_Item?.m_SpriteRender).OfType<SpriteRenderer>();

    private static float ShakeOffset(float power)
    {
        var size = Randoms.Cosmetic.Range(0.02f, power);
        return Randoms.Cosmetic.Range(0, 2) == 0 ? size : -size;
    }
}
