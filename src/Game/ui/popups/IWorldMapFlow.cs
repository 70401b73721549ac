namespace Threematch;

/// <summary>What closing a popup hands on to the world map: gold to count up, the after-clear flow with the stars
/// earned, the map's start flow, the falling gold of the gold box, the character's walk and the direct next stage.</summary>
public interface IWorldMapFlow
{
    /// <summary>Adds gold and shows it falling and counting up; touch comes back when the count-up ends.</summary>
    void GoldSetting(int amount);

    /// <summary>The after-clear flow with the stars the player earned.</summary>
    void StageSartSetting();

    void WorldmapStart();

    /// <summary>Shows the gold box's falling gold; its end adds the gold and turns touch back on.</summary>
    void DailyRewardGold();

    void CharactermoveStart();

    /// <summary>Goes straight on from the result to the next stage.</summary>
    void DirNextStage();
}
