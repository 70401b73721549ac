using System.Globalization;

namespace Threematch;

public static partial class DataManager
{
    /// <summary>The stage file "Data/Stage/" + stage number, checked for play (<see cref="StageCheck"/>). Nothing
    /// when it is missing, does not parse or is refused; the stage must then not start. The set is not used.</summary>
    public static Stage? LoadStage(int stage, int set)
    {
        var record = LoadFromResource<Stage>("Data/Stage/" + stage.ToString(CultureInfo.InvariantCulture));
        return record != null && StageCheck.Accept(record, stage) ? record : null;
    }
}
