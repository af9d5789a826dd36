using SkiaSharp;

namespace Marrowvale.Desktop.Rendering;

/// <summary>Writes RGBA pixels (rows from the top, premultiplied as the renderer leaves them) as a PNG file.</summary>
public static class PngFile
{
    public static void Write(string path, byte[] rgba, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(rgba.Length, width * height * 4, nameof(rgba));
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        System.Runtime.InteropServices.Marshal.Copy(rgba, 0, bitmap.GetPixels(), width * height * 4);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
