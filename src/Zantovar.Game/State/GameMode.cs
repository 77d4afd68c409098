namespace Zantovar.Game.State;

/// <summary>What a drive is: a level to its finish, an endless road until the fuel runs out, or the numbered waves.</summary>
public enum GameMode
{
    Levels,
    Endless,
    Waves,
}
