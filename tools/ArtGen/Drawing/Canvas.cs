/*
 * Keeps an image as floats and composites onto it in call order, each new layer going over what is
 * there. Fill evaluates a Shape and a Paint at every pixel centre and hands the result to Blend;
 * Draw resamples another canvas through its SampleBilinear. Both compute new + old × (1 − new
 * alpha) on premultiplied values. Paint colours arrive straight, are multiplied by alpha in Blend,
 * and are divided by it again in ToRgba8.
 */
namespace ArtGen.Drawing;

/// <summary>An RGBA pixel buffer that composites anti-aliased fills over what is already drawn.</summary>
public sealed class Canvas
{
    // Premultiplied so repeated "over" compositing stays exact at soft edges.
    private readonly float[] _pixels;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        // Four floats per pixel, row by row, starting at zero, so a new canvas is fully
        // transparent.
        _pixels = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public float CenterX => Width / 2f;

    public float CenterY => Height / 2f;

    /// <summary>
    /// Fills the shape. Coverage ramps over <paramref name="feather"/> pixels centred on the edge:
    /// 1 gives a crisp anti-aliased edge, larger values a soft one (shadows, glows).
    /// </summary>
    public void Fill(Shape shape, Paint paint, float feather = 1f, float opacity = 1f)
    {
        for (var y = 0; y < Height; y++)
        {
            var py = y + 0.5f;
            for (var x = 0; x < Width; x++)
            {
                var px = x + 0.5f;
                // With feather 1 a distance of −0.5 gives full coverage, 0 gives half and 0.5
                // gives none; feather 4 spreads the same ramp from −2 to 2. Flood's negative
                // infinity clamps to 1 everywhere.
                var coverage = MathUtil.Clamp01(0.5f - (shape(px, py) / feather)) * opacity;
                if (coverage <= 0f)
                {
                    continue;
                }

                Blend((y * Width) + x, paint(px, py), coverage);
            }
        }
    }

    public void Fill(Shape shape, Rgba colour, float feather = 1f) => Fill(shape, Paints.Solid(colour), feather);

    /// <summary>Covers every pixel with the paint.</summary>
    public void Flood(Paint paint) => Fill((_, _) => float.NegativeInfinity, paint);

    /// <summary>Stamps another canvas centred at (cx, cy), scaled and rotated, with bilinear filtering.</summary>
    public void Draw(Canvas source, float cx, float cy, float scale, float rotationDegrees = 0f, float opacity = 1f)
    {
        var cos = MathF.Cos(MathUtil.Radians(rotationDegrees));
        var sin = MathF.Sin(MathUtil.Radians(rotationDegrees));
        // Half the scaled diagonal reaches the source's corners at any rotation. The box is then
        // clipped to this canvas, so a stamp wholly outside it runs no loop.
        var reach = 0.5f * scale * MathF.Sqrt((source.Width * source.Width) + (source.Height * source.Height));
        var x0 = Math.Max(0, (int)MathF.Floor(cx - reach));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(cx + reach));
        var y0 = Math.Max(0, (int)MathF.Floor(cy - reach));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(cy + reach));
        Span<float> sample = stackalloc float[4];
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var dx = x + 0.5f - cx;
                var dy = y + 0.5f - cy;
                // Works backwards from target to source, so that no target pixel is missed: undo
                // the rotation, then the scale, which must not be 0. At 90 degrees and scale 2, a
                // pixel 10 below the centre reads the source 5 to the right of its centre, so
                // positive angles turn clockwise.
                var sx = (((dx * cos) + (dy * sin)) / scale) + source.CenterX;
                var sy = (((-dx * sin) + (dy * cos)) / scale) + source.CenterY;
                source.SampleBilinear(sx, sy, sample);
                if (sample[3] <= 0f)
                {
                    continue;
                }

                var i = ((y * Width) + x) * 4;
                var keep = 1f - (sample[3] * opacity);
                for (var c = 0; c < 4; c++)
                {
                    // The sample is already premultiplied, so opacity scales colour and alpha
                    // alike.
                    _pixels[i + c] = (sample[c] * opacity) + (_pixels[i + c] * keep);
                }
            }
        }
    }

    /// <summary>Straight (not premultiplied) RGBA bytes, row by row from the top.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[_pixels.Length];
        for (var i = 0; i < _pixels.Length; i += 4)
        {
            var a = _pixels[i + 3];
            if (a <= 0f)
            {
                // An untouched pixel stays four zero bytes, which also avoids dividing by a zero
                // alpha.
                continue;
            }

            // A stored 0.25 at alpha 0.5 is a straight 0.5, written as 128.
            bytes[i] = ToByte(_pixels[i] / a);
            bytes[i + 1] = ToByte(_pixels[i + 1] / a);
            bytes[i + 2] = ToByte(_pixels[i + 2] / a);
            bytes[i + 3] = ToByte(a);
        }

        return bytes;
    }

    private void Blend(int pixel, Rgba colour, float coverage)
    {
        var a = MathUtil.Clamp01(colour.A) * coverage;
        var i = pixel * 4;
        var keep = 1f - a;
        _pixels[i] = (colour.R * a) + (_pixels[i] * keep);
        _pixels[i + 1] = (colour.G * a) + (_pixels[i + 1] * keep);
        _pixels[i + 2] = (colour.B * a) + (_pixels[i + 2] * keep);
        _pixels[i + 3] = a + (_pixels[i + 3] * keep);
    }

    private void SampleBilinear(float x, float y, Span<float> into)
    {
        // Texel centres lie at halves: x 2.5 reads texel 2 alone, while x 3 mixes texels 2 and 3
        // equally. Floor, unlike a plain cast, also rounds down left of 0.
        var fx = x - 0.5f;
        var fy = y - 0.5f;
        var ix = (int)MathF.Floor(fx);
        var iy = (int)MathF.Floor(fy);
        var tx = fx - ix;
        var ty = fy - iy;
        into.Clear();
        for (var c = 0; c < 4; c++)
        {
            var top = (Texel(ix, iy, c) * (1f - tx)) + (Texel(ix + 1, iy, c) * tx);
            var bottom = (Texel(ix, iy + 1, c) * (1f - tx)) + (Texel(ix + 1, iy + 1, c) * tx);
            into[c] = (top * (1f - ty)) + (bottom * ty);
        }
    }

    /// <summary>
    /// Outside the canvas counts as transparent, so a stamp's border fades out instead of repeating
    /// its edge pixels.
    /// </summary>
    private float Texel(int x, int y, int channel) =>
        x < 0 || y < 0 || x >= Width || y >= Height ? 0f : _pixels[(((y * Width) + x) * 4) + channel];

    private static byte ToByte(float v) => (byte)MathF.Round(MathUtil.Clamp01(v) * 255f);
}
