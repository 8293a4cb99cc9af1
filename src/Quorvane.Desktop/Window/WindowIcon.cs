using Quorvane.Engine.Content;
using Quorvane.Engine.Diagnostics;
using Raylib_cs;

namespace Quorvane.Desktop.Window;

/// <summary>The game's own icon on its window (the generated crystal tile); without the file the system's default stays.</summary>
internal static class WindowIcon
{
    public const string ResourcePath = "Art/Common/Icon_App.png";

    public static void Apply()
    {
        var path = Path.Combine(Resources.AssetRoot, ResourcePath);
        if (!File.Exists(path))
        {
            Log.Warn($"window icon missing: {path}");
            return;
        }
        var image = Raylib.LoadImage(path);
        if (Raylib.IsImageValid(image))
            Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
