namespace Threematch;

/// <summary>An obstacle step whose changes animate: each running change counts in <see cref="AnimCnt"/>, and the
/// chain goes on in the first frame after the last one has finished.</summary>
public abstract class AnimatedStep : BaseStep
{
    public int AnimCnt;

    public override void Step_Init() => AnimCnt = 0;

    public override void Step_Process()
    {
        if (AnimCnt <= 0) NextStep();
    }
}
