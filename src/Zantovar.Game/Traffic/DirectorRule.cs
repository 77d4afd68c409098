namespace Zantovar.Game.Traffic;

/// <summary>
/// One step of the director's script: once the progress is above <see cref="Above"/> percent it clones its cars in
/// order, then, when <see cref="Help"/> is set, sends fuel if the fuel is low for the new phase.
/// </summary>
public readonly record struct DirectorRule(float Above, IReadOnlyList<DirectorCar> Clones, bool Help = true);

/// <summary>
/// Fuel help for phases <see cref="FromPhase"/> to <see cref="ToPhase"/> of a level: one extra fuel car when the fuel
/// is below <see cref="First"/>, a second when it is also below <see cref="Second"/>.
/// </summary>
public readonly record struct FuelHelp(int FromPhase, int ToPhase, int First, int Second);
