/*
 * Turns calls such as BombEffect or WaferEffect into pooled copies playing on the board. The
 * templates are built by the field initialisers, so they exist before OnStart fills the pool with
 * the first copies. A play goes through Take, which asks the pool for a copy under the game field,
 * and then through Frame (a sheet index), Tint (a colour) or the effect's own method. The Get
 * methods hand over a copy that the caller must start. Without an ObjectPool Take gives null, so
 * plays do nothing and Get methods return null.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using static Threematch.EffectTemplates;

namespace Threematch;

/// <summary>Plays the board's effects. One template per kind; each call takes a copy from the pool under the play
/// field, places and starts it, and the copy goes back by itself when its time is up. The swap and burst effect,
/// the most frequent, has 20 copies made when the scene starts.</summary>
public sealed class EffectManager : Singleton<EffectManager>
{
    /// <summary>Frame plays stand this far toward the viewer from the point asked.</summary>
    public const float PlayOffset = -2f;
    /// <summary>
    /// A copy holds 4 shine and 7 powder renderers, so 20 copies mean 220 particle renderers made
    /// up front.
    /// </summary>
    public const int DefaultEffectCopies = 20;

    /// <summary>
    /// Set in OnStart. Take reads MatchManager.Instance itself, so plays do not depend on this
    /// field.
    /// </summary>
    public MatchManager? matchMgr;

    /// <summary>
    /// One template serves both the swap and the burst. ItemEffect stops both of its systems before
    /// it starts one, so a copy shows either shine or powder, not both.
    /// </summary>
    public SceneObject PF_DefaultEffect = EffectTemplates.ItemEffect();
    /// <summary>
    /// The six frames of PieceSheet stand in colour order, matching the index 0 to 5 that Variant
    /// returns. The numbers after the count are top speed, life, start size and end size.
    /// </summary>
    public SceneObject PF_DefaultPiece = Particles("PF_DefaultPiece", 6, 1, new Emission(6, 2.6f, 0.55f, 0.32f, 0.12f, Gravity: 7f, Spin: 1f) { Frames = PieceSheet });
    public SceneObject PF_NormalEffect = Particles("PF_NormalEffect", 6, 1, new Emission(8, 2.2f, 0.5f, 0.3f, 0.1f, Gravity: 6f, Spin: 1f) { Frames = PieceSheet });
    /// <summary>
    /// Two systems play together: 14 flying sparks that shrink from 1.1 to 0.2, and one blast
    /// picture with speed 0 that stays in place and swells from 1.5 to 5 because its end size is
    /// the larger.
    /// </summary>
    public SceneObject PF_BombEffect = Particles("PF_BombEffect", 8, 1, new Emission(14, 5f, 0.55f, 1.1f, 0.2f, Spin: 0.6f) { Frames = ["fx_pt_3"] },
        new Emission(1, 0f, 0.45f, 1.5f, 5f) { Frames = ["fx_blast"] });
    public SceneObject PF_BombBigEffect = Particles("PF_BombBigEffect", 8, 1, new Emission(20, 7f, 0.7f, 1.4f, 0.3f, Spin: 0.6f) { Frames = ["fx_pt_0"] },
        new Emission(1, 0f, 0.6f, 2f, 9f) { Frames = ["fx_blast"] });
    /// <summary>
    /// Burst takes a single frame of Sheet, here frame 4, with 8 particles. The size is left at
    /// 0.8, so the end size becomes 0.8 * 0.2 = 0.16.
    /// </summary>
    public SceneObject PF_SpiralEffect = Burst("PF_SpiralEffect", 4, 8, Gravity: 4f);
    public SceneObject PF_DonutEffect = Burst("PF_DonutEffect", 3, 8, Gravity: 5f);
    /// <summary>
    /// Plays as a pair with PF_TimeBombEffect2: this one throws debris chosen by colour index, the
    /// other is a tinted blast. They are separate templates because one is played by index and the
    /// other by colour.
    /// </summary>
    public SceneObject PF_TimeBombEffect = Particles("PF_TimeBombEffect", 6, 1, new Emission(8, 2.5f, 0.5f, 0.35f, 0.1f, Gravity: 5f) { Frames = PieceSheet });
    public SceneObject PF_TimeBombEffect2 = Particles("PF_TimeBombEffect2", 8, 1, new Emission(1, 0f, 0.4f, 1f, 3f) { Frames = ["fx_blast"] });
    public SceneObject PF_CashItemEffect = Particles("PF_CashItemEffect", 8, 1, new Emission(16, 5.5f, 0.6f, 0.9f, 0.15f, Spin: 0.8f) { Frames = ["fx_pt_0"] },
        new Emission(1, 0f, 0.5f, 1f, 4f) { Frames = ["fx_blast"] });
    public SceneObject PF_LightningEffect = Lightning();
    public SceneObject PF_RainbowEffect = Rainbow();
    public SceneObject PF_LightningEffect2 = Particles("PF_LightningEffect2", 8, 1, new Emission(10, 1.6f, 0.5f, 0.8f, 0.1f, Duration: 0.5f, Spin: 1f) { Frames = ["fx_pt_0"] },
        new Emission(2, 0f, 0.4f, 2.2f, 2.8f, Duration: 0.4f) { Frames = ["fx_glow"] });
    public SceneObject PF_SmokeEffect = Burst("PF_SmokeEffect", 5, 10, Speed: 1.8f, Life: 0.8f, Size: 1.2f);
    /// <summary>
    /// Following adds the FollowEffect to the template, so that ButterflyEffect finds one on the
    /// copy it takes. The emission lasts 1.2 seconds, leaving sparkles along the flight instead of
    /// one puff.
    /// </summary>
    public SceneObject PF_ButterflyEffect = Following(Particles("PF_ButterflyEffect", 8, 1, new Emission(8, 0.6f, 0.5f, 0.5f, 0.05f, Duration: 1.2f) { Frames = ["fx_pt_0"] }));
    public SceneObject PF_RainBowX2Effect = Particles("PF_RainBowX2Effect", 8, 1, new Emission(24, 9f, 0.9f, 1.4f, 0.3f, Spin: 1f) { Frames = ["fx_pt_0"] },
        new Emission(1, 0f, 0.8f, 3f, 14f) { Frames = ["fx_blast"] });
    public SceneObject PF_ChameleonEffect = Burst("PF_ChameleonEffect", 6, 8);
    /// <summary>
    /// Panel templates carry the whole eight-frame Sheet and differ only in name here; the look
    /// comes from the index given at play time.
    /// </summary>
    public SceneObject PF_WaferEffect = Panel("PF_WaferEffect");
    public SceneObject PF_WaferEffect2 = Panel("PF_WaferEffect2");
    public SceneObject PF_BreadEffect = Panel("PF_BreadEffect");
    public SceneObject PF_BreadEffect2 = Panel("PF_BreadEffect2");
    public SceneObject PF_LollyCageEffect = Panel("PF_LollyCageEffect");
    public SceneObject PF_LollyCageEffect2 = Panel("PF_LollyCageEffect2");
    public SceneObject PF_IceCageEffect = Panel("PF_IceCageEffect");
    public SceneObject PF_IceCreamEffect = Panel("PF_IceCreamEffect");
    public SceneObject PF_CakeEffect = Panel("PF_CakeEffect");
    public SceneObject PF_JamEffect = Burst("PF_JamEffect", 2, 6, Gravity: 5f);
    public SceneObject PF_CrackerEffect = Panel("PF_CrackerEffect");
    public SceneObject PF_BottleEffect = Panel("PF_BottleEffect");
    public SceneObject PF_BottleEffect2 = Panel("PF_BottleEffect2");
    public SceneObject PF_BottleEffect3 = Panel("PF_BottleEffect3");
    /// <summary>
    /// Slow and long for a particle group: 4 twinkles at speed 0.3 or less, spread over 0.8
    /// seconds, so it glimmers in place.
    /// </summary>
    public SceneObject PF_BottleShine = Particles("PF_BottleShine", 8, 1, new Emission(4, 0.3f, 0.8f, 0.5f, 0.1f, Duration: 0.8f) { Frames = ["fx_pt_0"] });
    public SceneObject PF_MagicColorEffect = Burst("PF_MagicColorEffect", 0, 10, Speed: 2f);
    public SceneObject PF_S_TreeEffect = Burst("PF_S_TreeEffect", 6, 10, Gravity: 4f);
    public SceneObject PF_JewelTreeEffect = Burst("PF_JewelTreeEffect", 7, 10, Gravity: 4f);
    public SceneObject PF_SteleHideEffect = Panel("PF_SteleHideEffect");
    public SceneObject PF_LineEffect = Line();
    public SceneObject PF_BigShotEffect = Burst("PF_BigShotEffect", 0, 10, Speed: 5f);
    public SceneObject PF_ItemChangeEffect = Burst("PF_ItemChangeEffect", 0, 8, Speed: 1.6f, Size: 0.7f);
    public SceneObject PF_BonusItemChangeEffect = Burst("PF_BonusItemChangeEffect", 6, 8, Speed: 1.8f, Size: 0.7f);
    public SceneObject PF_SignEffect = Sign();
    public SceneObject PF_BigBrustEffect = Particles("PF_BigBrustEffect", 8, 1, new Emission(20, 6f, 0.7f, 1f, 0.2f, Spin: 0.8f) { Frames = ["fx_pt_0"] },
        new Emission(1, 0f, 0.6f, 1.5f, 7f) { Frames = ["fx_blast"] });

    protected override void OnStart()
    {
        // Singletons are looked up at start rather than in the constructor, as the scene's other
        // components may not exist yet while this one is being built.
        matchMgr = MatchManager.Instance;
        // Must be given the same template object that the plays pass to Take, or the copies made
        // here would not be the ones they use.
        ObjectPool.Instance?.CreatePool(PF_DefaultEffect, DefaultEffectCopies);
    }

    /// <summary>
    /// The z goes in unshifted: ItemEffect itself subtracts 2, so adding PlayOffset here would move
    /// the shine twice.
    /// </summary>
    public void SwitchEffect(float x, float y, float z) => Take<ItemEffect>(PF_DefaultEffect)?.SwitchEffect(x, y, z);

    /// <summary>The powder and the candy's debris in its colour; a colourless piece throws the first colour's.</summary>
    public void BrustEffect(float x, float y, float z, ColorType color)
    {
        // Powder and debris are two separate copies from two templates, each with its own life.
        Take<ItemEffect>(PF_DefaultEffect)?.BrustEffect(x, y, z);
        Frame(PF_DefaultPiece, x, y, z, Variant(color));
    }

    /// <summary>
    /// Same powder as BrustEffect, but the debris comes from PF_NormalEffect: 8 pieces instead of
    /// 6, slower and with less gravity.
    /// </summary>
    public void BrustEffect_NormalPiece(float x, float y, float z, ColorType color)
    {
        Take<ItemEffect>(PF_DefaultEffect)?.BrustEffect(x, y, z);
        Frame(PF_NormalEffect, x, y, z, Variant(color));
    }

    /// <summary>
    /// Powder alone, for things without a candy picture, hence no colour.
    /// </summary>
    public void BrustEffet_NotPiece(float x, float y, float z) => Take<ItemEffect>(PF_DefaultEffect)?.BrustEffect(x, y, z);

    /// <summary>
    /// Uses the bomb table, not the item table behind GetColor: RED is (250, 100, 100) here and
    /// (253, 98, 101) there. None gives white.
    /// </summary>
    public void BombEffect(float x, float y, float z, ColorType color) => Tint(PF_BombEffect, x, y, z, EffectColors.BombColor(color));

    /// <summary>
    /// This play and those below it without an index pass 0, because their templates hold one frame
    /// per system. A template given more frames would need an index parameter.
    /// </summary>
    public void BombBigEffect(float x, float y, float z) => Frame(PF_BombBigEffect, x, y, z, 0);
    public void SpiralEffect(float x, float y, float z) => Frame(PF_SpiralEffect, x, y, z, 0);
    public void DonutEffect(float x, float y, float z) => Frame(PF_DonutEffect, x, y, z, 0);
    public void CashItemEffect(float x, float y, float z) => Frame(PF_CashItemEffect, x, y, z, 0);
    public void SmokeEffect(float x, float y, float z) => Frame(PF_SmokeEffect, x, y, z, 0);
    public void RainbowX2Effect(float x, float y, float z) => Frame(PF_RainBowX2Effect, x, y, z, 0);
    public void JamEffect(float x, float y, float z) => Frame(PF_JamEffect, x, y, z, 0);
    public void MagicColorEffect(float x, float y, float z) => Frame(PF_MagicColorEffect, x, y, z, 0);
    public void S_TreeEffect(float x, float y, float z) => Frame(PF_S_TreeEffect, x, y, z, 0);
    public void JewelTreeEffect(float x, float y, float z) => Frame(PF_JewelTreeEffect, x, y, z, 0);
    public void ItemChangeEffect(float x, float y, float z) => Frame(PF_ItemChangeEffect, x, y, z, 0);
    public void BonusItemChangeEffect(float x, float y, float z) => Frame(PF_BonusItemChangeEffect, x, y, z, 0);
    public void BigBrustEffect(float x, float y, float z) => Frame(PF_BigBrustEffect, x, y, z, 0);
    public void BigShotEffect(float x, float y, float z) => Frame(PF_BigShotEffect, x, y, z, 0);

    public void TimeBombEffect(float x, float y, float z, ColorType color)
    {
        // Debris by sheet index first, then the blast in the bomb table's colour. For RED that is
        // index 0 and (250, 100, 100).
        Frame(PF_TimeBombEffect, x, y, z, Variant(color));
        Tint(PF_TimeBombEffect2, x, y, z, EffectColors.BombColor(color));
    }

    /// <summary>
    /// The index goes on as given, without a range check here. Sheet has eight frames, so 0 to 7
    /// name a picture.
    /// </summary>
    public void WaferEffect(float x, float y, float z, int index) => Frame(PF_WaferEffect, x, y, z, index);
    public void WaferEffect2(float x, float y, float z, int index) => Frame(PF_WaferEffect2, x, y, z, index);
    public void BreadEffect(float x, float y, float z, int index) => Frame(PF_BreadEffect, x, y, z, index);
    public void BreadEffect2(float x, float y, float z, int index) => Frame(PF_BreadEffect2, x, y, z, index);
    public void LollyCageEffect(float x, float y, float z, int index) => Frame(PF_LollyCageEffect, x, y, z, index);
    public void LollyCageEffect2(float x, float y, float z, int index) => Frame(PF_LollyCageEffect2, x, y, z, index);
    public void IceCageEffect(float x, float y, float z, int index) => Frame(PF_IceCageEffect, x, y, z, index);
    public void IceCreamEffect(float x, float y, float z, int index) => Frame(PF_IceCreamEffect, x, y, z, index);
    public void CakeEffect(float x, float y, float z, int index) => Frame(PF_CakeEffect, x, y, z, index);
    public void CrackerEffect(float x, float y, float z, int index) => Frame(PF_CrackerEffect, x, y, z, index);
    public void BottleEffect(float x, float y, float z, int index) => Frame(PF_BottleEffect, x, y, z, index);
    public void BottleEffect2(float x, float y, float z, int index) => Frame(PF_BottleEffect2, x, y, z, index);
    public void BottleEffect3(float x, float y, float z, int index) => Frame(PF_BottleEffect3, x, y, z, index);
    public void SteleHideEffect(float x, float y, float z, int index) => Frame(PF_SteleHideEffect, x, y, z, index);

    /// <summary>The bottle's shine, handed to the bottle.</summary>
    public ParticleManager? BottleShine(float x, float y, float z, ColorType color) => Tint(PF_BottleShine, x, y, z, GetColor(color));

    /// <summary>The butterfly's sparkles, travelling with the flying butterfly. They follow it rather than become its
    /// child, so a butterfly that lands and goes back to the pool never takes them along.</summary>
    public void ButterflyEffect(SceneObject parent, ColorType color)
    {
        // The effect starts where the butterfly is now; from then on FollowEffect moves it.
        var at = parent.Transform.Position;
        if (Tint(PF_ButterflyEffect, at.X, at.Y, at.Z, GetColor(color)) is not { } fx) return;
        // The offset equals the one Tint has just played with, so the sparkles do not jump in
        // depth when following begins. A reused copy needs this call each time, since FollowEffect
        // drops its target when disabled.
        fx.GetComponent<FollowEffect>()?.Init(parent, new Vector3(0, 0, PlayOffset));
    }

    public void ChameleonEffect(float x, float y, float z) => Frame(PF_ChameleonEffect, x, y, z, 0);

    /// <summary>
    /// The sprite to highlight, the brightness and the time are passed straight to the copy; no
    /// position is set here.
    /// </summary>
    public void SignEffect(SpriteRenderer spr, float brightness, float time) => Take<SignEffect>(PF_SignEffect)?.Play(spr, brightness, time);

    /// <summary>
    /// Only takes the copy; the caller places and starts it, and must expect null when there is no
    /// pool.
    /// </summary>
    public LineEffect? GetLineEffect() => Take<LineEffect>(PF_LineEffect);

    public RainbowEffect? GetRainbowEffect() => Take<RainbowEffect>(PF_RainbowEffect);

    /// <summary>
    /// The caller must call SetInfo on the copy. Until then it has no ends to draw between and no
    /// return time, so it would stay out of the pool.
    /// </summary>
    public LightningEffect? GetLightningEffect() => Take<LightningEffect>(PF_LightningEffect);

    /// <summary>
    /// Not played yet, unlike the copies from Frame and Tint: the caller has to call Play.
    /// </summary>
    public ParticleManager? GetLightningEffect2() => Take<ParticleManager>(PF_LightningEffect2);

    /// <summary>
    /// Shortcut to the item table, used for the bottle's shine and the butterfly's sparkles.
    /// </summary>
    public static Color GetColor(ColorType color) => EffectColors.GetColor(color);

    /// <summary>Every template, in the order the scene lists them.</summary>
    public IEnumerable<SceneObject> Templates =>
    [
        PF_DefaultEffect, PF_DefaultPiece, PF_NormalEffect, PF_BombEffect, PF_BombBigEffect, PF_SpiralEffect, PF_DonutEffect, PF_TimeBombEffect,
        PF_TimeBombEffect2, PF_CashItemEffect, PF_LightningEffect, PF_RainbowEffect, PF_LightningEffect2, PF_SmokeEffect, PF_ButterflyEffect,
        PF_RainBowX2Effect, PF_ChameleonEffect, PF_WaferEffect, PF_WaferEffect2, PF_BreadEffect, PF_BreadEffect2, PF_LollyCageEffect,
        PF_LollyCageEffect2, PF_IceCageEffect, PF_IceCreamEffect, PF_CakeEffect, PF_JamEffect, PF_CrackerEffect, PF_BottleEffect, PF_BottleEffect2,
        PF_BottleEffect3, PF_BottleShine, PF_MagicColorEffect, PF_S_TreeEffect, PF_JewelTreeEffect, PF_SteleHideEffect, PF_LineEffect,
        PF_BigShotEffect, PF_ItemChangeEffect, PF_BonusItemChangeEffect, PF_SignEffect, PF_BigBrustEffect,
    ];

    /// <summary>A colour's sheet variant: RED is 0; None and the colours outside the six take the first.</summary>
    public static int Variant(ColorType color) => color is >= ColorType.RED and <= ColorType.ORANGE ? (int)color - 1 : 0;

    /// <summary>
    /// Takes a copy and plays it with a sheet index, leaving the depth shift to Play through
    /// PlayOffset. Returns the playing copy, or null without a pool.
    /// </summary>
    private ParticleManager? Frame(SceneObject template, float x, float y, float z, int index)
    {
        var fx = Take<ParticleManager>(template);
        fx?.Play(x, y, z, index, PlayOffset);
        return fx;
    }

    /// <summary>
    /// Like Frame, but plays with a colour at full alpha. Play wants bytes, so the 0 to 1 channels
    /// are converted first.
    /// </summary>
    private ParticleManager? Tint(SceneObject template, float x, float y, float z, Color c)
    {
        var fx = Take<ParticleManager>(template);
        fx?.Play(x, y, z, Byte(c.R), Byte(c.G), Byte(c.B), 255, PlayOffset);
        return fx;
    }

    /// <summary>
    /// Rounds before the cast, which would otherwise cut 249.99 down to 249. The clamp keeps
    /// channels outside 0 to 1 from wrapping round in the byte.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// The one way to the pool for all plays. T is the component wanted from the copy, so it must
    /// be one the template was built with. The field is looked up per call, and the parent is null
    /// while there is no match or field.
    /// </summary>
    private static T? Take<T>(SceneObject template) where T : class =>
        ObjectPool.Instance?.GetObject<T>(template, MatchManager.Instance?.GameField?.Transform);

    /// <summary>
    /// Changes the template it is given and returns the same object, so it can wrap a field
    /// initialiser.
    /// </summary>
    private static SceneObject Following(SceneObject template)
    {
        template.AddComponent<FollowEffect>();
        return template;
    }

    /// <summary>A burst of frame <paramref name="frame"/> of the particle sheet, thrown out and falling.</summary>
    private static SceneObject Burst(string name, int frame, int count, float Speed = 2.6f, float Life = 0.6f, float Size = 0.8f, float Gravity = 0f) =>
        Particles(name, 8, 1, new Emission(count, Speed, Life, Size, Size * 0.2f, Gravity, Spin: 0.6f) { Frames = [Sheet[frame]] });

    /// <summary>A panel's pieces: the panel's variant picks the sheet frame; crumbs fall.</summary>
    private static SceneObject Panel(string name) =>
        Particles(name, 8, 1, new Emission(8, 2.4f, 0.6f, 0.7f, 0.2f, Gravity: 6f, Spin: 1f) { Frames = Sheet });
}
