using Engine;
using Threematch;

namespace Game.Tests.Save;

/// <summary>A game manager holding a small world data document, for loading the save record.</summary>
internal static class SaveScene
{
    /// <summary>World data with path stages 1 … <paramref name="stages"/> (OrderN) plus the given extra keys.</summary>
    public static GameManager Manager(int stages, params string[] extraKeys)
    {
        var manager = new SceneObject("GameManager").AddComponent<GameManager>();
        var world = new WorldData();
        foreach (var key in Enumerable.Range(1, stages).Select(s => s.ToString()).Concat(extraKeys))
            world.m_DicMissionType[key] = MissionType.OrderN;
        manager.m_WorldData = world;
        return manager;
    }
}
