using System.Collections;
using Engine;
using Engine.Drawing;
using Engine.InputSystem;

namespace Threematch;

/// <summary>One stage button on the map path: its picture (the goal type, or locked), its number, up to three
/// stars and, on a coming stage, a gold box.</summary>
public class StageItem : Component, IPointerClickHandler
{
    /// <summary>Seconds between two stars lighting up.</summary>
    public const float StarInterval = 0.3f;

    public SpriteRenderer? BG;
    public TextLabel? stageNumberLabel;
    public int m_stageNumber;
    public int m_NeedStar;
    public int m_MaxStar;
    public int m_nowStar;
    public int gold;
    public List<SpriteRenderer> star = [];
    public SceneObject? GateWay;
    public GoldBox? closeGoldBox;
    public SceneObject? openGoldBox;
    public GoldBox? cgoldbox;
    public SceneObject? ogoldbox;
    public int theme;
    public int stagePart;

    public int StageNumber => m_stageNumber;
    public int NeedStar => m_NeedStar;
    public int acquiredStar => m_MaxStar;

    /// <summary>Shows the first <paramref name="count"/> stars and hides the others.</summary>
    public void ShowStars(int count)
    {
        m_MaxStar = count;
        for (var i = 0; i < star.Count; i++) star[i].Object.SetActive(i < count);
    }

    /// <summary>Lights the stars from those shown up to <see cref="m_nowStar"/>, one by one; touch is off meanwhile.</summary>
    public IEnumerator StarDisplay(Action done)
    {
        var gm = GameManager.Instance;
        if (gm != null) gm.m_isTouch = false;
        var shown = m_MaxStar;
        m_MaxStar = Math.Max(m_MaxStar, m_nowStar);
        for (var i = shown; i < m_MaxStar && i < star.Count; i++)
        {
            star[i].Object.SetActive(true);
            star[i].Transform.LocalScale = new System.Numerics.Vector3(1.6f);
            Engine.Tweening.Tweens.Scale(star[i].Transform, 1f, 0.25f).SetEase(Engine.Tweening.Ease.OutBack);
            SoundManager.Instance.PlayEffect("star_c");
            yield return Wait.Seconds(StarInterval);
        }
        if (gm != null) gm.m_isTouch = true;
        done();
    }

    /// <summary>Makes this button's closed gold box and its open-box sprite, the open one hidden.</summary>
    public void GoldBoxSetting(int amount)
    {
        gold = amount;
        if (closeGoldBox == null || openGoldBox == null) return;
        cgoldbox = SceneObject.Instantiate(closeGoldBox.Object, Transform).GetComponent<GoldBox>();
        ogoldbox = SceneObject.Instantiate(openGoldBox, Transform);
        var at = GoldBox.BesideButton;
        cgoldbox!.Transform.LocalPosition = at;
        ogoldbox.Transform.LocalPosition = at;
        cgoldbox.Object.SetActive(true);
        ogoldbox.SetActive(false);
        cgoldbox.m_OpenGoldBox = ogoldbox;
    }

    public void StageSelect() => StageItemManager.Instance?.StageSelect(this);

    public void OnPointerClick(PointerEvent e)
    {
        if (WorldMapScroll.Instance is { IsDragging: true }) return;
        if (GameManager.Instance is { m_isTouch: false }) return;
        StageSelect();
    }
}
