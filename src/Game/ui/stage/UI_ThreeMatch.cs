using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Tweening;
using Engine.UI;

namespace Threematch;

/// <summary>The stage display: the level, the moves left with their warning, the goal slots the collected pieces
/// fly into, the score gauge with its three stars, floating scores and praise, the boosters and the pause button.
/// It keeps no rules: the match engine hands it numbers to show.</summary>
public partial class UI_ThreeMatch : UI_Base, IMissionDisplay
{
    public static UI_ThreeMatch? Instance => SceneInstance<UI_ThreeMatch>.Current;

    /// <summary>Copies each pool makes on the display's first frame.</summary>
    public const int PoolSize = 20;
    /// <summary>Stage numbers above this are special missions.</summary>
    public const int MissionStageFrom = 10000;

    /// <summary>Praise by combo count from 4 on: its text and its voice; 9 and more share the last.</summary>
    public static readonly (string Text, string Voice)[] ComboTexts =
    [
        ("Well Done!", "compose_well_done"), ("Perfect!", "compose_perfect"), ("Victory!", "compose_victory"),
        ("Fantastic!", "compose_fantastic"), ("Amazing!", "compose_amazing"), ("Unstoppable!", "compose_follow me"),
    ];

    public const string ShuffleText = "Shuffle!", BonusText = "Bonus Time!";

    public SceneObject? ThreeMatch_Obj;
    public GameManager? GameMgr;
    public MatchManager? MatchMgr;
    public SceneObject? Top_Point, Bottom_Point;
    /// <summary>The advert gift box.</summary>
    public UI_ADPresent? ADRewardObj;
    public UILabel? Stage;
    public UILabel? MoveLabel;
    public UIWidget? ScoreGauge;
    public UILabel? ScoreLabel;
    public SceneObject? Score1_trm, Score2_trm, Score3_trm;
    public SceneObject? Star1, Star2, Star3;
    public float Start1_Score_Percent, Start2_Score_Percent, Start3_Gauge_Percent;
    public Camera? UICamera;
    public SceneObject? PF_ScoreText, PF_TextCombo, PF_MoveWarning;

    private long _star3Score;

    protected override void OnCreate() => SceneInstance<UI_ThreeMatch>.Register(this);

    protected override void OnDestroy()
    {
        SceneInstance<UI_ThreeMatch>.Unregister(this);
        base.OnDestroy();
    }

    protected override void OnStart()
    {
        ObjectPool.Instance?.CreatePool(PF_GetMissionItem, PoolSize);
        ObjectPool.Instance?.CreatePool(PF_ScoreText, PoolSize);
    }

    public override void StartUI()
    {
        ThreeMatch_Obj?.SetActive(true);
        GameMgr = GameManager.Instance;
        MatchMgr = MatchManager.Instance;
    }

    public override void EndUI()
    {
        if (ThreeMatch_Obj is { IsDestroyed: false }) ThreeMatch_Obj.SetActive(false);
    }

    /// <summary>The level label of a stage: "LEVEL n", or "LEVEL S" and the level's last digit for a special mission.</summary>
    public static string LevelText(int stage) =>
        stage > MissionStageFrom ? "LEVEL S" + (stage % 10).ToString(CultureInfo.InvariantCulture) : "LEVEL " + stage.ToString(CultureInfo.InvariantCulture);

    /// <summary>The reset of every stage start: the level, the boosters, the dimmer.</summary>
    public void UI_Init()
    {
        // Flights of the stage before go no further: their pieces went back to the pool with the restart.
        StopAllRoutines();
        if (Stage != null) Stage.Text = LevelText(MatchMgr?.m_StageIndex ?? MatchManager.Instance?.m_StageIndex ?? 0);
        UI_Block?.Object.SetActive(false);
        SelectCashItem = CashItem.None;
        CashItemPlaying = false;
        CashItemInit();
        ADRewardObj?.Init();
    }

    public void MoveLimitSetting(int cnt)
    {
        if (MoveLabel == null) return;
        Pulse(MoveLabel.Transform, 1.2f, 0.07f, 0.03f, () => MoveLabel.Text = cnt.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Moves added by a video count up one by one, each with a swell, then the callback runs.</summary>
    public void CO_ADMoveLimitSetting(int prvTotalcnt, int cnt, Action callback) => StartRoutine(CountMovesUp(prvTotalcnt, cnt, callback));

    private IEnumerator CountMovesUp(int from, int cnt, Action callback)
    {
        for (var i = 1; i <= cnt && MoveLabel != null; i++)
        {
            var grow = Tweens.Scale(MoveLabel.Transform, 1.5f, 0.5f);
            yield return Wait.Until(() => !grow.IsActive);
            MoveLabel.Text = (from + i).ToString(CultureInfo.InvariantCulture);
            MoveLabel.Transform.LocalScale = Vector3.One;
            yield return null;
        }
        if (MoveLabel != null)
        {
            MoveLabel.Text = (from + cnt).ToString(CultureInfo.InvariantCulture);
            MoveLabel.Transform.LocalScale = Vector3.One;
        }
        callback();
    }

    /// <summary>The banner at exactly five moves left.</summary>
    public void MoveWarning()
    {
        if (PF_MoveWarning == null || ObjectPool.Instance is not { } pool) return;
        var warning = pool.GetObject(PF_MoveWarning, ThreeMatch_Obj?.Transform);
        warning.Transform.LocalPosition = new Vector3(0, UI_ThreeMatchView.WarningY, 0);
        warning.Transform.LocalScale = Vector3.One;
        var label = warning.GetComponent<UILabel>()!;
        label.Alpha = 1f;
        Tweens.Sequence(label)
            .Append(Tweens.Scale(warning.Transform, 0.4f, 0.25f).From().SetEase(Ease.OutBack))
            .AppendInterval(1.2f)
            .Append(Tweens.Alpha(label, 0f, 0.3f))
            .OnComplete(() => pool.Restore(warning));
    }

    public void MoveWarnig_Effect()
    {
        SoundManager.Instance.PlayEffect("defense_destroy2");
        Invoke(MoveWarning_Sound, 0.5f);
    }

    private void MoveWarning_Sound() => SoundManager.Instance.PlayEffect("5move_reminder");

    /// <summary>The moves left throb red while five or fewer are left.</summary>
    public void MoveWaring_Effect2()
    {
        if (MoveLabel == null) return;
        Tweens.Kill(MoveLabel);
        MoveLabel.Color = new Color(1f, 0.35f, 0.35f);
        Tweens.Color(MoveLabel, Color.White, 0.8f);
        Pulse(MoveLabel.Transform, 1.25f, 0.12f, 0.12f, null);
    }

    public void ScoreUIInit()
    {
        foreach (var star in new[] { Star1, Star2, Star3 }) star?.SetActive(false);
        if (ScoreGauge is UISprite gauge) gauge.FillAmount = 0;
        if (ScoreLabel != null) ScoreLabel.Text = "0";
        var stage = MatchManager.Instance?.m_CSD;
        _star3Score = stage?.scoreStar3 ?? 0;
        if (stage == null || _star3Score == 0 || Score3_trm == null) return;
        var w = Score3_trm.Transform.LocalPosition.X + 65f;
        Start1_Score_Percent = (float)stage.scoreStar1 / _star3Score;
        Start2_Score_Percent = (float)stage.scoreStar2 / _star3Score;
        Place(Score1_trm, w * Start1_Score_Percent - 65f);
        Place(Score2_trm, w * Start2_Score_Percent - 65f);
        Start3_Gauge_Percent = w / 136f;
    }

    private static void Place(SceneObject? mark, float x)
    {
        if (mark != null) mark.Transform.LocalPosition = new Vector3(x, mark.Transform.LocalPosition.Y, 0);
    }

    /// <summary>The score and the gauge; a star lights at its share of the third star's score. A stage whose
    /// third star asks for no score fills nothing.</summary>
    public void ScoreUpdate(int score)
    {
        if (ScoreLabel != null) Pulse(ScoreLabel.Transform, 1.2f, 0.07f, 0.03f, () => ScoreLabel.Text = score.ToString("N0", CultureInfo.InvariantCulture));
        if (_star3Score <= 0) return;
        var f = (float)score / _star3Score;
        Light(Star1, f >= Start1_Score_Percent);
        Light(Star2, f >= Start2_Score_Percent);
        Light(Star3, f >= 1f);
        if (ScoreGauge is UISprite gauge) gauge.FillAmount = Math.Clamp(f * Start3_Gauge_Percent, 0f, 1f);
    }

    private static void Light(SceneObject? star, bool on)
    {
        if (!on || star == null || star.ActiveSelf) return;
        star.SetActive(true);
        star.Transform.LocalScale = Vector3.One * 1.8f;
        Tweens.Scale(star.Transform, 1f, 0.3f).SetEase(Ease.OutBack);
    }

    /// <summary>The colour pair (text, outline) of a floating score by the colour of the pieces matched.</summary>
    public static (Color Text, Color Outline) ScoreColors(ColorType color) => color switch
    {
        ColorType.RED => (Rgb(255, 40, 40), Rgb(125, 20, 20)),
        ColorType.YELLOW => (Rgb(255, 255, 0), Rgb(125, 125, 0)),
        ColorType.GREEN => (Rgb(16, 228, 16), Rgb(8, 114, 8)),
        ColorType.BLUE => (Rgb(0, 160, 255), Rgb(0, 80, 125)),
        ColorType.PURPLE => (Rgb(255, 0, 255), Rgb(125, 0, 125)),
        ColorType.ORANGE => (Rgb(255, 125, 0), Rgb(125, 60, 0)),
        _ => (Color.White, Rgb(56, 58, 58)),
    };

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    /// <summary>A score number that pops up where it was earned, rises a little and fades.</summary>
    public void ScoreText(int score, float x, float y, float z, ColorType color)
    {
        if (PF_ScoreText == null || ObjectPool.Instance is not { } pool) return;
        var o = pool.GetObject(PF_ScoreText, ThreeMatch_Obj?.Transform);
        var label = o.GetComponent<UILabel>()!;
        (label.Color, label.OutlineColor) = ScoreColors(color);
        label.Alpha = 1f;
        label.Text = score.ToString(CultureInfo.InvariantCulture);
        var at = BoardToDisplay(new Vector3(x, y, z));
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = Vector3.Zero;
        Tweens.Sequence(label)
            .Append(Tweens.Scale(o.Transform, 1.2f, 0.5f).SetEase(Ease.OutCubic))
            .Append(Tweens.Scale(o.Transform, 1f, 0.3f).SetEase(Ease.Linear))
            .AppendInterval(2f)
            .Insert(0.5f, Tweens.LocalMoveY(o.Transform, at.Y + 0.1f * UIWorldUnit, 0.4f).SetEase(Ease.OutQuad))
            .Insert(0.7f, Tweens.Alpha(label, 0f, 0.3f))
            .OnComplete(() => pool.Restore(o));
    }

    /// <summary>Praise for a long combo: nothing up to 3.</summary>
    public void ComboText(int combo)
    {
        if (ComboTextFor(combo) is not { } praise) return;
        FloatingText(praise.Text);
        SoundManager.Instance.PlayEffect(praise.Voice);
    }

    /// <summary>The praise of a combo count, none up to 3.</summary>
    public static (string Text, string Voice)? ComboTextFor(int combo) =>
        combo <= 3 ? null : ComboTexts[Math.Min(combo - 4, ComboTexts.Length - 1)];

    public void ShufflingText() => FloatingText(ShuffleText);

    /// <summary>The bonus-time banner, gone after 1.1 s.</summary>
    public void BonusTime() => FloatingText(BonusText, 1.1f);

    /// <summary>A big text in the middle of the board that pops in, stays a moment, fades and goes back to the
    /// pool after <paramref name="seconds"/>.</summary>
    private void FloatingText(string text, float seconds = 2f)
    {
        if (PF_TextCombo == null || ObjectPool.Instance is not { } pool) return;
        var o = pool.GetObject(PF_TextCombo, ThreeMatch_Obj?.Transform);
        var label = o.GetComponent<UILabel>()!;
        label.Text = text;
        label.Alpha = 1f;
        o.Transform.LocalPosition = new Vector3(0, 20, 0);
        o.Transform.LocalScale = Vector3.One * 0.3f;
        Tweens.Sequence(label)
            .Append(Tweens.Scale(o.Transform, 1f, 0.35f).SetEase(Ease.OutBack))
            .AppendInterval(seconds - 0.8f)
            .Append(Tweens.Alpha(label, 0f, 0.45f))
            .OnComplete(() => pool.Restore(o));
    }

    /// <summary>Display pixels per unit of the display's world, in which one unit is half the screen's height.</summary>
    public const float UIWorldUnit = Screen.Height / 2f;

    /// <summary>A point of the board shown on the display: through the match camera to the screen, and back
    /// through the display's camera, at depth 0.</summary>
    public Vector3 BoardToDisplay(Vector3 board)
    {
        var camera = (GameMgr ?? GameManager.Instance)?.MatchCamera;
        if (camera == null || UICamera == null) return new Vector3(board.X, board.Y, 0);
        var world = UICamera.ScreenToWorld(camera.WorldToScreen(board));
        var local = ThreeMatch_Obj is { } root ? world - root.Transform.Position : world;
        return new Vector3(local.X, local.Y, 0);
    }

    private static void Pulse(Transform t, float to, float up, float down, Action? then)
    {
        Tweens.Kill(t);
        t.LocalScale = Vector3.One;
        var pulse = Tweens.Sequence(t).Append(Tweens.Scale(t, to, up)).Append(Tweens.Scale(t, 1f, down));
        if (then != null) pulse.OnComplete(then);
    }
}
