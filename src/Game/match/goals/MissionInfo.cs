namespace Threematch;

/// <summary>One stage goal: what it counts and how many are still needed.</summary>
public class MissionInfo
{
    public MissionType type;
    public MissionKind kind;
    public int count;

    public void Copy(MissionInfo other)
    {
        type = other.type;
        kind = other.kind;
        count = other.count;
    }
}
