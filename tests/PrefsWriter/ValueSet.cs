using Engine.Data;

namespace PrefsWriter;

/// <summary>The values that make up set number n: enough keys and text that a save takes a while, so a kill
/// often lands in the middle of one.</summary>
public static class ValueSet
{
    private const int Keys = 150;

    public static void Write(PreferenceStore store, int n)
    {
        store.SetInt("n", n);
        for (var i = 0; i < Keys; i++)
        {
            store.SetString("s" + i, Text(n, i));
            store.SetFloat("f" + i, n + i / 8f);
        }
    }

    /// <summary>The number of the set the store holds (0 for an empty store), or -1 when its values are not all
    /// of one set.</summary>
    public static int Check(PreferenceStore store)
    {
        if (store.Keys.Count == 0) return 0;
        var n = store.GetInt("n", -1);
        if (n < 1 || store.Keys.Count != 1 + 2 * Keys) return -1;
        for (var i = 0; i < Keys; i++)
            if (store.GetString("s" + i) != Text(n, i) || store.GetFloat("f" + i) != n + i / 8f) return -1;
        return n;
    }

    private static string Text(int n, int i) => $"{n}/{i} — the quick brown fox, 빠른 갈색 여우, 敏捷的棕色狐狸";
}
