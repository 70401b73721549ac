using Engine;

namespace Threematch;

public partial class GameManager
{
    /// <summary>Network time and the hot-time windows; they are not built yet, so nothing is granted.</summary>
    public void GetCurrentTime() => Log.Warning("GetCurrentTime: network time and hot time are not built yet");
}
