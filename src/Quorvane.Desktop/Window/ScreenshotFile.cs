/*
 * Reads the window's pixels back, exports them to the given path and reports success as a bool,
 * which both frame drawings keep for their Finish to return.
 */
using Quorvane.Engine.Diagnostics;
using Raylib_cs;

namespace Quorvane.Desktop.Window;

/// <summary>Saves the window's picture as a PNG; on the thread that holds the graphics context.</summary>
internal static class ScreenshotFile
{
    public static bool Save(string path)
    {
        try
        {
            // A bare name such as shot.png resolves against the working directory first, so its
            // folder is known.
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            var image = Raylib.LoadImageFromScreen();
            var saved = Raylib.ExportImage(image, path);
            // The pixels are native memory the garbage collector never frees, so they go whether
            // or not the export succeeded.
            Raylib.UnloadImage(image);
            if (!saved)
                Console.Error.WriteLine($"Could not write the screenshot to {path}.");
            return saved;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only file and access errors become false; any other exception reaches the caller.
            Console.Error.WriteLine($"Could not write the screenshot to {path}: {e.Message}");
            Log.Error($"Screenshot failed: {e.Message}");
            return false;
        }
    }
}
