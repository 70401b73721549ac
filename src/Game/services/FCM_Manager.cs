using Engine;

namespace Threematch;

/// <summary>The place of push messaging in the scene; the desktop receives no push messages.</summary>
public sealed class FCM_Manager : Component;
