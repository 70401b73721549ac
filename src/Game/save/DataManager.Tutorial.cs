using System.Globalization;
using Engine.Data;

namespace Threematch;

public static partial class DataManager
{
    /// <summary>The tutorial document of a stage; nothing when the stage has none (then it has no tutorial) or
    /// the document does not parse (logged).</summary>
    public static TutorialSaveInfo? LoadTutorial(int stage)
    {
        var path = Path_Tutorial + stage.ToString(CultureInfo.InvariantCulture);
        return Resources.TextExists(path) ? LoadFromResource<TutorialSaveInfo>(path) : null;
    }
}
