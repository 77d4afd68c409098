namespace Zantovar.Game.Traffic;

/// <summary>
/// A level's script for the director: the cars cloned when the level starts, the steps taken as the progress passes
/// each threshold (step i leads from phase i to phase i + 1), and when the fuel help sends extra fuel.
/// </summary>
public sealed class DirectorScript
{
    /// <summary>The script of a level without a director: nothing is cloned.</summary>
    public static readonly DirectorScript None = new(Array.Empty<DirectorCar>(), null, Array.Empty<DirectorRule>(),
        Array.Empty<FuelHelp>());

    private readonly DirectorCar[] _startClones;
    private readonly DirectorRule[] _steps;
    private readonly FuelHelp[] _help;

    public DirectorScript(DirectorCar[] startClones, int? startCount, DirectorRule[] steps, FuelHelp[] help)
    {
        _startClones = startClones;
        StartCount = startCount;
        _steps = steps;
        _help = help;
    }

    /// <summary>The cars cloned when the level starts.</summary>
    public IReadOnlyList<DirectorCar> StartClones => _startClones;

    /// <summary>What <see cref="Game.State.Stats.onScreenCars"/> starts from on the level, or null to leave it.</summary>
    public int? StartCount { get; }

    /// <summary>The level's steps, in the order of their phases.</summary>
    public IReadOnlyList<DirectorRule> Steps => _steps;

    /// <summary>How many extra fuel cars the level sends at <paramref name="phase"/> with <paramref name="fuel"/> left.</summary>
    public int FuelCarsNeeded(int phase, int fuel)
    {
        for (var i = 0; i < _help.Length; i++)
        {
            var help = _help[i];
            if (phase >= help.FromPhase && phase <= help.ToPhase)
            {
                return (fuel < help.First ? 1 : 0) + (fuel < help.Second ? 1 : 0);
            }
        }
        return 0;
    }

    /// <summary>
    /// The most clones of <paramref name="car"/> the script can have made by its end: every clone of the start and of
    /// the steps, and for the one-pass fuel car also the two the help may send after each step.
    /// </summary>
    public int MostClones(DirectorCar car)
    {
        var count = CountIn(_startClones, car);
        for (var i = 0; i < _steps.Length; i++)
        {
            count += CountIn(_steps[i].Clones, car);
            if (car == DirectorCar.fueldestroy && _steps[i].Help)
            {
                count += 2;
            }
        }
        return count;
    }

    private static int CountIn(IReadOnlyList<DirectorCar> cars, DirectorCar car)
    {
        var count = 0;
        for (var i = 0; i < cars.Count; i++)
        {
            if (cars[i] == car)
            {
                count++;
            }
        }
        return count;
    }
}
