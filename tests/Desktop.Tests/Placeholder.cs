namespace Desktop.Tests; internal static class Placeholder { }
