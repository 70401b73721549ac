namespace Threematch; internal static class GameAssembly { }
