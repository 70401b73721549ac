/*
 * Plays board effects through EffectManager and watches their copies leave ObjectPool and return
 * to it. Scene ties a test's fixture to a StageRunner, which advances time, and counts the active
 * copies of a template. The life tests look just before and just after the expected end, while the
 * others read sprites, colours, positions and parents from the copy that is out. Tests whose
 * effect hangs on a piece must first play a stage, since the board cells and their pieces come
 * from it.
 */
using Engine;
using Engine.Drawing;
using Game.Tests.MatchEngine;
using Threematch;

namespace Game.Tests.Specials;

/// <summary>The board effects: every kind goes back to the pool after its life, frame and tint plays pick their
/// sheet frame and colour, and the line, rainbow and lightning effects follow their rules.</summary>
public class EffectTests
{
    /// <summary>
    /// Lives are checked to within a frame or two, because time advances in whole frames.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The managers are reached through static instances, so a scene can be used only while its
    /// fixture is alive.
    /// </summary>
    private sealed class Scene
    {
        /// <summary>
        /// Creates the runner without playing a stage; a test that needs pieces calls Run.Play
        /// itself.
        /// </summary>
        public Scene(GameFixture f) => Run = new StageRunner(f);

        public StageRunner Run { get; }
        public EffectManager Fx => EffectManager.Instance!;
        public ObjectPool Pool => ObjectPool.Instance!;

        /// <summary>The copies of the template out of the pool now.</summary>
        public int Out(SceneObject template) => Pool.objectPools.TryGetValue(template, out var list) ? list.Count(o => o.ActiveSelf) : 0;
    }

    /// <summary>Each kind with the template it takes and the seconds it lives.</summary>
    public static TheoryData<string, Func<EffectManager, SceneObject>, Action<EffectManager>, float> Kinds => new()
    {
        { "swap shine", m => m.PF_DefaultEffect, m => m.SwitchEffect(0, 0, 0), 0.45f },
        { "burst powder", m => m.PF_DefaultEffect, m => m.BrustEffet_NotPiece(0, 0, 0), 0.5f },
        { "burst debris", m => m.PF_DefaultPiece, m => m.BrustEffect(0, 0, 0, ColorType.GREEN), 0.6f },
        { "bomb", m => m.PF_BombEffect, m => m.BombEffect(0, 0, 0, ColorType.RED), 0.6f },
        { "big bomb", m => m.PF_BombBigEffect, m => m.BombBigEffect(0, 0, 0), 0.75f },
        { "booster", m => m.PF_CashItemEffect, m => m.CashItemEffect(0, 0, 0), 0.65f },
        { "smoke", m => m.PF_SmokeEffect, m => m.SmokeEffect(0, 0, 0), 0.85f },
        { "rainbow pair", m => m.PF_RainBowX2Effect, m => m.RainbowX2Effect(0, 0, 0), 0.95f },
        { "piece change", m => m.PF_ItemChangeEffect, m => m.ItemChangeEffect(0, 0, 0), 0.65f },
        { "time bomb glow", m => m.PF_TimeBombEffect2, m => m.TimeBombEffect(0, 0, 0, ColorType.BLUE), 0.45f },
        { "wafer", m => m.PF_WaferEffect, m => m.WaferEffect(0, 0, 0, 2), 0.65f },
        { "line X", m => m.PF_LineEffect, m => m.GetLineEffect()!.LineXEffect(0, 0, 0, ColorType.RED), 1f },
        { "cross of the bonus cross", m => m.PF_LineEffect, m => m.GetLineEffect()!.LineCEffect(0, 0, 0, ColorType.None, true), 1f },
        { "big shots", m => m.PF_LineEffect, m => m.GetLineEffect()!.LineShotBigEffect(0, 0, 0, ColorType.BLUE, LineType.CrossRT), 3f },
        { "looping lightning stopped", m => m.PF_LightningEffect2, m => m.GetLightningEffect2()!.Play_Loop_Start(0, 0, 0, -0.1f), float.NaN },
    };

    /// <summary>
    /// A life of NaN marks the looping effect, which has no end of its own and takes another path
    /// through the test.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_of_effect_goes_back_to_the_pool_after_its_life(string name, Func<EffectManager, SceneObject> template, Action<EffectManager> play, float life)
    {
        using var f = new GameFixture();
        var s = new Scene(f);
        var t = template(s.Fx);
        // The result is compared with this count instead of zero, so copies already out do not
        // disturb the check.
        var before = s.Out(t);

        play(s.Fx);
        Assert.True(s.Out(t) > before, name);
        // NaN is unequal even to itself, so a plain comparison would miss the marker.
        if (float.IsNaN(life))
        {
            s.Run.RunSeconds(3f);
            Assert.True(s.Out(t) > before, "a looping effect stays until it is stopped");
            // The stop gives the loop a remaining life of 0.5 s, and from here it is checked like
            // the other kinds.
            foreach (var copy in s.Pool.objectPools[t].Where(o => o.ActiveSelf)) copy.GetComponent<ParticleManager>()!.Play_Loop_Stop(0.5f);
            life = 0.5f;
        }
        // The two looks bracket the end. For a life of 0.45 s the copy must still be out at about
        // 0.417 s and be back at about 0.467 s, one frame late at most.
        s.Run.RunSeconds(life - 2 * Frame);
        Assert.True(s.Out(t) > before, $"{name} went back early");
        s.Run.RunSeconds(3 * Frame);

        Assert.Equal(before, s.Out(t));
        // Being inactive is not enough: a returned copy must also hang under the pool again, not
        // under the object it was shown on.
        Assert.All(s.Pool.objectPools[t], o => Assert.Same(s.Pool.Transform, o.Transform.Parent));
    }

    [Fact]
    public void The_scene_makes_20_swap_and_burst_effects_ahead_and_a_busy_frame_reuses_them()
    {
        using var f = new GameFixture();
        var s = new Scene(f);
        Assert.Equal(EffectManager.DefaultEffectCopies, s.Pool.objectPools[s.Fx.PF_DefaultEffect].Count);

        // Each round waits 1 s, longer than the 0.5 s powder and 0.6 s debris live, so the next
        // round finds the copies free. A pool that made new ones each time would grow past its
        // starting count.
        for (var round = 0; round < 3; round++)
        {
            for (var i = 0; i < 20; i++) s.Fx.BrustEffect(i * 0.1f, 0, 0, ColorType.RED);
            s.Run.RunSeconds(1f);
        }

        Assert.Equal(EffectManager.DefaultEffectCopies, s.Pool.objectPools[s.Fx.PF_DefaultEffect].Count);
        Assert.Equal(0, s.Out(s.Fx.PF_DefaultEffect));
    }

    /// <summary>The debris sheet has one frame per colour; a colourless or unknown colour takes the first.</summary>
    [Theory]
    [InlineData(ColorType.ORANGE, 5)]
    [InlineData(ColorType.RED, 0)]
    [InlineData(ColorType.None, 0)]
    [InlineData(ColorType.Rnd, 0)]
    public void A_burst_throws_debris_of_its_colour_and_a_colourless_one_the_first_colour(ColorType color, int variant)
    {
        using var f = new GameFixture();
        var s = new Scene(f);

        s.Fx.BrustEffect(0, 0, 0, color);

        // Single also proves that one burst takes just one debris copy.
        var copy = s.Pool.objectPools[s.Fx.PF_DefaultPiece].Single(o => o.ActiveSelf).GetComponent<ParticleManager>()!;
        // The sheet has six frames, and the copy stores its choice as a fraction: orange is frame
        // 5, so 5 / 6 = 0.8333.
        Assert.Equal(variant / 6f, copy.constant, 4);
        Assert.All(copy.m_ListParticle[0]!.particles, p => Assert.Equal(EffectTemplates.PieceSheet[variant], p.Sprite));
        // The burst was asked for at z 0, yet its copy is placed at -2.
        Assert.Equal(-2f, copy.Transform.Position.Z, 4);
    }

    [Fact]
    public void A_tint_play_takes_the_bomb_colour_table_and_a_particle_group_returns_after_duration_plus_lifetime()
    {
        using var f = new GameFixture();
        var s = new Scene(f);
        s.Fx.BombEffect(0, 0, 0, ColorType.ORANGE);
        var bomb = s.Pool.objectPools[s.Fx.PF_BombEffect].Single(o => o.ActiveSelf).GetComponent<ParticleManager>()!;
        Assert.Equal(new Color(250 / 255f, 150 / 255f, 50 / 255f), bomb.m_ListParticle[0]!.particles[0].Color);

        // The group emits for 1.2 s and a particle lives 0.5 s, so the last one is gone at 1.7 s,
        // which is when the copy may return.
        var t = EffectTemplates.Particles("Test", 8, 1, new EffectTemplates.Emission(3, 1f, 0.5f, 1f, Duration: 1.2f));
        var copy = s.Pool.GetObject<ParticleManager>(t, null)!;
        copy.Play(0, 0, 0, 0, -2f);
        Assert.Equal(1.7f, copy.DestroyItem, 4);
        s.Run.RunSeconds(1.7f - 2 * Frame);
        Assert.True(copy.Object.ActiveSelf);
        s.Run.RunSeconds(3 * Frame);
        Assert.False(copy.Object.ActiveSelf);
    }

    /// <summary>
    /// Colours outside the table, None and Rnd here, give white, which leaves a sprite's own
    /// colours unchanged when used as a tint.
    /// </summary>
    [Theory]
    [InlineData(ColorType.RED, 253, 98, 101)]
    [InlineData(ColorType.BLUE, 0, 185, 227)]
    [InlineData(ColorType.None, 255, 255, 255)]
    [InlineData(ColorType.Rnd, 255, 255, 255)]
    public void The_item_colour_table(ColorType color, int r, int g, int b) =>
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f), EffectManager.GetColor(color));

    [Fact]
    public void A_line_effect_for_no_colour_shows_a_beam_and_shots_of_one_of_the_six_colours()
    {
        using var f = new GameFixture();
        var s = new Scene(f);
        // The pick for None is random, so the test checks membership in this set. It relies on the
        // six colours having the enum values 1 to 6.
        var six = Enumerable.Range(1, 6).Select(c => EffectManager.GetColor((ColorType)c)).ToHashSet();

        var line = s.Fx.GetLineEffect()!;
        line.LineXEffect(1, 2, 0, ColorType.None);

        Assert.True(line.LineX!.Object.ActiveSelf);
        // The beam's alpha is set to 1 before the comparison, so only its red, green and blue
        // count.
        Assert.Contains(line.LineX.Color with { A = 1 }, six);
        Assert.True(line.LineShot1!.Object.ActiveSelf && line.LineShot2!.Object.ActiveSelf);
        Assert.Contains(line.LineShot1.Color, six);
        Assert.Equal(-1.5f, line.Transform.Position.Z, 4);
        // The shots live 0.6 s, less than the 1 s of the whole line effect, so they must hide by
        // themselves before the copy returns.
        s.Run.RunSeconds(0.6f + 2 * Frame);
        Assert.False(line.LineShot1.Object.ActiveSelf, "the shots hide when they arrive");
    }

    /// <summary>
    /// Shorter distances give more columns: 1.5 gives 4, while 6 gives just 1.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 4)]
    [InlineData(3f, 3)]
    [InlineData(5f, 2)]
    [InlineData(6f, 1)]
    public void A_lightning_bolt_zigzags_more_the_shorter_it_is(float distance, int columns) =>
        Assert.Equal(columns, LightningEffect.ColumnsFor(distance));

    [Fact]
    public void A_rainbow_beam_swells_its_target_puts_it_back_and_a_short_beam_shortens_that_copy_for_good()
    {
        using var f = new GameFixture();
        var s = new Scene(f);
        s.Run.Play(SpecialStages.Fixture());
        var from = s.Run[0, 0].m_Item!.Object;
        var target = s.Run[4, 4].m_Item!;
        // Taken before the beam starts, because the beam moves and scales its target.
        var home = target.Transform.Position;

        var beam = s.Fx.GetRainbowEffect()!;
        beam.SetInfo(from, target.Object, 1.8f);
        // With a beam of 1.8 s the target is still swollen at 1.5 s, restored at 1.85 s, and the
        // beam itself is back in the pool by 2.25 s.
        s.Run.RunSeconds(1.5f);
        Assert.True(target.Transform.LocalScale.X > 1.05f, "the target swells");
        s.Run.RunSeconds(0.35f);
        Assert.Equal(home.X, target.Transform.Position.X, 4);
        Assert.Equal(1f, target.Transform.LocalScale.X, 4);
        s.Run.RunSeconds(0.4f);
        Assert.False(beam.Object.ActiveSelf);

        beam = s.Fx.GetRainbowEffect()!;
        beam.SetInfo(from, target.Object, 0.5f);
        s.Run.RunSeconds(1f);
        var again = s.Fx.GetRainbowEffect()!;
        Assert.Same(beam, again);
        // The pool hands out the same copy with the 0.5 s set by its last user: a shortened
        // VibrationTime is not reset on return.
        Assert.Equal(0.5f, again.VibrationTime);
        again.Restore();
    }

    [Fact]
    public void A_rainbow_beam_leaves_alone_a_target_that_went_back_to_the_pool_and_never_switches_it_on()
    {
        using var f = new GameFixture();
        var s = new Scene(f);
        s.Run.Play(SpecialStages.Fixture());
        var target = s.Run[4, 4].m_Item!;

        s.Fx.GetRainbowEffect()!.SetInfo(s.Run[0, 0].m_Item!.Object, target.Object, 1.8f);
        s.Run.RunSeconds(1f);
        // The piece goes at 1 s, in the middle of the 1.8 s beam. The run then passes the beam's
        // end, the moment when it would put its target back.
        s.Run[4, 4].ItemDestroy();
        s.Run.RunSeconds(1f);

        Assert.False(target.Object.ActiveSelf);
    }

    [Fact]
    public void A_flash_stays_on_the_piece_for_its_time_then_goes_back()
    {
        using var f = new GameFixture();
        var s = new Scene(f);
        s.Run.Play(SpecialStages.Fixture());
        var sprite = s.Run[4, 4].m_Item!.m_SpriteRender!;

        s.Fx.SignEffect(sprite, 1f, 0.5f);
        var flash = s.Pool.objectPools[s.Fx.PF_SignEffect].Single(o => o.ActiveSelf);
        // As a child of the piece's sprite the flash follows the piece, so it has to be moved back
        // under the pool when it ends.
        Assert.Same(sprite.Transform, flash.Transform.Parent);
        Assert.Equal(sprite.Sprite, flash.GetComponent<SpriteRenderer>()!.Sprite);
        s.Run.RunSeconds(0.5f + 2 * Frame);

        Assert.False(flash.ActiveSelf);
        Assert.Same(s.Pool.Transform, flash.Transform.Parent);
    }
}
