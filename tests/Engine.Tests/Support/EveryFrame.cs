namespace Engine.Tests.Support;

/// <summary>Runs an action in every frame's per-frame calls, and nothing else (no journal), so it adds no
/// allocation of its own.</summary>
public sealed class EveryFrame : Component
{
    public Action? Tick;
    protected internal override void OnUpdate() => Tick?.Invoke();
}
