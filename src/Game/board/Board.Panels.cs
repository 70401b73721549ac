using System.Numerics;
using Engine;

namespace Threematch;

/// <summary>Building a cell's panels from its stage entries, and taking single panels off the cell.</summary>
public partial class Board
{
    /// <summary>The background of a playable cell, kept apart from the stack.</summary>
    public void DefaultPanel(PanelType type, int defence, int value, string? addData)
    {
        if (MakePanel(type, defence, value, addData) is not { } panel) return;
        PlaceByType(panel);
        m_DefaultPanel = panel;
    }

    /// <summary>A panel on top of the stack. The other parts of a 2 × 2 jewel tree and the covered cells of a stele
    /// stack their anchor's panel instead of a panel of their own.</summary>
    public void GenPanel(PanelType type, int defence, int value, string? addData)
    {
        var anchor = type switch
        {
            PanelType.JewelTree_B => Left?.GetPanel(PanelType.JewelTree_A),
            PanelType.JewelTree_C => Top?.GetPanel(PanelType.JewelTree_A),
            PanelType.JewelTree_D => TopLeft?.GetPanel(PanelType.JewelTree_A),
            PanelType.Stele when value != Index => MatchMgr?.m_ListBoard.ElementAtOrDefault(value)?.GetPanel(PanelType.Stele),
            _ => null,
        };
        if (type is PanelType.JewelTree_B or PanelType.JewelTree_C or PanelType.JewelTree_D || (type == PanelType.Stele && value != Index))
        {
            if (anchor != null) m_ListPanel.Add(anchor);
            else Log.Warning($"Cell ({X},{Y}): {type} finds no anchor panel");
            return;
        }
        if (MakePanel(type, defence, value, addData) is not { } panel) return;
        PlaceByType(panel);
        m_ListPanel.Add(panel);
        switch (type)
        {
            case PanelType.Cake_A or PanelType.Cake_B or PanelType.Cake_C or PanelType.Cake_D: m_IsCakeBoard = true; break;
            case PanelType.MagicColor: m_ListMagicColorBoard.Add(this); break;
            case PanelType.Ring:
                m_IsRingBoard = true;
                m_ListRingPanel.Add(panel);
                break;
            case PanelType.Jam: m_IsJamBoard = true; break;
            case PanelType.Bottle_Cage: m_ListBottlePanel.Add(panel); break;
            case PanelType.Creator_Empty: m_IsCreatorEmpty = true; break;
            case PanelType.Creator_Food: m_IsCreatorFood = true; break;
            case PanelType.Creator_Sprial: m_IsCreatorSprial = true; break;
            case PanelType.Creator_TimeBomb: m_IsCreatorTimeBomb = true; break;
            case PanelType.Creator_Food_Sprial: m_IsCreatorFoodSprial = true; break;
            case PanelType.Creator_Food_TimeBomb: m_IsCreatorFoodTimeBomb = true; break;
            case PanelType.Creator_Sprial_TimeBomb: m_IsCreatorSprialTimeBomb = true; break;
            case PanelType.Creator_Key: m_IsCreatorKey = true; break;
            case PanelType.Creator_Key_Food: m_IsCreatorKeyFood = true; break;
            case PanelType.Creator_Key_TimeBomb: m_IsCreatorKeyTimeBomb = true; break;
        }
    }

    /// <summary>Belts, warps, food exits and bear marks: kept in the shared lists, never in the stack, so an
    /// ordinary hit never reaches them.</summary>
    public void GenSpecialPanel(PanelType type, int defence, int value, string? addData)
    {
        if (type is not (PanelType.ConveyerBelt or PanelType.JellyBearStart or PanelType.FoodArrive or PanelType.Warp_Out or PanelType.Warp_In))
        {
            Log.Error("특수한 패널 추가 ..");
            return;
        }
        if (MakePanel(type, defence, value, addData) is not { } panel) return;
        var at = GetBoardPos();
        switch (type)
        {
            case PanelType.ConveyerBelt:
                panel.Transform.Position = at + new Vector3(0, 0, 0.23f);
                m_ListConveyerBeltPanel.Add(panel);
                m_IsConveyerBeltBoard = true;
                return;
            case PanelType.JellyBearStart:
                panel.Transform.Position = at + new Vector3(0, -0.3f, -0.83f);
                m_ListBearStartPanel.Add(panel);
                return;
            case PanelType.FoodArrive:
                panel.Transform.Position = at + new Vector3(0, -0.4f, -0.82f);
                m_ListFoodArvPanel.Add(panel);
                break;
            case PanelType.Warp_Out:
                panel.Transform.LocalPosition = new Vector3(0, 0.36f, -0.81f);
                m_ListWarpPanel.Add(panel);
                m_IsWarpOutBoard = true;
                m_WarpInBoard = FirstCellWith(PanelType.Warp_In, value);
                break;
            case PanelType.Warp_In:
                panel.Transform.LocalPosition = new Vector3(0, -0.36f, -0.80f);
                m_ListWarpPanel.Add(panel);
                m_IsWarpInBoard = true;
                m_WarpOutBoard = FirstCellWith(PanelType.Warp_Out, value);
                m_WarpCount++;
                break;
        }
        SetDropRotation();
    }

    /// <summary>Turns the whole cell by its feeding side, so exits and warps face the fall.</summary>
    public void SetDropRotation() => Transform.LocalEulerZ = Drop_Dir switch
    {
        DROP_DIR.D => 180,
        DROP_DIR.L => 90,
        DROP_DIR.R => -90,
        _ => 0,
    };

    /// <summary>Returns the lowest panel of the type to the pool and takes it off the stack.</summary>
    public void PanelDestroy(PanelType type)
    {
        if (GetPanel(type) is { } panel) PanelDestroy(panel);
    }

    /// <summary>Returns the panel to the pool and takes it off the stack.</summary>
    public void PanelDestroy(Panel panel)
    {
        ObjectPool.Instance!.Restore(panel.Object);
        m_ListPanel.Remove(panel);
    }

    private Panel? MakePanel(PanelType type, int defence, int value, string? addData)
    {
        if (PanelManager.Instance?.CreatePanel(type, Transform) is not { } obj)
        {
            Log.WarningOnce("PanelManager.template." + type, $"No panel template for {type}; the panel is not made");
            return null;
        }
        if (obj.GetComponent<Panel>() is not { } panel)
        {
            Log.Error($"The {type} template carries no panel");
            ObjectPool.Instance!.Restore(obj);
            return null;
        }
        panel.Init(this, type, defence, value, addData);
        return panel;
    }

    /// <summary>In front of the pieces for spawners and cages (types 0 and below), behind them for the others by
    /// type: the background a whole unit back.</summary>
    private void PlaceByType(Panel panel)
    {
        var type = (int)panel.m_PanelType;
        var depth = type > 0 ? type / 100f : type / 100f - 0.5f;
        panel.Transform.Position = GetBoardPos() + new Vector3(0, 0, depth);
    }

    /// <summary>The first cell, in index order, whose stage entries hold a panel of the type with the value.</summary>
    private Board? FirstCellWith(PanelType type, int value)
    {
        if (m_CSD == null || MatchMgr == null) return null;
        for (var i = 0; i < MatchDefine.CellCount && i < MatchMgr.m_ListBoard.Count; i++)
            if (m_CSD.panels[i].listinfo.Exists(p => p.paneltype == type && p.value == value)) return MatchMgr.m_ListBoard[i];
        return null;
    }
}
