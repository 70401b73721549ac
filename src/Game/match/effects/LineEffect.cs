/*
 * Plays on one pooled copy, with every renderer made in advance and only switched on and off. A
 * public call places the copy, picks a sprite index from the colour and hands each renderer to
 * Show, which notes in _hideAt when it is due to go; tweens then stretch, fade or move it. Step
 * advances _clock and hides what is due, while ReturnAfter separately times the return of the
 * whole copy. _all and _hideAt share their indices, so the renderer fields must be filled before
 * OnCreate gathers them.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Tweening;

namespace Threematch;

/// <summary>The beams of lines and crosses with the shots that fly out along them, and the big combined beams and
/// shots of the bomb pairs. Each renderer hides itself when its part is over; the copy goes back to the pool
/// after its time.</summary>
public sealed class LineEffect : EffectCopy
{
    /// <summary>Beam, shot and big sprites, one per colour RED to ORANGE.</summary>
    public List<string> m_ListLineSpr = [], m_ListLineShotSpr = [], m_ListLineBigSpr = [];
    public SpriteRenderer? LineX, LineY, LineCL, LineCR;
    public SpriteRenderer? LineShot1, LineShot2, LineShot3, LineShot4;
    public SpriteRenderer? LineBig_Sprite1, LineBig_Sprite2;
    public SpriteRenderer? LineShotBig1, LineShotBig2, LineShotBig3, LineShotBig4;
    /// <summary>
    /// Final Y scale and seconds of a beam; the bonus pair serves only the diagonal beams.
    /// </summary>
    public float scale_y = 30f, scale_time = 0.9f, scale_y_bonus = 7f, scale_time_bonus = 0.45f;
    /// <summary>
    /// The move values are end coordinates in the copy's local space, not distances: a row shot
    /// starting at 0.15 and ending at 7 covers 6.85 units.
    /// </summary>
    public float shotmove = 7f, shottime = 0.6f, shotmove_small = 1.4f, shottime_small = 0.15f;
    public float shotBig_gap = 0.3f;

    public const float BeamDepth = -1.5f, BigDepth = -2.5f;

    /// <summary>
    /// Times on _clock, one slot for each entry of _all; a renderer added there needs a slot here
    /// too.
    /// </summary>
    private readonly float[] _hideAt = new float[14];
    private SpriteRenderer?[] _all = [];
    /// <summary>
    /// Runs on across plays and is not reset on restore, as hide times are always set relative to
    /// its current value.
    /// </summary>
    private float _clock;

    protected override void OnCreate()
    {
        // Has to come before HideAll, which would otherwise loop over an empty array.
        _all = [LineX, LineY, LineCL, LineCR, LineShot1, LineShot2, LineShot3, LineShot4, LineBig_Sprite1, LineBig_Sprite2, LineShotBig1, LineShotBig2, LineShotBig3, LineShotBig4];
        HideAll();
    }

    public void LineXEffect(float x, float y, float z, ColorType color) => Beam(x, y, LineX, color, scale_y, scale_time, LineType.LineX, false);

    public void LineYEffect(float x, float y, float z, ColorType color) => Beam(x, y, LineY, color, scale_y, scale_time, LineType.LineY, false);

    /// <summary>Both diagonal beams; the bonus cross's are short and quick.</summary>
    public void LineCEffect(float x, float y, float z, ColorType color, bool bonus)
    {
        // Full beams reach 30 * 1.4 = 42, bonus ones 7 * 1.4 = 9.8.
        var height = (bonus ? scale_y_bonus : scale_y) * 1.4f;
        var time = bonus ? scale_time_bonus : scale_time;
        // Passes no shot line, because the call for the second beam already launches all four
        // diagonal shots.
        Beam(x, y, LineCL, color, height, time, null, bonus);
        Beam(x, y, LineCR, color, height, time, LineType.CrossLT, bonus);
    }

    public void CombineBrust_Sprite1(float x, float y, float z, ColorType color, bool cross) =>
        Big(x, y, LineBig_Sprite1, color, cross ? 45f : 0f, 0.14f);

    public void CombineBrust_Sprite2(float x, float y, float z, ColorType color, bool cross) =>
        Big(x, y, LineBig_Sprite2, color, cross ? 135f : 90f, 0.25f);

    /// <summary>Two big shots flying out both ways along <paramref name="line"/>.</summary>
    public void LineShotBigEffect(float x, float y, float z, ColorType color, LineType line)
    {
        Reset(x, y, BigDepth);
        var k = Pick(m_ListLineShotSpr, color, randomForNone: false);
        float g = shotBig_gap, m = shotmove;
        switch (line)
        {
            case LineType.LineX:
                // Each big shot starts on the far side of the centre and crosses it: this one goes
                // from x = 0.3 to x = -7. Row and column use different renderers, as do the two
                // diagonals, so either pair can run together on one copy; row and CrossLT share
                // theirs.
                Shot(LineShotBig1, k, new(g, 0, 0), 90f, new(-m, 0, 0), shottime);
                Shot(LineShotBig2, k, new(-g, 0, 0), -90f, new(m, 0, 0), shottime);
                break;
            case LineType.LineY:
                Shot(LineShotBig3, k, new(0, -g, 0), 0f, new(0, m, 0), shottime);
                Shot(LineShotBig4, k, new(0, g, 0), 180f, new(0, -m, 0), shottime);
                break;
            case LineType.CrossLT:
                Shot(LineShotBig1, k, new(g, -g, 0), 45f, new(-m, m, -1), shottime);
                Shot(LineShotBig2, k, new(-g, g, 0), -135f, new(m, -m, -1), shottime);
                break;
            case LineType.CrossRT:
                Shot(LineShotBig3, k, new(-g, -g, 0), -45f, new(m, m, -1), shottime);
                Shot(LineShotBig4, k, new(g, g, 0), 135f, new(-m, -m, -1), shottime);
                break;
        }
        ReturnAfter(3f);
    }

    protected override void OnRestore() => HideAll();

    protected override void Step(float dt)
    {
        _clock += dt;
        for (var i = 0; i < _all.Length; i++)
        {
            // Inactive renderers are skipped, so an old hide time has no effect until Show writes
            // a new one.
            if (_all[i] is not { } r || !r.Object.ActiveSelf || _clock < _hideAt[i]) continue;
            r.Transform.LocalScale = Vector3.Zero;
            r.Object.SetActive(false);
        }
    }

    private void Beam(float x, float y, SpriteRenderer? beam, ColorType color, float height, float time, LineType? shots, bool bonus)
    {
        Reset(x, y, BeamDepth);
        // For None each call draws its own random index, and the shots draw again, so the parts of
        // one effect can differ in colour.
        var k = Pick(m_ListLineSpr, color, randomForNone: true);
        // A missing beam or sprite skips only the beam; the shots below still run.
        if (beam != null && k >= 0)
        {
            Show(beam, m_ListLineSpr[k], time, k);
            Tweens.ScaleY(beam.Transform, height, time).SetEase(Ease.Linear);
            // Fades over the second half: with 0.9 s the fade starts at 0.45 s and ends just as
            // Step hides the beam.
            Tweens.Alpha(beam, 0f, time * 0.5f).SetDelay(time * 0.5f);
        }
        if (shots is { } line) LineShotEffect(color, line, bonus);
        ReturnAfter(1f);
    }

    /// <summary>The shots of a beam, in the colour of the beam (a random one of the six for None).</summary>
    private void LineShotEffect(ColorType color, LineType line, bool bonus)
    {
        var k = Pick(m_ListLineShotSpr, color, randomForNone: true);
        var (m, t) = bonus ? (shotmove_small, shottime_small) : (shotmove, shottime);
        switch (line)
        {
            // Either diagonal type sends shots to all four corners; only here does bonus shorten
            // the flight, to 1.4 in 0.15 s.
            case LineType.CrossLT or LineType.CrossRT:
                Shot(LineShot1, k, new(-0.15f, 0.15f, -0.5f), 45f, new(-m, m, -1), t);
                Shot(LineShot2, k, new(0.15f, 0.15f, -0.5f), -45f, new(m, m, -1), t);
                Shot(LineShot3, k, new(-0.15f, -0.15f, -0.5f), 135f, new(-m, -m, -1), t);
                Shot(LineShot4, k, new(0.15f, -0.15f, -0.5f), -135f, new(m, -m, -1), t);
                break;
            case LineType.LineY:
                Shot(LineShot3, k, new(0, 0.15f, -0.5f), 0f, new(0, shotmove, -0.5f), shottime);
                Shot(LineShot4, k, new(0, -0.15f, -0.5f), 180f, new(0, -shotmove, -0.5f), shottime);
                break;
            case LineType.LineX:
                Shot(LineShot1, k, new(-0.15f, 0, -0.5f), 90f, new(-shotmove, 0, -0.5f), shottime);
                Shot(LineShot2, k, new(0.15f, 0, -0.5f), -90f, new(shotmove, 0, -0.5f), shottime);
                break;
        }
    }

    private void Big(float x, float y, SpriteRenderer? big, ColorType color, float rotation, float wait)
    {
        Reset(x, y, BigDepth);
        var k = Pick(m_ListLineBigSpr, color, randomForNone: false);
        if (big == null || k < 0) return;
        // Stays at scale 1 during the wait, grows for 0.6 s and holds for 0.3 s: a wait of 0.14
        // hides it at 1.04 s.
        Show(big, m_ListLineBigSpr[k], wait + 0.6f + 0.3f, k);
        big.Transform.LocalEulerZ = rotation;
        Tweens.Scale(big.Transform, new Vector3(3f, 3.5f, 0f), 0.6f).SetDelay(wait).SetEase(Ease.InQuad);
        ReturnAfter(3f);
    }

    private void Shot(SpriteRenderer? shot, int k, Vector3 from, float rotation, Vector3 to, float time)
    {
        if (shot == null || k < 0) return;
        Show(shot, m_ListLineShotSpr[k], time, k);
        shot.Transform.LocalPosition = from;
        shot.Transform.LocalEulerZ = rotation;
        Tweens.LocalMove(shot.Transform, to, time).SetEase(Ease.Linear);
    }

    /// <summary>Shown at scale 1 in colour <paramref name="k"/> (RED = 0), hidden again <paramref name="seconds"/> from now.</summary>
    private void Show(SpriteRenderer r, string sprite, float seconds, int k)
    {
        // Sprite, colour and scale are all set anew, since the last play may have left the
        // renderer faded and Step leaves it at scale zero.
        r.Sprite = sprite;
        r.Color = EffectColors.GetColor(ColorType.RED + k);
        r.Transform.LocalScale = Vector3.One;
        r.Object.SetActive(true);
        // The renderer must be in _all; otherwise IndexOf gives -1 and the write throws.
        _hideAt[Array.IndexOf(_all, r)] = _clock + seconds;
    }

    /// <summary>Places the copy; the board's depth is set by the effect, not by the caller.</summary>
    private void Reset(float x, float y, float z) => Transform.Position = new Vector3(x, y, z);

    /// <summary>The entry of a colour: RED to ORANGE their own, None a random one when allowed, anything else
    /// none (-1).</summary>
    private static int Pick(List<string> sprites, ColorType color, bool randomForNone)
    {
        // A list with fewer than six entries counts as having none, so an index from 0 to 5 always
        // fits; callers skip drawing on -1.
        if (sprites.Count < 6) return -1;
        // RED gives 0 and ORANGE 5; Show turns the index back into a colour with RED + k.
        if (color is >= ColorType.RED and <= ColorType.ORANGE) return (int)color - 1;
        return color == ColorType.None && randomForNone ? Randoms.Cosmetic.Range(0, 6) : -1;
    }

    private void HideAll()
    {
        foreach (var r in _all)
        {
            if (r == null) continue;
            // Scale and move tweens are keyed to the transform and fades to the renderer, so both
            // need killing, or a leftover tween could disturb the next play.
            Tweens.Kill(r.Transform);
            Tweens.Kill(r);
            r.Object.SetActive(false);
        }
    }
}
