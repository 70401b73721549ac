/*
 * Checks the ObjectPool life cycle: copies are made from a template, handed out, returned and
 * reused. objectPools maps each template to a list of its copies, and a copy stays in that list
 * while it is in use, so the list's count is the total made and not the number free. The tests
 * take copies with GetObject and give them back by one of three routes: Restore for one copy,
 * Restore_Obj for a template's copies, or Restore_All for pieces and effects. They then check the
 * active flag, the parent, and that nothing from the earlier use lives on.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Core;

public class ObjectPoolTests
{
    private static ObjectPool MakePool() => new SceneObject("ObjectPool").AddComponent<ObjectPool>();

    private static SceneObject Template(string name = "piece")
    {
        var t = SceneObject.CreateTemplate(name);
        t.AddComponent<Counter>();
        return t;
    }

    /// <summary>Counts how often a delayed call on the copy fires.</summary>
    private sealed class Counter : Component
    {
        public int Fired;
        public void Fire() => Fired++;
    }

    [Fact]
    public void Taking_from_a_template_never_pooled_makes_a_pool_of_one_and_hands_it_out_active_under_the_parent()
    {
        using var f = new GameFixture();
        var pool = MakePool();
        var parent = new SceneObject("board");
        var template = Template();

        var copy = pool.GetObject(template, parent.Transform);

        Assert.True(copy.ActiveInHierarchy);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The copy is listed although it is in use; being active is what marks it as taken.
        Assert.Equal([copy], pool.objectPools[template]);
        Assert.False(copy.IsTemplate);
    }

    [Fact]
    public void The_pool_grows_one_copy_per_extra_take_and_keeps_its_size_after_everything_is_returned()
    {
        using var f = new GameFixture();
        var pool = MakePool();
        var template = Template();
        Assert.True(pool.CreatePool(template, 2));
        Assert.All(pool.objectPools[template], c => Assert.False(c.ActiveSelf));

        // Two takes use up the prepared copies and three more grow the pool to 5. ToList makes the
        // takes happen once, here; a lazy query would take new copies each time it was read.
        var taken = Enumerable.Range(0, 5).Select(_ => pool.GetObject(template, null)).ToList();
        Assert.Equal(5, taken.Distinct().Count());
        Assert.Equal(5, pool.objectPools[template].Count);

        foreach (var c in taken) pool.Restore(c);
        Assert.All(taken, c => Assert.Same(pool.Transform, c.Transform.Parent));
        Assert.All(taken, c => Assert.False(c.ActiveSelf));

        var again = Enumerable.Range(0, 5).Select(_ => pool.GetObject(template, null)).ToList();
        // Compared as sets, because the same five copies must come back but their order does not
        // matter.
        Assert.Equal(taken.ToHashSet(), again.ToHashSet());
        Assert.Equal(5, pool.objectPools[template].Count);
    }

    [Fact]
    public void Creating_a_pool_twice_or_for_no_template_is_refused_and_changes_nothing()
    {
        using var f = new GameFixture();
        var pool = MakePool();
        var template = Template();
        Assert.True(pool.CreatePool(template, 3));
        // A separate snapshot is needed, since comparing the live list with itself would prove
        // nothing.
        var before = pool.objectPools[template].ToList();

        Assert.False(pool.CreatePool(template, 10));
        Assert.False(pool.CreatePool(null, 10));

        Assert.Equal(before, pool.objectPools[template]);
        Assert.Single(pool.objectPools);
    }

    [Fact]
    public void A_copy_destroyed_from_outside_is_dropped_at_the_next_take_and_the_free_copy_after_it_is_found()
    {
        using var f = new GameFixture();
        var pool = MakePool();
        var template = Template();
        pool.CreatePool(template, 3);
        var list = pool.objectPools[template];
        // The three are held in variables because the list shrinks when the destroyed copy is
        // dropped.
        var (first, second, third) = (list[0], list[1], list[2]);
        // Makes the first copy busy, so the next take has to pass one in use and one destroyed
        // before it reaches the free third.
        pool.GetObject(template, null);
        SceneObject.Destroy(second);

        var copy = pool.GetObject(template, null);

        Assert.Same(third, copy);
        Assert.Equal([first, third], pool.objectPools[template]);
    }

    [Fact]
    public void The_typed_take_gives_the_copy_s_component_or_nothing()
    {
        using var f = new GameFixture();
        var pool = MakePool();
        var template = Template();

        var counter = pool.GetObject<Counter>(template, null);
        // The copy has no ObjectPool component, so the result is null, but a copy is still taken.
        // The first is busy, so a second is made, which gives the count of 2 below.
        var none = pool.GetObject<ObjectPool>(template, null);

        Assert.NotNull(counter);
        Assert.True(counter.Object.ActiveSelf);
        Assert.Null(none);
        Assert.Equal(2, pool.objectPools[template].Count);
    }

    /// <summary>
    /// The three ways back into the pool; these strings select the branch of the switch in the
    /// test, where Restore_All falls to the default.
    /// </summary>
    public static TheoryData<string> Returns => new() { "Restore", "Restore_Obj", "Restore_All" };

    [Theory]
    [MemberData(nameof(Returns))]
    public void A_copy_caught_mid_animation_comes_back_clean_and_its_old_delayed_call_never_fires(string how)
    {
        using var f = new GameFixture();
        var pool = MakePool();
        var template = Template();
        var copy = pool.GetObject(template, null);
        var counter = copy.GetComponent<Counter>()!;
        Tweens.Scale(copy.Transform, 0f, 1f);
        Tweens.RotateZ(copy.Transform, 90f, 1f);
        // Two separate delay mechanisms are armed on the same counter, the component's own Invoke
        // and the tween library's delayed call, and the return has to cancel both.
        counter.Invoke(counter.Fire, 0.5f);
        Tweens.DelayedCall(0.5f, counter.Fire, counter);
        // Ten frames are about 0.17 seconds at 60 a second: the one-second tweens are under way
        // and neither half-second call is due yet.
        f.Host.RunFrames(10);
        Assert.True(copy.Transform.LocalScale.X < 1f);

        switch (how)
        {
            case "Restore": pool.Restore(copy); break;
            case "Restore_Obj": pool.Restore_Obj(template); break;
            default: pool.Restore_All(); break;
        }
        var again = pool.GetObject(template, null);
        // The copy is active again and runs well past the 0.5 second mark, so a call left over
        // from its first use would show up in Fired.
        f.Host.RunSeconds(1.5f);

        Assert.Same(copy, again);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.Equal(0f, again.Transform.LocalEulerZ);
        Assert.False(Tweens.IsTweening(again.Transform));
        Assert.Equal(0, counter.Fired);
    }

    [Fact]
    public void Returning_a_template_s_copies_puts_all_of_them_under_the_pool_and_sets_the_template_scale_to_one()
    {
        using var f = new GameFixture();
        var pool = MakePool();
        var template = Template();
        // Starts from a scale other than one, so that the reset of the template itself can be
        // seen.
        template.Transform.LocalScale = new Vector3(0.5f);
        var other = Template("effect");
        var parent = new SceneObject("board");
        var copies = new[] { pool.GetObject(template, parent.Transform), pool.GetObject(template, parent.Transform) };
        var effect = pool.GetObject(other, parent.Transform);

        pool.Restore_Obj(template);

        Assert.Equal(Vector3.One, template.Transform.LocalScale);
        Assert.All(copies, c => Assert.False(c.ActiveSelf));
        Assert.All(copies, c => Assert.Same(pool.Transform, c.Transform.Parent));
        Assert.True(effect.ActiveSelf);
        // A template without a pool is passed over and gets no entry, so the count stays at the
        // two pools made above.
        pool.Restore_Obj(SceneObject.CreateTemplate("never pooled"));
        Assert.Equal(2, pool.objectPools.Count);
    }

    [Fact]
    public void Returning_everything_switches_pieces_and_effects_off_where_they_stand_and_leaves_the_board_cells()
    {
        using var f = new GameFixture();
        var pool = MakePool();
        var parent = new SceneObject("board");
        var cellTemplate = SceneObject.CreateTemplate("cell");
        // The Board component sets cells apart from the piece and effect templates; copies of this
        // template are expected to stay on.
        cellTemplate.AddComponent<Board>();
        var cells = Enumerable.Range(0, 81).Select(_ => pool.GetObject(cellTemplate, parent.Transform)).ToList();
        var piece = pool.GetObject(Template("piece"), cells[40].Transform);
        var effect = pool.GetObject(Template("effect"), null);

        pool.Restore_All();

        Assert.All(cells, c => Assert.True(c.ActiveInHierarchy));
        Assert.All(cells, c => Assert.Same(parent.Transform, c.Transform.Parent));
        Assert.False(piece.ActiveSelf);
        Assert.False(effect.ActiveSelf);
        // Unlike Restore and Restore_Obj, this route switches the piece off without moving it
        // under the pool, so it stays a child of its cell.
        Assert.Same(cells[40].Transform, piece.Transform.Parent);
    }
}
