namespace Quorvane.Engine.InputSystem;

/// <summary>The system clipboard as text; null when it holds no text.</summary>
public interface IClipboard
{
    string? GetText();

    void SetText(string text);
}
