namespace Threematch;

public static partial class DataManager
{
    /// <summary>The world data: the goal type of every stage, keyed by stage number. There is one set.</summary>
    public static WorldData? LoadWorld(int set) => LoadFromResource<WorldData>("Data/Stage/World/WorldData");
}
