using System.Collections;
using Engine;

namespace Threematch;

/// <summary>The result popup's reveal animation: for each star of the play it shows the star, counts its gold
/// and plays its burst, and relays those moments to the popup.</summary>
public sealed class ResultStarAni : Component
{
    /// <summary>Seconds before the first star, and between two stars.</summary>
    public const float FirstStarDelay = 0.5f, StarInterval = 0.45f;

    public GameResultPop? m_gameresultpop;

    public void Play()
    {
        StopAllRoutines();
        StartRoutine(Reveal());
    }

    public void Stop() => StopAllRoutines();

    private IEnumerator Reveal()
    {
        yield return Wait.Seconds(FirstStarDelay);
        if (m_gameresultpop is not { } pop || pop.resultskipchk) yield break;
        pop.FirstStar();
        while (true)
        {
            GoldPlusAni();
            starEffect();
            if (pop.nowcnt >= pop.starcnt) yield break;
            yield return Wait.Seconds(StarInterval);
            NextSartAni();
        }
    }

    public void NextSartAni() => m_gameresultpop?.ResultStarNext();

    public void GoldPlusAni() => m_gameresultpop?.RewardGoldSetting(false);

    public void starEffect() => m_gameresultpop?.starEffect();
}
