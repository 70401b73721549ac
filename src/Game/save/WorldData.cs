namespace Threematch;

/// <summary>The world data document: each stage's goal type under its stage number as text. Numbers below
/// 10001 are the stages of the map path, from 10001 on the special-mission stages.</summary>
public sealed class WorldData
{
    public Dictionary<string, MissionType> m_DicMissionType = [];
}
