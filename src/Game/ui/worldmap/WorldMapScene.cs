/*
 * Turns the layout into a tree of scene objects in map units, under one root whose scale converts
 * them to world units. Build creates the manager components first, then runs BuildPart for each
 * layout part and stores the resulting object and path in StageItemManager, and finally adds the
 * button template, character, arrival effect, scroll limits and head-up screen. Decorations are
 * also registered with the AnimationManager. StageItemManager counts the stops and places the
 * character afterwards, from the lists and references filled here.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.Drawing;
using Engine.InputSystem;

namespace Threematch;

/// <summary>Builds the world map from its layout document: the parts with their themed ground, path, road and
/// decorations, the button and gold-box templates, the character, the clouds, and the head-up layer.</summary>
public static class WorldMapScene
{
    /// <summary>World units per map unit: map units are pixels of the portrait screen.</summary>
    public const float MapScale = 0.01f;
    /// <summary>The world camera shows 960 map units from top to bottom.</summary>
    public const float CameraHalfHeight = 4.8f;
    /// <summary>
    /// Distance between road dots along the path, in map units; with dots 26 wide, gaps of about 4
    /// remain.
    /// </summary>
    public const float RoadSpacing = 30;
    public const int CloudsPerPart = 2;

    /// <summary>
    /// Names the shared effect object and is also the EffectName given to bouncing decorations, so
    /// both sides stay equal.
    /// </summary>
    public const string SparkleName = "Sparkle";

    /// <summary>
    /// One drawing scale for the whole map: the character covers buttons, stars and gold boxes,
    /// clouds pass over the character, and arrival glints lie over the clouds.
    /// </summary>
    private const int GroundOrder = 0, RoadOrder = 1, DecorationOrder = 2, ButtonOrder = 3, ButtonTopOrder = 4,
        CharacterOrder = 6, CloudOrder = 7, EffectOrder = 8;

    public static SceneObject Build(Camera worldCamera, SceneObject uiRoot, GameManager gm)
    {
        worldCamera.HalfHeight = CameraHalfHeight;
        var root = new SceneObject("WorldMap");
        root.Transform.LocalScale = new Vector3(MapScale, MapScale, 1);
        // A missing layout becomes an empty one, so the build still completes: no parts or paths
        // are added, the scroll limits keep their defaults, and MaxStage comes out as 0.
        var layout = WorldMapLayout.Load() ?? new WorldMapLayout();
        if (layout.parts.Count == 0) Log.Error($"The world map's layout '{WorldMapLayout.ResourcePath}' is missing or empty; the map has no stages");

        var manager = root.AddComponent<StageItemManager>();
        manager.worldmap = root;
        manager.worldCamera = worldCamera;
        var animations = new SceneObject("AnimationManager").AddComponent<AnimationManager>();
        animations.RandomLoop = true;
        animations.worldCamera = worldCamera;
        animations.EarlyEffectActors.Add(Sparkle(root));

        // Layout order must run from bottom to top. RunningIndex sums the earlier parts,
        // VisiblePart stops at the first base at or above the camera, and the scroll limits take
        // the first and last part. Both lists grow together, so one index means the same part in
        // each.
        foreach (var partLayout in layout.parts)
        {
            var (partObj, path) = BuildPart(root, partLayout, animations);
            manager.part.Add(partObj);
            manager.motionPath.Add(path);
        }
        manager.StageItem = ButtonTemplate();
        manager.Character = Character(root);
        manager.arrivedeffect = Arrival(root);

        var scroll = root.AddComponent<WorldMapScroll>();
        scroll.worldCamera = worldCamera;
        scroll.worldmap = root;
        if (layout.parts.Count > 0)
        {
            scroll.bottom = layout.parts[0].y;
            scroll.top = layout.parts[^1].y + layout.parts[^1].height;
        }
        // The head-up screen hangs under uiRoot, not under the map, so the returned root does not
        // contain it.
        gm.m_UIRootInfo.Add(UI_WorldMapView.Build(uiRoot));
        return root;
    }

    /// <summary>
    /// Positions inside a part count from its foot, y = 0. Ground, road and decorations go into
    /// bands, while the path and clouds hang on the part itself. The bands come first because
    /// BandAt must find them for the road and decorations.
    /// </summary>
    private static (SceneObject Part, MotionPath Path) BuildPart(SceneObject root, MapPartLayout layout, AnimationManager animations)
    {
        var partObj = root.AddChild("Part" + layout.theme);
        partObj.Transform.LocalPosition = new Vector3(0, layout.y, 0);
        var bands = partObj.AddComponent<MapBands>();
        for (var y = 0f; y < layout.height; y += MapBands.BandHeight)
        {
            var band = partObj.AddChild("Band");
            bands.bands.Add(band);
            // The picture is centred half a screen above the band's foot and is one unit taller
            // than the screen, so it reaches half a unit past each end and covers the seam with
            // its neighbour.
            Sprite(band, "Ground", "map_bg" + layout.theme, new Vector2(0, y + Screen.Height / 2f), new Vector2(Screen.Width, Screen.Height + 1), GroundOrder);
        }
        var pathObj = partObj.AddChild("Path");
        var path = pathObj.AddComponent<MotionPath>();
        // The z value must survive the copy, since PathSetting counts only points with z = 0 as
        // stops. Rebuild follows before the length is read.
        path.controlPoints = layout.points.Select(p => new Vector3(p.x, p.y, p.z)).ToList();
        path.Rebuild();
        var length = path.length;
        // A length of 0 skips the loop, so d / length never divides by zero. A length of 100 gives
        // dots at 0, 30, 60 and 90, that is at fractions 0, 0.3, 0.6 and 0.9.
        for (var d = 0f; d < length; d += RoadSpacing)
        {
            var local = CatmullRom.Point(path.controlPoints, path.NormalizedUV(d / length));
            Sprite(bands.BandAt(local.Y), "Road", "map_road", new Vector2(local.X, local.Y), new Vector2(26, 26), RoadOrder);
        }
        foreach (var deco in layout.decorations)
        {
            // The layout's y is the decoration's foot, so the sprite's centre is raised by half
            // its height. With the 100 x 100 fallback, size 1.5 and y 200, it is 150 tall and
            // centred at 275. The band is chosen by the foot, even when the top reaches into the
            // next one.
            var size = (Engine.Data.Resources.GetSpriteSize(deco.sprite) ?? new Vector2(100, 100)) * deco.size;
            var sr = Sprite(bands.BandAt(deco.y), "Decoration", deco.sprite, new Vector2(deco.x, deco.y + size.Y / 2), size, DecorationOrder);
            animations.AnimationObjs.Add(Actor(sr.Object, deco.anim));
        }
        for (var i = 0; i < CloudsPerPart; i++)
        {
            var cloudObj = partObj.AddChild("Cloud");
            // Spreads the clouds evenly over the part, then lowers them by 250: a height of 1000
            // puts them at 0 and 500.
            cloudObj.Transform.LocalPosition = new Vector3(-220, layout.height * (i + 0.5f) / CloudsPerPart - 250, 0);
            var cloud = cloudObj.AddComponent<Cloud>();
            // Three puffs form one cloud at x -150, 0 and 150, the middle one 60 higher, at 100,
            // 85 and 70 percent size.
            for (var k = 0; k < 3; k++)
                cloud.cloudlist.Add(Sprite(cloudObj, "Puff" + k, "map_cloud", new Vector2(k * 150 - 150, (k % 2) * 60), new Vector2(180, 90) * (1 - k * 0.15f), CloudOrder));
        }
        return (partObj, path);
    }

    /// <summary>
    /// The two gold boxes are templates of their own, reached through the item's fields and not
    /// children of the button.
    /// </summary>
    private static StageItem ButtonTemplate()
    {
        var obj = SceneObject.CreateTemplate("StageItem");
        var item = obj.AddComponent<StageItem>();
        obj.AddComponent<HitArea>().Radius = 50;
        item.BG = obj.AddComponent<SpriteRenderer>();
        item.BG.Size = new Vector2(104, 104);
        item.BG.SortingOrder = ButtonOrder;
        item.stageNumberLabel = Label(obj, "Number", new Vector2(0, 2), 38);
        // Stars are added from left to right, so the index in item.star follows that order; the
        // middle one sits 10 higher.
        Vector2[] stars = [new(-32, 50), new(0, 60), new(32, 50)];
        foreach (var at in stars) item.star.Add(Sprite(obj, "Star", "map_star", at, new Vector2(38, 38), ButtonTopOrder));
        var box = SceneObject.CreateTemplate("GoldBox");
        item.closeGoldBox = box.AddComponent<GoldBox>();
        var boxSprite = box.AddComponent<SpriteRenderer>();
        boxSprite.Sprite = "goldbox_close";
        boxSprite.Size = new Vector2(70, 59);
        boxSprite.SortingOrder = ButtonTopOrder;
        var open = SceneObject.CreateTemplate("OpenGoldBox");
        open.AddComponent<OpenGoldBox>();
        var openSprite = open.AddComponent<SpriteRenderer>();
        openSprite.Sprite = "goldbox_open";
        openSprite.Size = new Vector2(70, 70);
        openSprite.SortingOrder = ButtonTopOrder;
        open.SetActive(false);
        item.openGoldBox = open;
        return item;
    }

    /// <summary>The decoration's motion named in the layout: a swing, a hop with its squash, a bounce that sparkles,
    /// or a squash.</summary>
    private static WorldObjectAnimation Actor(SceneObject decoration, string anim)
    {
        switch (anim)
        {
            case "rocking":
                return decoration.AddComponent<Rocking>();
            case "jump":
                // The hop needs two components, but only the Jump is returned, so the
                // AnimationManager's list receives that one and not the Spring.
                decoration.AddComponent<Spring>();
                return decoration.AddComponent<Jump>();
            case "bounce":
                var bounce = decoration.AddComponent<Dounce>();
                bounce.EffectName = SparkleName;
                bounce.EffectSize = 1.3f;
                return bounce;
            // Takes "spring" as well as an empty or unknown name, so a decoration always gets an
            // actor.
            default:
                return decoration.AddComponent<Spring>();
        }
    }

    /// <summary>The shared sparkle that a bouncing decoration shows when it lands: a glint that swells and fades.</summary>
    private static MyTweenerActor Sparkle(SceneObject root)
    {
        var obj = root.AddChild(SparkleName);
        var glint = Sprite(obj, "Glint", "map_glint", new Vector2(0, 10), new Vector2(90, 90), DecorationOrder);
        // Only the renderer is off; the object stays active, with its tween and actor in place.
        glint.Enabled = false;
        var swell = glint.Object.AddComponent<UITweenScale>();
        swell.From = new Vector3(0.4f, 0.4f, 1);
        swell.To = new Vector3(1.1f, 1.1f, 1);
        swell.Duration = 0.3f;
        swell.Style = UITweenStyle.PingPong;
        var actor = obj.AddComponent<MyTweenerActor>();
        actor.IsPublicObj = true;
        return actor;
    }

    /// <summary>
    /// Created at the map's origin; StageItemManager moves it to its button later. As a child of
    /// the root it shares the map's scale.
    /// </summary>
    private static SceneObject Character(SceneObject root)
    {
        var sr = Sprite(root, "Character", "map_character", Vector2.Zero, new Vector2(70, 83), CharacterOrder);
        var bob = sr.Object.AddComponent<Spring>();
        bob.MinScale = 0.93f;
        bob.RepeatTime = 0.35f;
        bob.DelayTime = 0.6f;
        bob.IsLoop = true;
        return sr.Object;
    }

    /// <summary>
    /// One inactive object holds all eight glints, stacked at its centre until the effect moves
    /// them.
    /// </summary>
    private static ArrivalEffect Arrival(SceneObject root)
    {
        var obj = root.AddChild("ArrivedEffect");
        var effect = obj.AddComponent<ArrivalEffect>();
        for (var i = 0; i < 8; i++) effect.glints.Add(Sprite(obj, "Glint", "map_glint", Vector2.Zero, new Vector2(30, 30), EffectOrder));
        obj.SetActive(false);
        return effect;
    }

    private static SpriteRenderer Sprite(SceneObject parent, string name, string sprite, Vector2 at, Vector2 size, int order) =>
        GameScenes.AddSprite(parent, name, sprite, at, size, Color.White, order);

    /// <summary>A label on the map drawn at its font size in map units (the map's own scale is undone on its object).</summary>
    private static TextLabel Label(SceneObject parent, string name, Vector2 at, float size)
    {
        var obj = parent.AddChild(name);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        // 1 / 0.01 gives 100, which cancels the root's 0.01 to a net scale of 1. The position is
        // still in map units, because the parent's scale applies to it.
        obj.Transform.LocalScale = new Vector3(1 / MapScale, 1 / MapScale, 1);
        var label = obj.AddComponent<TextLabel>();
        label.FontSize = size;
        label.Outline = 3;
        label.OutlineColor = new Color(0.25f, 0.1f, 0.35f);
        label.SortingOrder = ButtonTopOrder;
        return label;
    }
}
