using Engine;

namespace Threematch;

/// <summary>The two colour tables of the board effects: the bomb table (bomb blasts, the time bomb's glow) and the
/// item table (tinted particles, beams, butterflies). None is white; a colour outside the six is logged and
/// white.</summary>
public static class EffectColors
{
    private static readonly Color[] BombTable = [Rgb(250, 100, 100), Rgb(200, 200, 50), Rgb(100, 250, 100), Rgb(100, 100, 250), Rgb(150, 100, 200), Rgb(250, 150, 50)];
    private static readonly Color[] ItemTable = [Rgb(253, 98, 101), Rgb(250, 209, 36), Rgb(89, 223, 40), Rgb(0, 185, 227), Rgb(243, 97, 239), Rgb(255, 167, 9)];

    public static Color BombColor(ColorType color) => Of(BombTable, color);

    public static Color GetColor(ColorType color) => Of(ItemTable, color);

    private static Color Of(Color[] table, ColorType color)
    {
        if (color is >= ColorType.RED and <= ColorType.ORANGE) return table[(int)color - 1];
        if (color != ColorType.None) Log.Warning("여기를 타는건 문제 있음!!");
        return Color.White;
    }

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
