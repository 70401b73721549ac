namespace Threematch;

/// <summary>Goes back to the pool <see cref="RestoreTime"/> seconds after each time it is shown.</summary>
public class EffectRestore : BaseRestore
{
    public float RestoreTime = 1;

    protected override void OnEnable() => SetRestoreTime(RestoreTime);
}
