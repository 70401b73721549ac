/*
 * Plays the shipped tutorial documents in a headless host and checks that they build and loop. The
 * stage list comes from probing which documents load, and each one found is run from its first
 * section until it returns there, with no logged error and its objects back in place.
 */
using Engine;
using Engine.Drawing;
using Threematch;

namespace Game.Tests.Tutorial;

/// <summary>Every tutorial shipped with the game builds, names only known actions and objects, and loops through
/// its phases back to the first with every object where it started.</summary>
public sealed class ShippedTutorialTests
{
    /// <summary>
    /// Only stages 1 to 20 are probed, so a tutorial for a later stage would need a wider range to
    /// be covered.
    /// </summary>
    private static IEnumerable<int> WithTutorial => Enumerable.Range(1, 20).Where(s => DataManager.LoadTutorial(s) != null);

    public static TheoryData<int> Stages => [.. WithTutorial];

    [Fact]
    public void The_first_stages_and_each_new_mechanic_have_a_tutorial() =>
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 11, 12, 15], WithTutorial);

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_shipped_tutorial_plays_a_whole_loop_without_a_document_error(int stage)
    {
        using var f = new GameFixture();
        TutorialManager tm = null!;
        f.World.Build(() =>
        {
            new SceneObject("ObjectPool").AddComponent<ObjectPool>();
            tm = TutorialView.Build(Camera.CreateUIRoot().Object);
        });
        f.Host.RunFrames(1);

        tm.Tutorial_Start(stage, 0, 10);
        var items = tm.CurrentInfo!.Pases.SelectMany(p => p.Items).ToList();
        f.Host.RunFrames(2);
        // Positions are taken after two frames of play and compared in the same item order once
        // the loop closes.
        var start = items.Select(i => i.Transform.LocalPosition).ToList();
        Assert.Equal(stage, tm.CurrentInfo.m_Stage);
        Assert.All(tm.CurrentInfo.Pases, p => Assert.Contains(p.SectionrList, s => s.OrderList.Count > 0));
        var looped = false;
        var left = false;
        // Phase and section are both 0 at the start too, so a return counts only after a later
        // section has been seen. The limit is 1800 frames, 30 seconds at 60 frames a second.
        f.Host.RunUntil(() =>
        {
            left |= tm.orderIndex > 0;
            looped = left && tm.PaseIndex == 0 && tm.orderIndex == 0;
            return looped;
        }, 60 * 30);

        Assert.True(looped, "the demonstration never came back to its start");
        Assert.Empty(f.LoggedWith(LogLevel.Error, ""));
        Assert.Equal(start, items.Select(i => i.Transform.LocalPosition));
    }
}
