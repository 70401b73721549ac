using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Threematch;

/// <summary>The advert gift box of the stage display: once per stage it pops in after the first move has
/// settled; a press plays a rewarded video, and its reward opens the box and puts a special piece on the board.</summary>
public sealed class UI_ADPresent : BackClickPop
{
    public const string ClosedSprite = "goldbox_close", OpenSprite = "goldbox_open";
    /// <summary>Seconds the box takes to pop in, and the gift's flight before its piece lands.</summary>
    public const float AppearTime = 0.35f, FlightTime = 0.6f;

    public List<SceneObject> HideObjects = [];
    public List<UISprite> MoveItems = [];
    public UISprite? Box;
    public UIButton? Button;
    public bool CanUse;
    public bool Visible;
    private bool _appeared;

    /// <summary>Every stage start: a closed, usable box, hidden until it appears.</summary>
    public override void Init()
    {
        CanUse = true;
        Visible = _appeared = false;
        Tweens.Kill(Transform);
        if (Box != null) Box.Sprite = ClosedSprite;
        if (Button != null) Button.IsEnabled = true;
        foreach (var icon in MoveItems)
        {
            Tweens.Kill(icon.Transform);
            icon.Transform.LocalPosition = Vector3.Zero;
            icon.Transform.LocalScale = Vector3.One;
            icon.Object.SetActive(false);
        }
        foreach (var o in HideObjects) o.SetActive(true);
        Transform.LocalScale = Vector3.Zero;
        Object.SetActive(false);
    }

    /// <summary>A return to the wait: the box pops in, once per stage.</summary>
    public void AppearADRewardBox()
    {
        if (_appeared) return;
        _appeared = Visible = true;
        if (Box != null) Box.Sprite = ClosedSprite;
        Object.SetActive(true);
        Transform.LocalScale = Vector3.Zero;
        Tweens.Scale(Transform, 1f, AppearTime).SetEase(Ease.OutBack).SetTarget(this);
    }

    public void OnClickBox()
    {
        if (MatchManager.Instance is not { m_MatchState: MatchState.Playing } || !CanUse) return;
        CanUse = false;
        var started = AdManager.Instance?.Ad_Show(earned =>
        {
            if (earned) RewardAnimation();
            else CanUse = true;
        }) == true;
        if (!started) CanUse = true;
    }

    /// <summary>The box opens and its gift flies to the cell the match chose for it.</summary>
    public void RewardAnimation()
    {
        if (Box != null) Box.Sprite = OpenSprite;
        if (Button != null) Button.IsEnabled = false;
        foreach (var o in HideObjects) o.SetActive(false);
        if (MatchManager.Instance is not { } match) return;
        var kind = ADPresentDraw.Kind(TableDataManager.Instance);
        var color = kind == ItemType.Rainbow ? ColorType.None : ADPresentDraw.Color(match.m_AppearColor);
        for (var i = 0; i < MoveItems.Count; i++) MoveItems[i].Object.SetActive(i == 0);
        if (MoveItems.Count > 0) MoveItems[0].Sprite = ADPresentDraw.Sprite(kind, color);
        SoundManager.Instance.PlayEffect("reward");
        match.AD_BonusItem(ItemEffect, FlightTime, [kind], [color]);
    }

    /// <summary>Each flying icon heads for its cell's place on the screen.</summary>
    public void ItemEffect(List<int> positions)
    {
        var match = MatchManager.Instance;
        for (var i = 0; i < positions.Count; i++)
        {
            if (i >= MoveItems.Count)
            {
                Log.Info("MoveItems Not contain  : " + i);
                continue;
            }
            var icon = MoveItems[i];
            if (match?.FieldCamera is not { } camera || positions[i] < 0 || positions[i] >= match.m_ListBoard.Count) continue;
            var screen = camera.WorldToScreen(match.m_ListBoard[positions[i]].Transform.Position);
            var ui = new Vector3(screen.X - Screen.Width / 2f, Screen.Height / 2f - screen.Y, 0);
            var local = ui - Transform.Position;
            Tweens.LocalMove(icon.Transform, local, FlightTime).SetEase(Ease.InQuad).SetTarget(this)
                .OnComplete(() => icon.Object.SetActive(false));
        }
    }

    /// <summary>Closes what is on top and lets play go on.</summary>
    public void OnClickSkip()
    {
        Popup_Manager.Instance?.Popup_Pop();
        MatchManager.Instance?.SetMatchState(MatchState.Playing);
    }

    public override void BackButtonClick() => OnClickSkip();
}
