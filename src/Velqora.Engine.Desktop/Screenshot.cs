/*
 * Reads the back buffer into memory and writes it out as a PNG, creating the target folder first
 * if needed. I/O, access and invalid-operation failures are logged and reported as false, while
 * other exceptions reach the caller.
 */
using Microsoft.Xna.Framework.Graphics;
using StbImageWriteSharp;
using Velqora.Engine.Core;

namespace Velqora.Engine.Desktop;

/// <summary>Saves the back buffer as a PNG file of the window's size.</summary>
internal static class Screenshot
{
    public static bool Save(GraphicsDevice device, string path)
    {
        try
        {
            var width = device.PresentationParameters.BackBufferWidth;
            var height = device.PresentationParameters.BackBufferHeight;
            // Four bytes per pixel, rows packed without padding: 1280 x 720 gives 3,686,400 bytes.
            var pixels = new byte[width * height * 4];
            device.GetBackBufferData(pixels);
            // Byte 3 of each pixel is its alpha; whatever blending left there would otherwise make
            // parts of the PNG see-through.
            for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using var stream = File.Create(path);
            new ImageWriter().WritePng(pixels, width, height, ColorComponents.RedGreenBlueAlpha, stream);
            Log.Info($"Screenshot saved to {path} ({width} x {height}).");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"The screenshot could not be saved to {path}: {e.Message}");
            return false;
        }
    }
}
