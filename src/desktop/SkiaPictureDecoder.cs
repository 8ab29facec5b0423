/*
 * Decodes an image file with Skia into Color32 pixels whose bottom row comes first. Decode returns
 * null when Skia does not know the format or cannot decode the whole picture.
 */
using Hotshell.Engine;
using SkiaSharp;

namespace Hotshell.Desktop;

internal sealed class SkiaPictureDecoder : IPictureDecoder
{
    public unsafe Picture? Decode(ReadOnlySpan<byte> file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec is null)
            return null;

        var (width, height) = (codec.Info.Width, codec.Info.Height);
        // Skia writes through a raw pointer, so the size must not wrap: 65536 by 65536 would come
        // to 0, and checked throws instead.
        var pixels = GC.AllocateUninitializedArray<Color32>(checked(width * height));
        fixed (Color32* first = pixels)
        {
            var layout = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            // A file cut short gives IncompleteInput, which counts as failure too, so a
            // half-filled buffer is not returned.
            if (codec.GetPixels(layout, (nint)first) != SKCodecResult.Success)
                return null;
        }
        FlipRows(pixels, width);
        return new Picture(width, height, pixels);
    }

    private static void FlipRows(Span<Color32> pixels, int width)
    {
        var held = new Color32[width];
        // Swaps rows from both ends inwards. With 3 rows of width 4 it swaps offsets 0 and 8, then
        // stops at 4 and 4, leaving the middle row in place.
        for (int top = 0, bottom = pixels.Length - width; top < bottom; top += width, bottom -= width)
        {
            pixels.Slice(top, width).CopyTo(held);
            pixels.Slice(bottom, width).CopyTo(pixels[top..]);
            held.CopyTo(pixels[bottom..]);
        }
    }
}
