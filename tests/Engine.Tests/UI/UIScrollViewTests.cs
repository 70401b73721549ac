/*
 * Checks a scroll view by dragging it with a simulated pointer and reading where its content
 * object ends up. The nested List builds a panel, a scroll object with a content child and a
 * column of buttons, and Drag plays a path through UIScene at one frame per point. The content
 * starts at the origin, so its local position equals the distance scrolled. Tests that need exact
 * distances switch Momentum off before the drag; the glide tests leave it on and run more frames
 * afterwards.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class UIScrollViewTests
{
    // A 200 x 300 view at the centre over ten rows of 100: the content may rise from 0 to 700.
    private sealed class List : IDisposable
    {
        public readonly UIScene Scene = new();
        public readonly List<string> Clicks = [];
        public readonly UIPanel Panel;
        public readonly UIScrollView View;
        public readonly SceneObject Content;

        public List(int rows = 10, ScrollMovement movement = ScrollMovement.Vertical, float rowWidth = 180)
        {
            Panel = Scene.Panel("popup", 1);
            var o = Panel.Object.AddChild("scroll");
            Content = o.AddChild("content");
            UIScrollView view = null!;
            Scene.World.Build(() =>
            {
                view = o.AddComponent<UIScrollView>();
                view.ViewSize = new Vector2(200, 300);
                view.Movement = movement;
            });
            View = view;
            // Row i spans from 150 - 100i down to 50 - 100i. Row 0 thus starts flush with the
            // view's top at 150, and row 9 ends at -850, which is 700 below the view's bottom at
            // -150.
            for (var i = 0; i < rows; i++)
                Scene.Button(Content, "row" + i, new Vector2(0, 100 - i * 100), new Vector2(rowWidth, 100), Clicks, depth: 1);
        }

        public float ContentY => Content.Transform.LocalPosition.Y;

        /// <summary>
        /// Runs one frame for the press, one for each further point and one for the release at the
        /// last point, so the spacing of the points sets the speed a glide inherits. The path needs
        /// at least one point.
        /// </summary>
        public void Drag(params Vector2[] path)
        {
            Scene.Press(path[0].X, path[0].Y);
            foreach (var p in path.Skip(1)) Scene.MoveTo(p.X, p.Y);
            Scene.Release(path[^1].X, path[^1].Y);
        }

        public void Dispose() => Scene.Dispose();
    }

    // Rows 400 wide in the 200 wide view: the content may also move 100 either way.
    [Theory]
    [InlineData(ScrollMovement.Vertical, 40f, 120f, 0f, 120f)]
    [InlineData(ScrollMovement.Horizontal, 40f, 120f, 40f, 0f)]
    [InlineData(ScrollMovement.Both, 40f, 120f, 40f, 120f)]
    [InlineData(ScrollMovement.Both, -300f, -50f, -100f, 0f)]
    public void Dragging_moves_the_content_along_its_axes_only(ScrollMovement movement, float dx, float dy, float x, float y)
    {
        // In the last case a dx of -300 is held at -100, where the rows' right edge meets the
        // view's, and a dy of -50 would pull the top edge below the view's top, so y stays 0.
        using var l = new List(movement: movement, rowWidth: 400);
        l.View.Momentum = false;

        l.Drag(new(0, 0), new(dx / 2, dy / 2), new(dx, dy));

        Assert.Equal(new Vector3(x, y, 0), l.Content.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(-200f, 0f)]   // pulling the top down past the view's top
    [InlineData(2000f, 700f)] // pushing the bottom up past the view's bottom
    [InlineData(300f, 300f)]
    public void The_content_edges_never_come_inside_the_view(float dragBy, float expected)
    {
        using var l = new List();
        l.View.Momentum = false;

        l.Drag(new(0, 0), new(0, dragBy / 2), new(0, dragBy));

        Assert.Equal(expected, l.ContentY, 3);
    }

    [Fact]
    public void Content_that_fits_inside_the_view_does_not_move_along_that_axis()
    {
        // Two rows span 150 to -50, which is 200 of the view's 300 height, and 180 of its 200
        // width, so neither axis has room to scroll. Momentum stays on, and the 30 extra frames
        // would reveal a glide that ignored this.
        using var l = new List(rows: 2, movement: ScrollMovement.Both);

        l.Drag(new(0, 0), new(30, 80), new(60, 100));
        l.Scene.Frames(30);

        Assert.Equal(Vector3.Zero, l.Content.Transform.LocalPosition);
    }

    [Fact]
    public void A_drag_that_starts_on_a_row_scrolls_without_clicking_it_and_a_tap_clicks_it()
    {
        using var l = new List();
        l.View.Momentum = false;

        l.Drag(new(0, 100), new(0, 130), new(0, 160));
        // The drag raised the content by 60, which puts row 1, built at 0, under this tap. A list
        // holding row1 alone shows that the drag from row 0 left no click.
        l.Scene.Tap(0, 60);

        Assert.Equal(60f, l.ContentY, 3);
        Assert.Equal(["row1"], l.Clicks);
    }

    [Fact]
    public void Rows_draw_clipped_to_the_view_and_the_rest_of_the_screen_does_not()
    {
        using var l = new List();
        // The title hangs on the panel and not on the scroll object, so the view's clip must not
        // reach it.
        l.Scene.Sprite(l.Panel.Object, "title", new Vector2(0, 300), new Vector2(200, 60));
        l.Scene.Frames();

        var r = new RecordingRenderer();
        l.Scene.World.Draw(r);

        // The clip is in screen coordinates with y down: the view's top left corner, (-100, 150)
        // in UI terms, lies 100 left of the screen's centre and 150 above it.
        var view = new Rect(Screen.Width / 2f - 100, Screen.Height / 2f - 150, 200, 300);
        Assert.All(Enumerable.Range(0, 10), i => Assert.Equal(view, r.Find("row" + i).Clip));
        Assert.Null(r.Find("title").Clip);
    }

    [Fact]
    public void Rows_scrolled_out_of_view_cannot_be_pressed_and_a_half_hidden_row_only_where_it_shows()
    {
        using var l = new List();
        l.View.Momentum = false;
        // A title above the view, drawn under the rows: without clipping row 0 would take its taps.
        l.Scene.Button(l.Panel.Object, "title", new Vector2(0, 220), new Vector2(200, 60), l.Clicks, depth: 0);
        // Raised by 120, row 0 covers 170 to 270 and overlaps the title at 190 to 250, while row 1
        // covers 70 to 170, hidden above 150. The tap at 160 lies below the title too, so it must
        // add nothing.
        l.Drag(new(0, 0), new(0, 60), new(0, 120));

        l.Scene.Tap(0, 220); // row 0 now lies here, outside the view
        l.Scene.Tap(0, 160); // row 1's part above the view's top (150)
        l.Scene.Tap(0, 140); // row 1's part inside

        Assert.Equal(["title", "row1"], l.Clicks);
    }

    [Theory]
    [InlineData(ScrollMovement.Vertical, 180f, 0f)]
    // Rows 400 wide: their left edge (-200) goes onto the view's (-100).
    [InlineData(ScrollMovement.Both, 400f, 100f)]
    public void ResetPosition_puts_the_top_left_of_the_content_on_the_view_and_stops_the_glide(ScrollMovement movement, float rowWidth, float x)
    {
        using var l = new List(movement: movement, rowWidth: rowWidth);

        // The drag ends at speed and the reset follows at once, so a velocity that survived it
        // would move the content during the 20 frames. In the vertical case x stays 0, although
        // the rows' left edge at -90 is not on the view's at -100.
        l.Drag(new(0, 0), new(-30, 100), new(-60, 200), new(-90, 300));
        l.View.ResetPosition();
        l.Scene.Frames(20);

        Assert.Equal(new Vector3(x, 0, 0), l.Content.Transform.LocalPosition);
        Assert.Equal(Vector2.Zero, l.View.Velocity);
    }

    [Fact]
    public void After_a_quick_drag_the_content_glides_on_slows_down_and_stops()
    {
        using var l = new List();

        // Three steps of 40 raise the content by 120, so a value above that means the release
        // frame has already glided. The 600 frames give it time to stop, and the last 60 confirm
        // that it has.
        l.Drag(new(0, -100), new(0, -60), new(0, -20), new(0, 20));
        var released = l.ContentY;
        l.Scene.Frames(5);
        var gliding = l.ContentY;
        l.Scene.Frames(600);
        var stopped = l.ContentY;
        l.Scene.Frames(60);

        Assert.True(released > 120f, $"no glide at the release: {released}");
        Assert.True(gliding > released, $"no glide after it: {gliding}");
        Assert.True(stopped > gliding && stopped <= 700f, $"stopped at {stopped}");
        Assert.Equal(stopped, l.ContentY);
        Assert.Equal(Vector2.Zero, l.View.Velocity);
    }

    [Fact]
    public void Without_momentum_the_content_stays_where_the_drag_left_it()
    {
        using var l = new List();
        l.View.Momentum = false;

        l.Drag(new(0, -100), new(0, -60), new(0, -20), new(0, 20));
        l.Scene.Frames(30);

        Assert.Equal(120f, l.ContentY, 3);
    }

    [Fact]
    public void A_glide_ends_at_the_content_edge()
    {
        using var l = new List();

        // Four steps of 60 bring the content to 240, fast enough for the glide to cover the other
        // 460. At the limit the velocity must drop to zero as well as the movement.
        l.Drag(new(0, -140), new(0, -80), new(0, -20), new(0, 40), new(0, 100));
        l.Scene.Frames(600);

        Assert.Equal(700f, l.ContentY, 3);
        Assert.Equal(Vector2.Zero, l.View.Velocity);
    }

    [Fact]
    public void A_row_hidden_while_it_drags_the_view_lets_the_view_glide_on()
    {
        using var l = new List();

        l.Scene.Press(0, -100);
        l.Scene.MoveTo(0, -60);
        l.Scene.MoveTo(0, -20);
        // Child 2 is row 2, built at -100 where the press landed. It goes inactive before the
        // release, so the view cannot depend on the pressed row to learn that the drag is over.
        l.Content.Transform.GetChild(2).Object.SetActive(false); // the pressed row
        l.Scene.Release(0, -20);
        var released = l.ContentY;
        l.Scene.Frames(5);

        Assert.False(l.View.IsDragging);
        Assert.True(l.ContentY > released, $"no glide: {l.ContentY}");
    }
}
