namespace Threematch;

/// <summary>Which row of the surprise-tree weight table a stage uses.</summary>
public enum S_TreeSettingType
{
    Basic = 0,
    Easy = 1,
    Normal = 2,
    Hard = 3,
    Last_Test = 4,
}
