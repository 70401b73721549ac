using System.Numerics;
using Engine;
using Engine.Drawing;

namespace Threematch;

/// <summary>The stage display's screen root: the moves left and the goals with their counts, above the board.
/// Collected goals land on their slot at once; the flights and the rest of the display come with the stage
/// display's own screens.</summary>
public class UI_ThreeMatch : UI_Base, IMissionDisplay
{
    public const float TopBarY = 400;
    private const int Slots = 4;

    public TextLabel? MoveLabel;
    public readonly SpriteRenderer?[] GoalIcons = new SpriteRenderer?[Slots];
    public readonly TextLabel?[] GoalCounts = new TextLabel?[Slots];
    public SceneObject? Root;

    public override void StartUI() => Root?.SetActive(true);

    public override void EndUI() => Root?.SetActive(false);

    public void MoveLimitSetting(int cnt)
    {
        if (MoveLabel != null) MoveLabel.Text = cnt.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void CO_ADMoveLimitSetting(int prvTotalcnt, int cnt, Action callback)
    {
        MoveLimitSetting(prvTotalcnt + cnt);
        callback();
    }

    public void MoveWarning() => Flash(new Color(1f, 0.35f, 0.3f));

    public void MoveWarnig_Effect() => Flash(new Color(1f, 0.35f, 0.3f));

    public void MoveWaring_Effect2() => Flash(new Color(1f, 0.6f, 0.4f));

    public void ScoreUIInit() { }

    public void MissionInit(List<MissionInfo> list)
    {
        for (var i = 0; i < Slots; i++)
        {
            var shown = i < list.Count;
            GoalIcons[i]?.Object.SetActive(shown);
            GoalCounts[i]?.Object.SetActive(shown);
            if (shown) MissionUpdate(i, list[i]);
        }
    }

    public void MissionUpdate(int index, MissionInfo info)
    {
        if (index < 0 || index >= Slots) return;
        if (GoalIcons[index] is { } icon) icon.Sprite = GoalItem.GetMissionSpriteName(info.kind);
        if (GoalCounts[index] is { } count)
            count.Text = info.count > 0 ? info.count.ToString(System.Globalization.CultureInfo.InvariantCulture) : "✓";
    }

    public void GetMissionItemAnim(SceneObject target, int index, int kind, int sequence, bool scale, Action callback) => callback();

    public void GetMissionItemAnim_Stele(SceneObject target, int index, int kind, int sequence, bool scale, int steletype, Action callback) => callback();

    private void Flash(Color color)
    {
        if (MoveLabel == null) return;
        Engine.Tweening.Tweens.Kill(MoveLabel);
        MoveLabel.Color = color;
        Engine.Tweening.Tweens.Color(MoveLabel, Color.White, 0.6f);
    }

    /// <summary>Builds the display under the UI root: a bar across the top with the moves on the left and up to
    /// four goal slots on the right.</summary>
    public static UI_ThreeMatch Build(SceneObject uiRoot)
    {
        var obj = uiRoot.AddChild("UI_ThreeMatch");
        var display = obj.AddComponent<UI_ThreeMatch>();
        display.m_GameState = GAMESTATE.ThreeMatch;
        var root = obj.AddChild("Root");
        display.Root = root;
        var bar = root.AddChild("TopBar");
        bar.Transform.LocalPosition = new Vector3(0, TopBarY, 0);
        var barSprite = bar.AddComponent<SpriteRenderer>();
        barSprite.Sprite = "white";
        barSprite.Size = new Vector2(Screen.Width - 20, 120);
        barSprite.Color = new Color(0.16f, 0.08f, 0.3f, 0.8f);
        display.MoveLabel = Label(root, "Moves", new Vector2(-190, TopBarY - 8), 56);
        Label(root, "MovesCaption", new Vector2(-190, TopBarY + 38), 20).Text = "MOVES";
        for (var i = 0; i < Slots; i++)
        {
            var x = -50 + i * 80;
            var icon = root.AddChild("Goal" + i);
            icon.Transform.LocalPosition = new Vector3(x, TopBarY + 14, 0);
            var sr = icon.AddComponent<SpriteRenderer>();
            sr.Size = new Vector2(52, 52);
            sr.SortingOrder = 1;
            display.GoalIcons[i] = sr;
            display.GoalCounts[i] = Label(root, "GoalCount" + i, new Vector2(x, TopBarY - 34), 26);
        }
        root.SetActive(false);
        return display;
    }

    private static TextLabel Label(SceneObject parent, string name, Vector2 at, float size)
    {
        var o = parent.AddChild(name);
        o.Transform.LocalPosition = new Vector3(at, 0);
        var label = o.AddComponent<TextLabel>();
        label.FontSize = size;
        label.Outline = 2;
        label.SortingOrder = 2;
        return label;
    }
}
