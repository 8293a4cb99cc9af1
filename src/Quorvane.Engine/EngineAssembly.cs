namespace Quorvane.Engine;

/// <summary>Marker used to find the engine's assembly.</summary>
public static class EngineAssembly
{
}
