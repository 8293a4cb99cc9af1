namespace Quorvane.Core;

/// <summary>What the main controller needs of the boost manager: its start in the battle scene, its tick, and its end with the controller.</summary>
public interface ISmallGameManager : IDisposable
{
    /// <summary>First frame of the battle scene.</summary>
    void Init();

    /// <summary>Once per tick while playing.</summary>
    void Update();
}
