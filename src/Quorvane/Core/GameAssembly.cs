namespace Quorvane.Core;

/// <summary>Marker used to find the game's assembly (resources, builders).</summary>
public static class GameAssembly
{
}
