namespace Engine;

/// <summary>A handle to a started routine. Routines are pooled: once a routine has ended, its handles report it
/// done and do nothing, even after the scheduler has reused it for another routine. The default handle is a
/// routine that has already ended.</summary>
public readonly struct Routine
{
    private readonly RoutineRun? _run;
    private readonly int _generation;

    internal Routine(RoutineRun run)
    {
        _run = run;
        _generation = run.Generation;
    }

    private RoutineRun? Live => _run is { IsDone: false } r && r.Generation == _generation ? r : null;

    public bool IsDone => Live == null;

    /// <summary>The component running the routine; none once it has ended.</summary>
    public Component? Owner => Live?.Owner;

    public void Stop() => Live?.Stop();
}
