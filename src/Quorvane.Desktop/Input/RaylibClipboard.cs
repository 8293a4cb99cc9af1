/*
 * Passes clipboard text between the engine and the raylib window, handing an empty clipboard to
 * the engine as null.
 */
using Quorvane.Engine;
using Quorvane.Engine.InputSystem;
using Raylib_cs;

namespace Quorvane.Desktop.Input;

/// <summary>The system clipboard through the window.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string? GetText()
    {
        var text = Raylib.GetClipboardText_();
        return string.IsNullOrEmpty(text) ? null : text;
    }

    public void SetText(string text) => Raylib.SetClipboardText(text);
}
