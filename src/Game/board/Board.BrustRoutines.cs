using Engine;

namespace Threematch;

/// <summary>The routines of a burst and of a panel hit, written out by hand and reused: every match starts them for
/// every cell.</summary>
public partial class Board
{
    /// <summary>A burst of the cell: with the range flag the delay passes before the burst looks at the cell (and
    /// the cell counts as busy meanwhile); else the burst begins at once and a delay holds back only the piece.</summary>
    private sealed class BurstRoutine : ReusableRoutine<BurstRoutine>
    {
        private enum Phase { Ranged, RangeWaited, Begin, PanelWaited, ItemWaited }

        private Board _cell = null!;
        private Phase _phase;
        private float _delay;
        private bool _sound, _comboscore;
        private Item _item = null!;
        private Stage? _stage;

        public static BurstRoutine Start(Board cell, bool ranged, float delay, bool sound, bool comboscore)
        {
            var r = Rent();
            (r._cell, r._delay, r._sound, r._comboscore) = (cell, delay, sound, comboscore);
            r._phase = ranged ? Phase.Ranged : Phase.Begin;
            return r;
        }

        public override bool MoveNext()
        {
            var cell = _cell;
            switch (_phase)
            {
                case Phase.Ranged:
                    cell.m_BrustWaitCnt++;
                    return WaitFor(_delay, Phase.RangeWaited);
                case Phase.RangeWaited:
                    cell.m_BrustWaitCnt--;
                    _delay = 0;
                    return Begin(cell);
                case Phase.Begin:
                    return Begin(cell);
                case Phase.PanelWaited:
                    cell.m_BrustWaitCnt--;
                    cell.PanelBrust(null);
                    return false;
                default:
                    cell.BurstItem(_stage, _item, _sound, _comboscore);
                    return false;
            }
        }

        private bool Begin(Board cell)
        {
            if (!cell.IsNowItemBrust)
            {
                if (_delay > 0)
                {
                    cell.m_BrustWaitCnt++;
                    return WaitFor(_delay, Phase.PanelWaited);
                }
                cell.PanelBrust(null);
                return false;
            }
            _item = cell.m_Item!;
            _stage = cell.m_CSD;
            cell.BeginItemBurst(_item);
            if (_delay > 0) return WaitFor(_delay, Phase.ItemWaited);
            cell.BurstItem(_stage, _item, _sound, _comboscore);
            return false;
        }

        private bool WaitFor(float seconds, Phase then)
        {
            Current = Wait.Seconds(seconds);
            _phase = then;
            return true;
        }

        protected override void Clear() => (_cell, _item, _stage) = (null!, null!, null);
    }

    /// <summary>The end of a piece's burst: the neighbours are hit and the piece hidden, then after its time the
    /// goal counts and the piece is replaced or goes.</summary>
    private sealed class BurstEndRoutine : ReusableRoutine<BurstEndRoutine>
    {
        private Board _cell = null!;
        private Item _item = null!;
        private bool _begun, _mystery;

        public static BurstEndRoutine Start(Board cell, Item item)
        {
            var r = Rent();
            (r._cell, r._item, r._begun) = (cell, item, false);
            return r;
        }

        public override bool MoveNext()
        {
            if (_begun)
            {
                _cell.FinishBurstEnd(_item, _mystery);
                return false;
            }
            _begun = true;
            Current = Wait.Seconds(_cell.BeginBurstEnd(_item, out _mystery));
            return true;
        }

        protected override void Clear() => (_cell, _item) = (null!, null!);
    }

    /// <summary>The cell's score display: waits frame by frame until no piece or panel on the cell owes its score.</summary>
    private sealed class ScoreRoutine : ReusableRoutine<ScoreRoutine>
    {
        private Board _cell = null!, _at = null!;
        private ColorType _color;
        private bool _begun;

        public static ScoreRoutine Start(Board cell, Board at, ColorType color)
        {
            var r = Rent();
            (r._cell, r._at, r._color, r._begun) = (cell, at, color, false);
            return r;
        }

        public override bool MoveNext()
        {
            if (!_begun)
            {
                _begun = true;
                _cell.ScoreShowing = true;
            }
            if (_cell.m_ItemScoreDelay || _cell.m_PanelScoreDelay) return true;
            _cell.ShowScore(_at, _color);
            return false;
        }

        protected override void Clear() => (_cell, _at) = (null!, null!);
    }

    /// <summary>A panel hit that took a defence: a broken panel is hidden, the cell holds the next hit for
    /// <see cref="PanelHitLock"/>, then after the panel's destroy time the hit finishes.</summary>
    private sealed class PanelHitRoutine : ReusableRoutine<PanelHitRoutine>
    {
        private enum Phase { Begin, Locked, Destroyed }

        private Board _cell = null!;
        private Panel _panel = null!;
        private bool _taken, _destroy;
        private Phase _phase;

        public static PanelHitRoutine Start(Board cell, Panel panel, bool taken, bool destroy)
        {
            var r = Rent();
            (r._cell, r._panel, r._taken, r._destroy, r._phase) = (cell, panel, taken, destroy, Phase.Begin);
            return r;
        }

        public override bool MoveNext()
        {
            switch (_phase)
            {
                case Phase.Begin:
                    if (!_taken)
                    {
                        _cell.EndPanelHitUntaken();
                        return false;
                    }
                    if (_destroy) _panel.SetVisible(false);
                    Current = Wait.Seconds(PanelHitLock);
                    _phase = Phase.Locked;
                    return true;
                case Phase.Locked:
                    _cell.m_PanelBrusting = false;
                    if (_panel.PanelDestoryTime > PanelHitLock)
                    {
                        Current = Wait.Seconds(_panel.PanelDestoryTime - PanelHitLock);
                        _phase = Phase.Destroyed;
                        return true;
                    }
                    break;
            }
            _cell.FinishPanelHit(_panel, _destroy);
            return false;
        }

        protected override void Clear() => (_cell, _panel) = (null!, null!);
    }
}
