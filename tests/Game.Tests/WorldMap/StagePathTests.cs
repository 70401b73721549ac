/*
 * Tests how StageItemManager turns the stops of its paths into numbered stage buttons, and how
 * their pictures, stars and locks and the active map parts follow from progress and camera height.
 * Counting is tested on small paths from PathWithStops, the shipped map through MapRun, which
 * exposes the map, the game manager and the log. Tests that change the save record or the world
 * data call Map.Init afterwards so that the buttons take it up. Button indexes count from 0, while
 * labels, record numbers and world-data keys count from 1.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.WorldMap;

public class StagePathTests
{
    /// <summary>A path with the given number of stops, every other stop followed by a bend that is no stop.</summary>
    private static MotionPath PathWithStops(int stops)
    {
        var path = new SceneObject("path").AddComponent<MotionPath>();
        for (var i = 0; i < stops; i++)
        {
            path.controlPoints.Add(new Vector3(0, i * 100, 0));
            // A z of 1 marks a control point as a bend, while stops have z 0. The last stop gets
            // no bend, so the path ends on a stop: 11 stops get 5 bends, 16 points in all.
            if (i % 2 == 0 && i < stops - 1) path.controlPoints.Add(new Vector3(40, i * 100 + 50, 1));
        }
        return path;
    }

    [Fact]
    public void Stops_are_counted_per_path_and_each_part_s_junction_carries_no_button()
    {
        using var f = new GameFixture();
        var map = new SceneObject("map").AddComponent<StageItemManager>();
        map.motionPath = [PathWithStops(11), PathWithStops(11), PathWithStops(6)];

        map.PathSetting();

        Assert.Equal([11, 11, 6], map.StageCount);
        // Each part's last stop is its junction and is not counted: 10 + 10 + 5 = 25. Running
        // indexes add up the same way, so stop 3 of part 1 is 10 + 3.
        Assert.Equal(25, map.MaxStage);
        Assert.Equal(13, map.RunningIndex(1, 3));
        Assert.Equal(20, map.RunningIndex(2, 0));
        // These are positions in controlPoints, with the bends at 1, 4, 7, 10 and 13 left out.
        Assert.Equal([0, 2, 3, 5, 6, 8, 9, 11, 12, 14, 15], map.motionPath[0].stageindex);
    }

    [Fact]
    public void The_shipped_map_has_the_seven_parts_of_the_save_record_and_a_button_for_each_of_its_400_stages()
    {
        using var run = new MapRun(part: 1, stage: 3);

        // Every part has one stop more than it has stages, the extra one being its junction.
        Assert.Equal(GameData.PartSizes.Select(s => s + 1), run.Map.StageCount);
        Assert.Equal(400, run.Map.MaxStage);
        Assert.Equal(400, run.Map.TotalStage.Count);
        // Part 0 holds 30 stages, so stage 3 of part 1 has running index 33 and the label "34".
        Assert.Equal(33, run.Map.TotalnowStage);
        Assert.All(run.Map.TotalStage.Select((b, i) => (b, i)), x => Assert.Equal(x.i, x.b.StageNumber));
        Assert.Equal("34", run.Map.ButtonAt(33)!.stageNumberLabel!.Text);
    }

    [Fact]
    public void Each_part_s_junction_stands_where_the_next_part_s_first_stage_does()
    {
        using var run = new MapRun();
        // The last part is left out, as no part follows it.
        for (var j = 0; j + 1 < run.Map.motionPath.Count; j++)
        {
            // Fraction 1 is the end of the path and so the junction; if it stood apart from the
            // next part's first button, the way across the parts would have a gap.
            var junction = run.Map.motionPath[j].PointOnNormalizedPath(1);
            var first = run.Map.ButtonAt(run.Map.RunningIndex(j + 1, 0))!.Transform.Position;
            Assert.True(Vector3.Distance(junction, first) < 0.01f, $"part {j}: {junction} vs {first}");
        }
    }

    [Theory]
    [InlineData(MissionType.OrderN, "button0")]
    [InlineData(MissionType.OrderS, "button0")]
    [InlineData(MissionType.Wafer, "button1")]
    [InlineData(MissionType.Food, "button2")]
    [InlineData(MissionType.Bear, "button3")]
    [InlineData(MissionType.IceCream, "button4")]
    [InlineData(MissionType.Jam, "button5")]
    [InlineData(MissionType.Stele, "button6")]
    public void Each_goal_type_has_its_button_picture(MissionType type, string picture) =>
        Assert.Equal(picture, StageItemManager.ButtonPicture(type));

    [Fact]
    public void Open_buttons_show_their_goal_type_and_best_stars_and_coming_ones_are_locked_with_their_gold_boxes()
    {
        using var run = new MapRun(stage: 24);
        var world = run.Gm.m_WorldData!.m_DicMissionType;
        // Record 12 belongs to the button at index 11, checked below.
        var record = run.Gm.m_GameData.SSD_GetData(12);
        record.BestStartCnt = 2;
        // Init runs again so that the buttons show the stars just written to the record.
        run.Map.Init();

        // Index 24 is the stage the player has reached, so it is open as well; the locked buttons
        // start at 25.
        for (var i = 0; i <= 24; i++)
            Assert.Equal(StageItemManager.ButtonPicture(world[(i + 1).ToString()]), run.Map.ButtonAt(i)!.BG!.Sprite);
        Assert.All(run.Map.TotalStage.Skip(25), b => Assert.Equal(StageItemManager.LockedPicture, b.BG!.Sprite));
        Assert.Equal(2, run.Map.ButtonAt(11)!.acquiredStar);
        Assert.Equal([true, true, false], run.Map.ButtonAt(11)!.star.Select(s => s.Object.ActiveSelf));
        // The table counts stages from 1, so stage 25 is index 24: the stage reached but not yet
        // passed still has its box.
        var boxes = TableDataManager.Instance.m_GoldBoxStage.Where(r => r.stage >= 25).Select(r => r.stage - 1);
        Assert.Equal(boxes, run.Map.GoldBoxStage.Select(b => b.StageNumber));
        Assert.Empty(run.Map.GateWayStage);
    }

    [Fact]
    public void A_stage_the_world_data_does_not_know_gets_the_first_picture_and_a_log_line()
    {
        using var run = new MapRun(stage: 5);
        run.Gm.m_WorldData!.m_DicMissionType.Remove("4");
        // Changing the neighbouring key as well shows that key "3" drives index 2 and that the
        // missing "4" affects index 3 alone.
        run.Gm.m_WorldData.m_DicMissionType["3"] = MissionType.Jam;

        run.Map.Init();

        Assert.Equal("button0", run.Map.ButtonAt(3)!.BG!.Sprite);
        Assert.Equal("button5", run.Map.ButtonAt(2)!.BG!.Sprite);
        Assert.Single(run.Log.Warnings, w => w.Contains("stage 4"));
    }

    [Theory]
    [InlineData(-500f, 0)]
    [InlineData(100f, 0)]
    [InlineData(2964f, 0)]
    [InlineData(2965f, 1)]
    [InlineData(9000f, 2)]
    [InlineData(99999f, 6)]
    public void The_visible_part_is_the_last_one_whose_base_lies_below_the_camera(float cameraY, int part)
    {
        float[] bases = [-576, 2964, 6504, 11224, 17124, 23024, 34824];
        Assert.Equal(part, StageItemManager.VisiblePart(bases, cameraY));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 3)]
    [InlineData(4, 20)]
    [InlineData(6, 50)]
    public void Only_the_part_under_the_camera_and_its_two_neighbours_are_active(int part, int stage)
    {
        using var run = new MapRun(part: part, stage: stage);

        for (var i = 0; i < run.Map.part.Count; i++)
            Assert.Equal(Math.Abs(i - part) <= 1, run.Map.part[i].ActiveSelf);

        // Moving the camera and then calling PartVisibility must be enough to switch parts,
        // whichever part the run started in.
        run.Map.SetCameraMapY(run.Map.part[3].Transform.LocalPosition.Y + 500);
        run.Map.PartVisibility();
        Assert.Equal([false, false, true, true, true, false, false], run.Map.part.Select(p => p.ActiveSelf));

        // Within them only the screen-tall bands around the view: 500 above the part's base, the view reaches
        // from 20 to 980, so with the margin the bands from 0 to 1920 show.
        var bands = run.Map.part[3].GetComponent<MapBands>()!.bands;
        Assert.Equal(bands.Select((_, k) => k < 2), bands.Select(b => b.ActiveSelf));
        // A neighbouring part can be active with all its bands off: part 4 begins too far above
        // the view, while the top band of part 2 lies just below it, within the margin.
        Assert.All(run.Map.part[4].GetComponent<MapBands>()!.bands, b => Assert.False(b.ActiveSelf));
        Assert.True(run.Map.part[2].GetComponent<MapBands>()!.bands[^1].ActiveSelf);
    }
}
