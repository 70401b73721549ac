using System.Numerics;
using Engine.InputSystem;
using Engine.UI;

namespace Engine.Tests.UI;

public class UIInputTests
{
    private sealed class Field : IDisposable
    {
        public readonly UIScene Scene = new();
        public readonly List<string> Submitted = [];

        public Field() => Input = Make("coupon", new Vector2(0, 0));

        public UIInput Input { get; }

        public UIInput Make(string name, Vector2 at)
        {
            var panel = Scene.Panel(name + "-panel", 1);
            var back = Scene.Sprite(panel.Object, name, at, new Vector2(300, 60));
            UIInput input = null!;
            Scene.World.Build(() =>
            {
                back.Object.AddChild("label").AddComponent<UILabel>();
                input = back.Object.AddComponent<UIInput>();
                input.OnSubmit = i => Submitted.Add(i.Value);
            });
            return input;
        }

        public void Type(string text)
        {
            foreach (var c in text) Scene.World.Input.CharTyped(c);
            Scene.Frames();
        }

        public void Key(Key key)
        {
            Scene.World.Input.KeyDown(key);
            Scene.Frames();
            Scene.World.Input.KeyUp(key);
            Scene.Frames();
        }

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void Typing_reaches_the_field_only_once_a_tap_has_focused_it()
    {
        using var f = new Field();

        f.Type("xy");
        f.Scene.Tap(100, 10);
        f.Type("abc");

        Assert.True(f.Input.IsFocused);
        Assert.Equal("abc", f.Input.Value);
        Assert.Equal("abc" + UIInput.Caret, f.Input.Label!.Text);
    }

    [Fact]
    public void Backspace_removes_the_last_character_and_nothing_from_an_empty_field()
    {
        using var f = new Field();
        f.Scene.Tap(0, 0);
        f.Type("ab");

        f.Key(Key.Backspace);
        var once = f.Input.Value;
        f.Key(Key.Backspace);
        f.Key(Key.Backspace);

        Assert.Equal("a", once);
        Assert.Equal("", f.Input.Value);
    }

    [Fact]
    public void Enter_submits_the_text_once_and_gives_up_the_focus()
    {
        using var f = new Field();
        f.Scene.Tap(0, 0);
        f.Type("GOLD500");

        f.Key(Key.Enter);
        f.Key(Key.Enter);
        f.Type("z");

        Assert.Equal(["GOLD500"], f.Submitted);
        Assert.False(f.Input.IsFocused);
        Assert.Equal("GOLD500", f.Input.Value);
        Assert.Equal("GOLD500", f.Input.Label!.Text);
    }

    [Theory]
    [InlineData(5, "abcdefg", "abcde")]
    [InlineData(0, "abcdefg", "abcdefg")]
    [InlineData(0, "a\nb\tc\u0007\r", "abc")]
    // A character outside the basic plane is two UTF-16 units: it is never cut in half.
    [InlineData(2, "a\U0001F600", "a")]
    [InlineData(3, "a\U0001F600b", "a\U0001F600")]
    public void Typed_text_keeps_to_the_length_limit_and_drops_control_characters(int maxLength, string typed, string expected)
    {
        using var f = new Field();
        f.Input.MaxLength = maxLength;
        f.Scene.Tap(0, 0);

        f.Type(typed);

        Assert.Equal(expected, f.Input.Value);
    }

    [Fact]
    public void Backspace_removes_a_whole_character_outside_the_basic_plane()
    {
        using var f = new Field();
        f.Scene.Tap(0, 0);
        f.Type("a\U0001F600");

        f.Key(Key.Backspace);

        Assert.Equal("a", f.Input.Value);
    }

    [Fact]
    public void A_press_elsewhere_or_on_another_field_takes_the_focus_away()
    {
        using var f = new Field();
        var other = f.Make("name", new Vector2(0, -200));
        f.Scene.Tap(0, 0);

        f.Scene.Tap(0, -200);
        f.Type("k");
        var focusedOther = (f.Input.IsFocused, other.IsFocused, other.Value);
        f.Scene.Tap(0, 300);
        f.Type("q");

        Assert.Equal((false, true, "k"), focusedOther);
        Assert.False(other.IsFocused);
        Assert.Equal("k", other.Value);
        Assert.Equal("", f.Input.Value);
        Assert.Equal("", f.Input.Label!.Text);
    }

    [Fact]
    public void A_field_that_is_hidden_loses_the_focus()
    {
        using var f = new Field();
        f.Scene.Tap(0, 0);

        f.Input.Object.SetActive(false);
        f.Type("x");
        f.Input.Object.SetActive(true);
        f.Type("y");

        Assert.False(f.Input.IsFocused);
        Assert.Equal("", f.Input.Value);
    }
}
