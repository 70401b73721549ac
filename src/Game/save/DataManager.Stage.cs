using System.Globalization;
using Engine;
using Engine.Data;

namespace Threematch;

public static partial class DataManager
{
    /// <summary>The stage file "Data/Stage/" + stage number, checked for play (<see cref="StageCheck"/>). Nothing
    /// when it is missing, does not parse or is refused; the stage must then not start. The set is not used.</summary>
    public static Stage? LoadStage(int stage, int set)
    {
        var path = "Data/Stage/" + stage.ToString(CultureInfo.InvariantCulture);
        var text = Resources.LoadText(path);
        return text == null ? null : ReadStage(text, stage, path);
    }

    /// <summary>A stage record read from the text of a stage file and checked for play; nothing, with one logged
    /// line saying why, when the text does not parse, holds no record or is refused.</summary>
    public static Stage? ReadStage(string text, int stage, string source)
    {
        var record = Parse<Stage>(text, out var failure);
        if (failure != null)
        {
            Log.Error($"Resource '{source}' does not parse: {failure}");
            return null;
        }
        if (record == null)
        {
            Log.Error($"Stage {stage} refused: the file holds null, not a stage");
            return null;
        }
        return StageCheck.Accept(record, stage) ? record : null;
    }

    /// <summary>Whether stage <paramref name="stage"/> has a stage file.</summary>
    public static bool StageExists(int stage) => Engine.Data.Resources.TextExists("Data/Stage/" + stage.ToString(CultureInfo.InvariantCulture));
}
