/*
 * Copies the followed object's world position at each update, and stays put while there is none.
 */
using Engine;

namespace Threematch;

/// <summary>Stays where another object is.</summary>
public class Follow : Component
{
    public SceneObject? FollowObj;

    protected override void OnUpdate()
    {
        if (FollowObj != null) Transform.Position = FollowObj.Transform.Position;
    }
}
