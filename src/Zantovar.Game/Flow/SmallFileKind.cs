using Zantovar.Game.Diagnostics;

namespace Zantovar.Game.Flow;

/// <summary>
/// What sets one of the game's small files apart in what it says: its name in messages, what a folder in its place
/// costs, the kind its lines are counted under, and the largest size worth reading.
/// </summary>
public sealed record SmallFileKind(string Noun, string FolderOutcome, string MessageKind, int Largest)
{
    public void Report(ErrorLog errors, string message) => errors.Write(MessageKind, "zantovar: " + message);
}
