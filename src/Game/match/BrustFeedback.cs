using System.Numerics;
using Engine;
using Engine.Drawing;

namespace Threematch;

/// <summary>The small burst feedback of the match scene until the full board effects come: a burst plain piece
/// grows and fades at its cell over a flash, and a new special piece shows a flash where it forms.</summary>
public class BrustFeedback : Singleton<BrustFeedback>
{
    /// <summary>How far in front of the board the feedback stands.</summary>
    public const float Depth = 0.5f;


    public SceneObject? m_Template;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_Template ??= MakeTemplate();
    }

    /// <summary>The piece's picture grows and fades at its cell.</summary>
    public void Show(Item piece) => Play(piece.m_Board?.GetBoardPos() ?? piece.Transform.Position, piece.m_SpriteRender?.Sprite);

    /// <summary>A flash alone at the cell.</summary>
    public void Flash(Board cell) => Play(cell.GetBoardPos(), null);

    private void Play(Vector3 at, string? sprite)
    {
        if (m_Template == null || ObjectPool.Instance is not { } pool) return;
        var parent = MatchManager.Instance?.GameField?.Transform;
        pool.GetObject<BrustFade>(m_Template, parent)?.Play(at - new Vector3(0, 0, Depth), sprite);
    }

    private static SceneObject MakeTemplate()
    {
        var template = SceneObject.CreateTemplate("BrustFade");
        var fade = template.AddComponent<BrustFade>();
        var flash = template.AddChild("Flash").AddComponent<SpriteRenderer>();
        flash.Sprite = "fx_flash";
        fade.Flash = flash;
        var piece = template.AddChild("Piece");
        piece.Transform.LocalPosition = new Vector3(0, 0, -0.01f);
        fade.Piece = piece.AddComponent<SpriteRenderer>();
        return template;
    }
}
