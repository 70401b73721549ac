using Engine;

namespace Threematch;

/// <summary>The tutorial that is built: its stage, its phases and their texts, its seed colours.</summary>
public sealed class TutorialInfo : Component
{
    public int m_Stage;
    public List<TutorialPase> Pases = [];
    public List<int> m_TextTableIndex = [];
    public List<ColorType>? List_Seed;

    public void ResetTutorial()
    {
        foreach (var pase in Pases)
            if (pase.IsAlive) pase.ResetPase();
    }
}
