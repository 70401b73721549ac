/*
 * Tests how SceneObject.Instantiate copies an object tree: which references are redirected into
 * the copy, which stay shared, and when the copied components start to receive lifecycle calls.
 * MakeTemplate builds the tree that the first two tests copy, while the third copies a live
 * object. Each test creates an EngineFixture before touching scene objects and drives frames
 * through its host. Lifecycle calls are read from the Journal a Probe writes to; because a copied
 * probe keeps the same Journal reference as its source, the tests swap journals to tell the two
 * apart.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Tests.Support;

namespace Engine.Tests;

public class InstantiateTests
{
    /// <summary>
    /// Carries one member for each way a component can hold data: direct references to an object,
    /// transform or component, lists and arrays of references, and lists and arrays of plain
    /// values.
    /// </summary>
    private sealed class Holder : Component
    {
        public Transform? Own;
        public Transform? Child;
        public SpriteRenderer? ChildSprite;
        public SceneObject? Outside;
        public List<Transform> Items = [];
        public Component[] Parts = [];
        public List<int> Numbers = [];
        public Vector3[] Points = [];
        /// <summary>
        /// Private and reachable from outside only through PointAtSelf and Self, so the check on
        /// the copy shows that private fields are copied and redirected too.
        /// </summary>
        private Holder? _self;
        public Holder? Self => _self;
        public void PointAtSelf() => _self = this;
    }

    /// <summary>
    /// Returns the template, its Holder and an object that is not part of the tree. The Holder
    /// points both into the tree and out of it, so one copy exercises both outcomes.
    /// </summary>
    private static (SceneObject Template, Holder Holder, SceneObject Outside) MakeTemplate()
    {
        var outside = new SceneObject("outside");
        var template = SceneObject.CreateTemplate("template");
        template.Tag = "Piece";
        template.Transform.LocalPosition = new Vector3(1, 2, 3);
        template.Transform.LocalEulerZ = 45;
        var child = template.AddChild("child");
        var sprite = child.AddComponent<SpriteRenderer>();
        sprite.Sprite = "cell";
        var hidden = template.AddChild("hidden");
        // Switched off before the Probe is added, so a copy that keeps this state must leave that
        // probe without any lifecycle call.
        hidden.SetActive(false);
        hidden.AddComponent<Probe>();
        var holder = template.AddComponent<Holder>();
        holder.Own = template.Transform;
        holder.Child = child.Transform;
        holder.ChildSprite = sprite;
        holder.Outside = outside;
        // Mixes an inside and an outside transform in one list: after copying, the first must be
        // the copy's child and the second the same outside object, so elements are judged one by
        // one.
        holder.Items = [child.Transform, outside.Transform];
        holder.Parts = [sprite, holder];
        holder.Numbers = [1, 2, 3];
        holder.Points = [Vector3.One];
        holder.PointAtSelf();
        return (template, holder, outside);
    }

    [Fact]
    public void A_copy_points_at_its_own_parts_and_keeps_pointing_at_things_outside_it()
    {
        using var f = new EngineFixture();
        var (template, original, outside) = MakeTemplate();

        var copy = SceneObject.Instantiate(template);
        var h = copy.GetComponent<Holder>()!;
        var child = copy.Transform.Find("child")!;

        Assert.NotSame(original, h);
        Assert.Same(copy.Transform, h.Own);
        Assert.Same(child, h.Child);
        Assert.Same(child.Object.GetComponent<SpriteRenderer>(), h.ChildSprite);
        Assert.Same(h, h.Self);
        Assert.Same(outside, h.Outside);
        Assert.Equal([child, outside.Transform], h.Items);
        Assert.Equal<Component>([h.ChildSprite!, h], h.Parts);
        Assert.Equal([1, 2, 3], h.Numbers);

        // The copy's lists and arrays are its own: changing them leaves the template alone.
        h.Items.Clear();
        h.Numbers.Add(4);
        // Points holds structs, so this would show through in the template if both holders shared
        // one array.
        h.Points[0] = Vector3.Zero;
        Assert.Equal([original.Child!, outside.Transform], original.Items);
        Assert.Equal([1, 2, 3], original.Numbers);
        Assert.Equal(Vector3.One, original.Points[0]);
        Assert.Same(template.Transform, original.Own);
    }

    [Fact]
    public void A_copy_takes_the_templates_name_tag_place_and_active_states_and_comes_alive_while_the_template_never_does()
    {
        using var f = new EngineFixture();
        var (template, _, _) = MakeTemplate();
        var templateProbe = template.AddComponent<Probe>();
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);

        // Copies write to the template's journal; the template itself gets a journal of its own after the copy.
        var copyJournal = templateProbe.Journal;
        var copy = SceneObject.Instantiate(template, parent.Transform);
        // Has to come after the copy, which took the old journal along, and before the frame runs,
        // so that any call on the template would land in this new, separate journal.
        templateProbe.Journal = new Journal();
        f.Host.RunFrames(1);

        Assert.Equal(("template", "Piece"), (copy.Name, copy.Tag));
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition);
        // The parent sits at x = 10 without rotation, so the local (1, 2, 3) becomes (11, 2, 3) in
        // the world, while the local position stays as in the template.
        Assert.Equal(new Vector3(11, 2, 3), copy.Transform.Position);
        Assert.Equal(45f, copy.Transform.LocalEulerZ);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Contains(copy, f.World.Objects);

        Assert.Same(copyJournal, copy.GetComponent<Probe>()!.Journal);
        Assert.Equal(["p.create", "p.enable", "p.start", "p.update"], copyJournal.Lines);
        Assert.Empty(templateProbe.Journal.Lines);
        Assert.True(template.IsTemplate);
        Assert.DoesNotContain(template, f.World.Objects);

        var hiddenCopy = copy.Transform.Find("hidden")!.Object;
        Assert.False(hiddenCopy.ActiveSelf);
        // This journal is shared with the template's hidden probe, so its being empty covers both
        // of them.
        Assert.Empty(hiddenCopy.GetComponent<Probe>()!.Journal.Lines);
    }

    [Fact]
    public void Copying_a_live_object_gives_a_fresh_copy_and_copying_under_a_template_gives_a_template()
    {
        using var f = new EngineFixture();
        var live = new SceneObject("live");
        var probe = live.AddComponent<Probe>();
        f.Host.RunFrames(2);
        // A new journal drops the lines of the two frames already run, so what follows in it can
        // come only from the copy.
        var copyJournal = probe.Journal = new Journal();

        var copy = SceneObject.Instantiate(live);
        probe.Journal = new Journal();
        // Create and enable appear again although the source had long been started, and before any
        // frame has run: the copy begins its own life and does not inherit the source's progress.
        Assert.Equal(["p.create", "p.enable"], copyJournal.Lines);
        Assert.NotSame(live, copy);

        var shelf = SceneObject.CreateTemplate("shelf");
        var shelved = SceneObject.Instantiate(live, shelf.Transform);
        Assert.True(shelved.IsTemplate);
        Assert.DoesNotContain(shelved, f.World.Objects);
        f.Host.RunFrames(1);
        // One start and one update are expected: the live probe now writes elsewhere, and the
        // shelved copy took that other journal.
        Assert.Equal(["p.create", "p.enable", "p.start", "p.update"], copyJournal.Lines);
    }
}
