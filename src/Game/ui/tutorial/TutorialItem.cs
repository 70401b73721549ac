using System.Numerics;
using Engine;
using Engine.UI;

namespace Threematch;

/// <summary>One object of a tutorial's mock board (a piece, a pointer, a panel or a root), with the actions a
/// document attached to it. Its colour picks its sprite.</summary>
public class TutorialItem : Component
{
    public int ID;
    /// <summary>The template it was copied from.</summary>
    public int ItemsIndex;
    public List<TutorialOrder> TutorialOrders = [];
    /// <summary>One sprite per colour, set on the template.</summary>
    public string[] List_KindSprite = [];
    public ColorType m_Color = ColorType.RED;
    public int[]? ParticlesIndex;
    private UISprite? _sprite;

    /// <summary>The object's sprite, found on first use.</summary>
    public UISprite? Renderer => _sprite ??= GetComponent<UISprite>();

    /// <summary>The counter label of a time-bomb piece, when the object has one.</summary>
    public UILabel? Counter => Object.GetComponentInChildren<UILabel>(includeInactive: true);

    public virtual ColorType Color
    {
        get => m_Color;
        set
        {
            m_Color = value;
            SetColor(m_Color);
        }
    }

    protected virtual TutorialItemType ItemType => TutorialItemType.Item;

    /// <summary>With two or more actions they all take the colour (a lone action keeps its own); then the sprite
    /// of the colour shows, sprite 0 for a colourless object with a single sprite.</summary>
    public virtual void SetColor(ColorType color)
    {
        if (TutorialOrders.Count >= 2)
            foreach (var order in TutorialOrders) order.Color = color;
        SetSprite(color == ColorType.None && List_KindSprite.Length == 1 ? 0 : (int)color - 1);
    }

    public virtual void SetSprite(int index)
    {
        if (index < 0 || index >= List_KindSprite.Length || Renderer is not { } sprite) return;
        sprite.Sprite = List_KindSprite[index];
    }

    /// <summary>Takes the record's identity, place and actions, then its drawing order and colour.</summary>
    public void Init(TutorialItemInfo info)
    {
        ID = info.ID;
        ItemsIndex = info.ItemIndex;
        Transform.LocalPosition = new Vector3(info.X, info.Y, 0);
        foreach (var record in info.TutorialOrders)
        {
            if (TutorialOrder.Attach(Object, record.Type) is not { } order)
            {
                Log.Error($"Tutorial object {ID}: no action kind '{record.Type}'");
                continue;
            }
            order.Init(record);
            TutorialOrders.Add(order);
        }
        if (Renderer is { } sprite) sprite.Depth = info.SpriteOrder;
        Color = info.Color;
        ParticlesIndex = info.ParticlesIndex;
        TimeBombInit(info.SpriteOrder);
    }

    /// <summary>The counter of a time-bomb piece draws with its sprite.</summary>
    private void TimeBombInit(int order)
    {
        if (Counter is { } label) label.Depth = order;
    }

    public void FindNextOrder()
    {
        foreach (var order in TutorialOrders) order.FindNextOrder();
    }

    /// <summary>The object as a document record, with the actions now on it.</summary>
    public virtual TutorialItemInfo GetInfo()
    {
        var p = Transform.LocalPosition;
        var info = new TutorialItemInfo
        {
            Color = m_Color,
            ID = ID,
            ItemIndex = ItemsIndex,
            X = p.X,
            Y = p.Y,
            Type = ItemType,
            ParticlesIndex = ParticlesIndex,
            SpriteOrder = Renderer?.Depth ?? 0,
        };
        TutorialOrders = Object.GetComponentsInChildren<TutorialOrder>(includeInactive: true).FindAll(o => o.Object == Object);
        foreach (var order in TutorialOrders) info.TutorialOrders.Add(order.GetOrderInfo());
        return info;
    }

    /// <summary>The first action of this object with the identifier.</summary>
    public TutorialOrder? FindOrder(int id) => TutorialOrders.Find(o => o.ID == id);
}
