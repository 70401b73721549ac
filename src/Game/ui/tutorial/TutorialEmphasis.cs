using System.Collections;

namespace Threematch;

/// <summary>Only its particle and time: an emphasis on the object.</summary>
public sealed class TutorialEmphasis : TutorialOrder
{
    protected override IEnumerator Actor()
    {
        StartCommon();
        yield break;
    }
}
