namespace Quorvane.Core.Enums;

/// <summary>The game state kept in the main record; the controller acts on its changes. Member names are part of the save format and of object names: never rename.</summary>
public enum GameState
{
    Empty = 0,
    StartGame = 1,
    StopGame = 2,
    ReStartGame = 3,
    DelReStartGame = 4,
    GameOver = 5,
    End = 6,
}
