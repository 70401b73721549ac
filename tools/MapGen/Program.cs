using System.Globalization;
using System.Text;

// Writes the world map's layout: one winding path per part, its stops one stage apart (the last stop of a part
// is its junction and stands where the next part's first stop does), and the decorations beside the path.
// Coordinates are in map units: one unit is one pixel of the 540 x 960 portrait screen, y up.

int[] stagesPerPart = [30, 30, 40, 50, 50, 100, 100];
const float StopSpacing = 118f;
const float FirstStopY = 180f;
const float MapBottom = -576f;
const float Swing = 165f;
const float TopMargin = 700f;
string[][] decorations =
[
    ["deco0_0", "deco0_1"], ["deco1_0", "deco1_1"], ["deco2_0", "deco2_1"], ["deco3_0", "deco3_1"],
    ["deco4_0", "deco4_1"], ["deco5_0", "deco5_1"], ["deco6_0", "deco6_1"],
];
string[] animations = ["spring", "rocking", "jump", "bounce"];

var random = new DeterministicRandom(20261227u);
var json = new StringBuilder("{\"parts\":[");
var partBase = MapBottom;
var running = 0;
for (var part = 0; part < stagesPerPart.Length; part++)
{
    var stops = stagesPerPart[part] + 1;
    var last = part == stagesPerPart.Length - 1;
    var height = (stops - 1) * StopSpacing + (last ? FirstStopY + TopMargin : 0f);
    if (part > 0) json.Append(',');
    json.Append(CultureInfo.InvariantCulture, $"{{\"theme\":{part},\"y\":{F(partBase)},\"height\":{F(height)},\"points\":[");
    for (var k = 0; k < stops; k++)
    {
        var (x, y) = Stop(running + k, k);
        if (k > 0) json.Append(',');
        json.Append(CultureInfo.InvariantCulture, $"{{\"x\":{F(x)},\"y\":{F(y)},\"z\":0}}");
        // Between two stops that swing far apart the road takes a bend, a control point that is no stop.
        if (k < stops - 1)
        {
            var (nx, ny) = Stop(running + k + 1, k + 1);
            if (MathF.Abs(nx - x) > 150f) json.Append(CultureInfo.InvariantCulture, $",{{\"x\":{F((x + nx) / 2)},\"y\":{F((y + ny) / 2 + 26f)},\"z\":1}}");
        }
    }
    json.Append("],\"decorations\":[");
    var count = 0;
    for (var y = 60f; y < height - 40f; y += random.Range(150f, 230f))
    {
        var pathX = Swing * MathF.Sin((running + (y - FirstStopY) / StopSpacing) * 0.55f);
        var side = pathX > 0 ? -1f : 1f;
        var x = side * random.Range(175f, 235f);
        var sprite = decorations[part][(int)(random.Next() * 2) % 2];
        var size = random.Range(0.8f, 1.15f);
        var anim = animations[(int)(random.Next() * animations.Length) % animations.Length];
        if (count++ > 0) json.Append(',');
        json.Append(CultureInfo.InvariantCulture, $"{{\"sprite\":\"{sprite}\",\"x\":{F(x)},\"y\":{F(y)},\"size\":{F(size)},\"anim\":\"{anim}\"}}");
    }
    json.Append("]}");
    running += stops - 1;
    partBase += height;
}
json.Append("]}");

var path = Path.Combine(RepoPaths.Resources("Data"), "Stage", "World", "WorldMap.txt");
File.WriteAllText(path, json.ToString());
Console.WriteLine($"{path}: {stagesPerPart.Length} parts, {running} stages");

static (float X, float Y) Stop(int runningIndex, int indexInPart) =>
    (Swing * MathF.Sin(runningIndex * 0.55f), FirstStopY + indexInPart * StopSpacing);

static string F(float v) => MathF.Round(v, 1).ToString(CultureInfo.InvariantCulture);
