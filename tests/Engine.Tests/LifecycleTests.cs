/*
 * Checks when components receive create, enable, start, update, disable and destroy. A Probe
 * writes each call to its Journal, and the tests compare the whole list, so an extra or misplaced
 * call fails as surely as an absent one. Outside World.Build, create and enable run while the
 * component is being added; inside it they are held until the action ends. Start waits for a frame
 * in both cases.
 */
using Engine.Tests.Support;

namespace Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void A_component_added_to_a_live_object_is_created_and_enabled_at_once_and_started_before_its_first_update()
    {
        using var f = new EngineFixture();
        var p = new SceneObject("o").AddComponent<Probe>();
        Assert.Equal(["p.create", "p.enable"], p.Journal.Lines);

        f.Host.RunFrames(2);

        Assert.Equal(["p.create", "p.enable", "p.start", "p.update", "p.update"], p.Journal.Lines);
    }

    [Fact]
    public void A_component_on_an_inactive_object_waits_for_its_object_to_become_active()
    {
        using var f = new EngineFixture();
        var parent = new SceneObject("parent");
        // Done before the child exists, so the child is active itself but not in the hierarchy
        // when its probe is added.
        parent.SetActive(false);
        var p = parent.AddChild("child").AddComponent<Probe>();
        f.Host.RunFrames(2);
        // Even create is held back, not just enable and start, although two frames have passed.
        Assert.Empty(p.Journal.Lines);

        parent.SetActive(true);
        Assert.Equal(["p.create", "p.enable"], p.Journal.Lines);
        f.Host.RunFrames(1);
        Assert.Equal(["p.create", "p.enable", "p.start", "p.update"], p.Journal.Lines);
    }

    [Fact]
    public void A_disabled_component_is_created_but_starts_only_once_it_is_enabled()
    {
        using var f = new EngineFixture();
        Probe p = null!;
        // The build holds back create and enable until the action returns, so Enabled is already
        // false by then. Without it, AddComponent would have enabled the probe before the next
        // line could turn it off.
        f.World.Build(() =>
        {
            p = new SceneObject("o").AddComponent<Probe>();
            p.Enabled = false;
        });
        f.Host.RunFrames(2);
        Assert.Equal(["p.create"], p.Journal.Lines);

        p.Enabled = true;
        f.Host.RunFrames(1);
        Assert.Equal(["p.create", "p.enable", "p.start", "p.update"], p.Journal.Lines);
    }

    // Operations on a parent P and its child C, whose probe is created and enabled before the script runs.
    [Theory]
    [InlineData("C.off C.off", "disable")]
    [InlineData("C.off C.on C.on", "disable enable")]
    [InlineData("P.off P.off P.on P.on", "disable enable")]
    [InlineData("P.off C.off P.on", "disable")]
    [InlineData("C.off P.off C.on P.on", "disable enable")]
    [InlineData("C.disable C.disable C.enable C.enable", "disable enable")]
    [InlineData("C.disable C.off C.enable C.on", "disable enable")]
    [InlineData("P.off C.disable C.enable", "disable")]
    [InlineData("C.destroy", "disable destroy")]
    [InlineData("P.off P.destroy", "disable destroy")]
    [InlineData("C.disable P.destroy", "disable destroy")]
    public void Enable_and_disable_run_only_on_a_real_change(string script, string expected)
    {
        using var f = new EngineFixture();
        var parent = new SceneObject("P");
        var child = parent.AddChild("C");
        var probe = child.AddComponent<Probe>();
        probe.Label = "C";
        // Drops the create and enable lines of the setup, so the expected text lists only what the
        // script causes.
        probe.Journal.Clear();

        foreach (var step in script.Split(' '))
        {
            var target = step[0] == 'P' ? parent : child;
            // Skips the target letter and the dot. In "P.off C.off P.on" the first step disables
            // the probe, the second changes nothing because it is already inactive, and the third
            // leaves it inactive through C itself, so one "disable" is expected.
            switch (step[2..])
            {
                case "on": target.SetActive(true); break;
                case "off": target.SetActive(false); break;
                case "enable": probe.Enabled = true; break;
                case "disable": probe.Enabled = false; break;
                // No frame is run afterwards, so disable and destroy must be in the journal by the
                // time Destroy returns; a probe already disabled gets no second disable.
                case "destroy": SceneObject.Destroy(target); break;
            }
        }

        Assert.Equal(expected.Split(' ').Select(h => "C." + h), probe.Journal.Lines);
    }

    [Fact]
    public void In_a_build_every_create_runs_before_any_start_in_the_order_the_components_were_added()
    {
        using var f = new EngineFixture();
        var j = new Journal();
        var seenInCreate = new List<string>();
        var template = SceneObject.CreateTemplate("template");
        template.AddComponent<Probe>().Label = "copy";

        // Sets the journal, label and callback after AddComponent has returned. That works only
        // inside the build, where create has not run yet; on a live object the first lines would
        // go to the probe's former journal.
        Probe Add(string label, SceneObject on)
        {
            var p = on.AddComponent<Probe>();
            p.Journal = j;
            p.Label = label;
            // Reads the tag at the moment of create. Seeing "set-after-add" proves that create ran
            // after the rest of the build action, not at AddComponent.
            p.WhenCreated = self => seenInCreate.Add($"{self.Label}:{self.Object.Tag}");
            return p;
        }

        f.World.Build(() =>
        {
            var a = new SceneObject("a");
            Add("a", a);
            a.Tag = "set-after-add";
            Add("b", new SceneObject("b"));
            var copy = SceneObject.Instantiate(template);
            copy.GetComponent<Probe>()!.Journal = j;
            Assert.Empty(j.Lines);
        });

        Assert.Equal(["a.create", "a.enable", "b.create", "b.enable", "copy.create", "copy.enable"], j.Lines);
        Assert.Equal(["a:set-after-add", "b:Untagged"], seenInCreate);

        j.Clear();
        f.Host.RunFrames(1);
        // The starts of all three come before the first update, so an update may rely on its
        // neighbours having started.
        Assert.Equal(["a.start", "b.start", "copy.start", "a.update", "b.update", "copy.update"], j.Lines);
    }
}
