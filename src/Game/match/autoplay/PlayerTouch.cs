using Engine;
using Engine.Drawing;
using Engine.Hosting;

namespace Threematch;

/// <summary>Touches the board as the player's finger does, through the world's pointer input: press a piece, drag
/// onto another, let go, one frame each.</summary>
public sealed class PlayerTouch(HeadlessHost host, Camera camera)
{
    public void Drag(Board from, Board to)
    {
        var input = host.World.Input;
        input.PointerDown(ScreenOf(from));
        host.RunFrames(1);
        input.PointerMove(ScreenOf(to));
        host.RunFrames(1);
        input.PointerUp(ScreenOf(to));
        host.RunFrames(1);
    }

    public System.Numerics.Vector2 ScreenOf(Board cell) => camera.WorldToScreen(cell.GetBoardPos());
}
