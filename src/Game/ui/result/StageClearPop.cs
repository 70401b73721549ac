using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Threematch;

/// <summary>The stage-clear popup (number 16): fireworks while the character plays; at the end of its animation
/// the result follows, or the special-mission ladder in a special mission.</summary>
public sealed class StageClearPop : BackClickPop
{
    public const int Number = 16;
    public const float FireworkInterval = 0.32f;

    public List<UISprite> effectstar = [];
    public StageClearCharacter? stageclearcharacter;
    public int effect_index;
    public SceneObject? EffectObject;

    public override void Init()
    {
        StopAllRoutines();
        foreach (var firework in effectstar)
        {
            Tweens.Kill(firework.Transform);
            firework.Object.SetActive(false);
        }
        effect_index = 0;
        EffectObject?.SetActive(true);
        stageclearcharacter?.Object.SetActive(true);
        stageclearcharacter?.Play();
        StartRoutine(Fireworks());
    }

    /// <summary>The popup closes by itself when the character's animation ends.</summary>
    public override void BackButtonClick() { }

    private IEnumerator Fireworks()
    {
        while (effect_index < effectstar.Count)
        {
            Burst(effectstar[effect_index++]);
            StartRoutine(FireworkSound());
            yield return Wait.Seconds(FireworkInterval);
        }
        yield return Wait.Seconds(0.4f);
        EffectObject?.SetActive(false);
    }

    private static void Burst(UISprite firework)
    {
        firework.Object.SetActive(true);
        firework.Transform.LocalScale = new Vector3(0.2f);
        firework.Color = firework.Color.WithAlpha(1f);
        Tweens.Scale(firework.Transform, 1.4f, 0.6f).SetEase(Ease.OutCubic).SetTarget(firework.Transform);
        Tweens.Alpha(firework, 0f, 0.6f).SetEase(Ease.InQuad).SetTarget(firework.Transform);
    }

    private static IEnumerator FireworkSound()
    {
        SoundManager.Instance.PlayEffect("firework_whistle", volume: 0.5f);
        yield return Wait.Seconds(0.4f);
        SoundManager.Instance.PlayEffect("hiscore");
    }

    /// <summary>The end of the character's animation: the result opens, or in a special mission the next
    /// mission level is stored and its ladder opens. Whatever cannot open sends the player on.</summary>
    public void StageClear_Pop()
    {
        var popups = Popup_Manager.Instance;
        popups?.PopFor(Object);
        var gm = GameManager.Instance;
        var opened = false;
        if (gm is { m_specialmissionchk: true })
        {
            gm.m_GameData.NowMissionLevel++;
            SecurePrefs.SetInt(PreferenceKeys.SpecialMissionLevel, gm.m_GameData.NowMissionLevel);
            opened = popups?.Open(gm.m_GameData.NowMissionLevel > 4 ? 27 : 26) ?? false;
            gm.m_specialmissionchk = gm.m_specialmissionstart = false;
        }
        else opened = popups?.Open((int)PopupType.GameResult) ?? false;
        if (!opened) MatchManager.Instance?.EndGame();
    }
}
