/*
 * Builds one demonstration phase from its record and answers lookups in it. Init draws the board
 * cells, places the three roots, copies a template for each usable object record, and links the
 * actions last. Items then serves the searches by ID and the listing of actions, while ResetPase
 * works through the sections.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Threematch;

/// <summary>One phase of the demonstration: its mock board, its objects under three roots, its sections.</summary>
public sealed class TutorialPase : Component
{
    public int PaseIndex;
    /// <summary>
    /// Init does not fill this; ResetPase resets whatever sections it holds.
    /// </summary>
    public List<TutorialSection> SectionrList = [];
    public List<TutorialItem> Items = [];
    public TutorialItem? ItemRoot, PanelRoot, PanelDefaultRoot;
    /// <summary>The mock board's cells, drawn under everything of the phase.</summary>
    public SceneObject? Border;
    public List<Point> Points = [];
    public int PanelY;

    /// <summary>Side of a mock cell in the phase's units.</summary>
    public const float CellSize = 60f;

    public void Init(TutorialPaseInfo info, TutorialManager player)
    {
        Points = [.. info.Points];
        SetBorderMesh(Points);
        PaseIndex = info.PaseIndex;
        Transform.LocalPosition = new Vector3(info.X, info.Y, 0);
        ItemRoot?.Init(info.ItemParent ?? new TutorialItemInfo());
        PanelRoot?.Init(info.PanelParent ?? new TutorialItemInfo());
        PanelDefaultRoot?.Init(info.PanelDefaultParent ?? new TutorialItemInfo());
        foreach (var record in info.ItemInfos)
        {
            // The type picks both the template list and the root. Panel template 0 goes under the
            // default root and other panels under PanelRoot; a type without templates, such as
            // Parent, gives nulls and is skipped without a log.
            var (templates, root) = record.Type switch
            {
                TutorialItemType.Item => (player.Items, ItemRoot),
                TutorialItemType.Animation => (player.AnimationItems, ItemRoot),
                TutorialItemType.Panel => (player.Panels, record.ItemIndex == 0 ? PanelDefaultRoot : PanelRoot),
                _ => (null, null),
            };
            if (templates == null || root == null) continue;
            // A bad index drops this one object with an error, and the rest of the phase is still
            // built.
            if (record.ItemIndex < 0 || record.ItemIndex >= templates.Count)
            {
                Log.Error($"Tutorial object {record.ID}: no {record.Type} template {record.ItemIndex}");
                continue;
            }
            var copy = SceneObject.Instantiate(templates[record.ItemIndex], root.Transform);
            copy.SetActive(true);
            // Only copies with a TutorialItem are initialised and entered in Items, so others
            // cannot be found by ID.
            if (copy.GetComponent<TutorialItem>() is not { } item) continue;
            item.Init(record);
            Items.Add(item);
        }
        // Linking waits until the loop above has finished, since an action may refer to an object
        // that comes later in the records.
        foreach (var item in Items) item.FindNextOrder();
    }

    /// <summary>The cell backgrounds of the mock board, in the two shades of the real board.</summary>
    private void SetBorderMesh(List<Point> points)
    {
        if (Border == null) return;
        foreach (var p in points)
        {
            var cell = Border.AddChild("Cell");
            // Rows grow downwards, hence the negated y. Cell (2, 1) lands at (120, -60), and its
            // odd sum 3 picks panel_bg_1.
            cell.Transform.LocalPosition = new Vector3(p.x * CellSize, -p.y * CellSize, 0);
            var s = cell.AddComponent<UISprite>();
            s.Sprite = (p.x + p.y) % 2 == 0 ? "panel_bg_0" : "panel_bg_1";
            s.Size = new Vector2(CellSize);
            s.Depth = 2;
        }
    }

    /// <summary>Every action on the phase's objects, hidden ones included, in object order.</summary>
    public List<TutorialOrder> AllOrders() => [.. Items.SelectMany(i => i.Object.GetComponentsInChildren<TutorialOrder>(includeInactive: true).Where(o => o.Object == i.Object))];

    public void ResetPase()
    {
        foreach (var section in SectionrList) section.ResetSection();
    }

    /// <summary>
    /// Null when no object has the ID; with duplicates the first in Items wins.
    /// </summary>
    public TutorialItem? FindItem(int id) => Items.Find(i => i.ID == id);

    public TutorialOrder? FindOrder(int id)
    {
        foreach (var item in Items)
            if (item.FindOrder(id) is { } order) return order;
        return null;
    }
}
