using Engine;
using Threematch;

namespace Game.Tests.Support;

public static class MainScenes
{
    /// <summary>Registers the main scene without the world map's screen root, under <paramref name="name"/>.</summary>
    public static string WithoutMap(string name)
    {
        SceneManager.Register(name, world =>
        {
            GameScenes.BuildMain(world);
            var gm = world.FindObjectOfType<GameManager>(includeInactive: true)!;
            gm.m_UIRootInfo.RemoveAll(root => root is { m_GameState: GAMESTATE.WorldMap });
        });
        return name;
    }
}
