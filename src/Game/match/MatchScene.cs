using Engine;
using Engine.Drawing;

namespace Threematch;

/// <summary>The match part of the main scene: the managers that play a stage, the cell template, and the play
/// field under the match camera, which holds the cells and every pooled board object.</summary>
public static class MatchScene
{
    public static MatchManager Build(Camera matchCamera)
    {
        var field = matchCamera.Object.AddChild("GameField");
        var cell = SceneObject.CreateTemplate("Board");
        cell.AddComponent<Board>();
        var match = new SceneObject("MatchManager").AddComponent<MatchManager>();
        match.GameField = field;
        match.FieldCamera = matchCamera;
        match.m_BoardObj = cell;
        new SceneObject("ItemManager").AddComponent<ItemManager>().List_Item = ItemTemplates.Create();
        new SceneObject("PanelManager").AddComponent<PanelManager>().List_Panel = PanelTemplates.Create();
        new SceneObject("MissionManager").AddComponent<MissionManager>();
        new SceneObject("AbilityManager").AddComponent<AbilityManager>();
        new SceneObject("EffectManager").AddComponent<EffectManager>();
        new SceneObject("AutoPlayManager").AddComponent<AutoPlayManager>();
        return match;
    }
}
