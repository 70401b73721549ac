namespace Engine.Tests.Support;

/// <summary>A component that writes each life-cycle hook it receives, as "label.hook", into its journal.</summary>
public sealed class Probe : Component
{
    public Journal Journal = new();
    public string Label = "p";

    /// <summary>Runs at the end of OnCreate (to look at the scene as it is then).</summary>
    public Action<Probe>? WhenCreated;

    protected internal override void OnCreate()
    {
        Journal.Add(Label + ".create");
        WhenCreated?.Invoke(this);
    }

    protected internal override void OnEnable() => Journal.Add(Label + ".enable");
    protected internal override void OnStart() => Journal.Add(Label + ".start");
    protected internal override void OnUpdate() => Journal.Add(Label + ".update");
    protected internal override void OnDisable() => Journal.Add(Label + ".disable");
    protected internal override void OnDestroy() => Journal.Add(Label + ".destroy");
}
