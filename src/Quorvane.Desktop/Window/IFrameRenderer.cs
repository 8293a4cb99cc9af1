using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.InputSystem;

namespace Quorvane.Desktop.Window;

/// <summary>Draws one engine frame into the window (the Raylib renderer; tests use a recording one).</summary>
internal interface IFrameRenderer : IDisposable
{
    void Draw(EngineRuntime runtime, CanvasLetterbox letterbox);
}
