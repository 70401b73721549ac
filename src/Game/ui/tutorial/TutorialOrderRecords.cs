namespace Threematch;

/// <summary>The kinds of beam a beam action draws.</summary>
public enum TargetParticle
{
    Rainbow = 0,
    Lightning = 1,
}

/// <summary>Declared by the document format; documents name kinds by class name instead.</summary>
public enum TutorialOrderType
{
    Alpha = 0,
    Animation = 1,
    Delete = 2,
    Emphasis = 3,
    Move = 4,
    Produce = 5,
    Rotation = 6,
    Scale = 7,
    Swap = 8,
    AlphaAll = 9,
}

/// <summary>A fade, in percent of the sprite's alpha.</summary>
public class TutorialAlphaInfo
{
    public int StartAlpha = 100;
    public int EndAlpha;
}

public class TutorialAlphaAllInfo
{
    /// <summary>True fades in, false fades out.</summary>
    public bool isEnable = true;
}

public class TutorialAnimatingInfo
{
    public bool isPingPong;
    public bool isBackPlay;
    public bool isLoopPlay;
    public int Speed = 5;
}

public class TutorialBounceAllInfo
{
    public float StartScale = 1.39f;
    public float EndScale = 1.7f;
    public int LoopCount = 3;
}

public class TutorialChangePanelInfo
{
    public int ColorType;
}

/// <summary>Read and written by the matching kind too, whose documents therefore carry a beam type.</summary>
public class TutorialTargetParticlesInfo
{
    public List<int> TargetObjectIDs = [];
    public TargetParticle Type;
}

public class TutorialMatchingInfo
{
    public List<int> TargetObjectIDs = [];
}

public class TutorialMoveInfo
{
    public float X;
    public float Y;
    public int TargetID = -1;
    public bool UseSmalling;
}

/// <summary>Angles in degrees.</summary>
public class TutorialRotationInfo
{
    public int RotateZ_Start;
    public int RotateZ_End = 90;
    public bool isPingPong;
}

public class TutorialScaleInfo
{
    public bool isPingPong;
    public float StartScale = 1.39f;
    public float EndScale = 1.7f;
    public bool X = true;
    public bool Y = true;
}

public class TutorialSwapInfo
{
    public int TargetID;
}
