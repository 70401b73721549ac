namespace Engine.RaylibHost; internal static class HostAssembly { }
