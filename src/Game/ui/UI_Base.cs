using Engine;

namespace Threematch;

/// <summary>The screen root of one game state: started when its state is entered, ended when it is left or
/// destroyed.</summary>
public abstract class UI_Base : Component
{
    public GAMESTATE m_GameState;

    public abstract void StartUI();

    public abstract void EndUI();

    protected override void OnDestroy() => EndUI();
}
