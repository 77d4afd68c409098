using static Zantovar.Game.Traffic.DirectorCar;

namespace Zantovar.Game.Traffic;

/// <summary>
/// The director's scripts by level index: the cars cloned when the level starts, the steps taken as the progress
/// passes each threshold (step i leads from phase i to phase i + 1), and when the fuel help sends extra fuel.
/// Levels without a script get empty ones.
/// </summary>
public static class DirectorScript
{
    private static readonly DirectorCar[] NoCars = Array.Empty<DirectorCar>();
    private static readonly DirectorRule[] NoRules = Array.Empty<DirectorRule>();
    private static readonly FuelHelp[] NoHelp = Array.Empty<FuelHelp>();

    private static readonly DirectorCar[][] StartCars =
    {
        new[] { infinite_porscha, infinite_porscha, infinite_porscha, infinite_porscha },
        new[] { infinite_porscha, infinite_porscha, infinite_porscha, mercenez, infinite_ctchl, mercenez, infinite_porscha },
        new[] { infinite_porscha },
    };

    // Level indices 0 and 1 count the scheduled cars from these on start.
    private static readonly int[] StartOnScreenCars = { 2, 3 };

    private static readonly DirectorRule[][] Rules =
    {
        new DirectorRule[]
        {
            new(5, new[] { fuel }),
            new(8, new[] { infinite_ctchr }),
            new(12, new[] { mercenez }),
            new(16, new[] { mercenez, infinite_ctchl }),
            new(20, new[] { infinite_ctchr }),
            new(22, new[] { infinite_ctchl }),
            new(28, new[] { infinite_porschadestroy }),
            new(30, new[] { infinite_porschadestroy }),
            new(33, new[] { mercenez }),
            new(38, new[] { mercenez }),
            new(45, new[] { mercenez }),
            new(53, new[] { fueldestroy, infinite_ctchl }),
            new(58, new[] { infinite_ctchl, fueldestroy }),
            new(62, new[] { mercenez, fueldestroy }),
            new(67, new[] { mercenez }),
            new(75, new[] { infinite_porschadestroy }),
            new(78, new[] { infinite_porschadestroy, fueldestroy }),
            new(85, new[] { infinite_porschadestroy }),
            new(90, new[] { mercenez, infinite_ctchl, mercenez }, Help: false),
        },
        new DirectorRule[]
        {
            new(7, new[] { infinite_porscha, infinite_porscha }),
            new(9, new[] { infinite_porscha, infinite_porschadestroy, fueldestroy }),
            new(12, new[] { infinite_porscha, infinite_porschadestroy, fuel }),
            new(24, new[] { fueldestroy, mercenez, infinite_ctchl }),
            new(33, new[] { infinite_porschadestroy, infinite_porschadestroy, infinite_porschadestroy }),
            new(35, new[] { infinite_ctchr, fueldestroy }),
            new(38, new[] { infinite_ctchr }),
            new(42, new[] { mercenez, mercenez }),
            new(55, new[] { infinite_porschadestroy, infinite_porschadestroy, infinite_porschadestroy }),
            new(60, new[] { mercenez }),
            new(63, new[] { mercenez }),
            new(66, new[] { mercenez }),
            new(73, new[] { infinite_ctchr }),
            new(76, new[] { infinite_ctchr }),
            new(79, new[] { infinite_ctchr }),
            new(83, new[] { infinite_porscha, infinite_porscha }),
            new(85, new[] { infinite_ctchr }),
            new(92, new[] { mercenez, infinite_ctchl }),
        },
        new DirectorRule[]
        {
            new(7, new[] { infinite_porschadestroy, fuel }),
            new(20, new[] { infinite_porschadestroy }),
            new(27, new[] { infinite_porschadestroy }),
        },
    };

    private static readonly FuelHelp[][] Help =
    {
        new FuelHelp[]
        {
            new(1, 3, 70, 50),
            new(4, 5, 60, 50),
            new(6, 8, 50, 40),
            new(9, 9, 45, 30),
            new(10, 10, 40, 30),
            new(11, 12, 27, 18),
            new(14, 16, 20, 10),
        },
        new FuelHelp[]
        {
            new(1, 3, 70, 60),
            new(6, 7, 50, 40),
            new(12, 14, 25, 15),
            new(16, 17, 15, 10),
        },
    };

    /// <summary>The cars cloned when a level with index <paramref name="level"/> starts.</summary>
    public static DirectorCar[] StartClones(int level) => Known(level, StartCars) ? StartCars[level] : NoCars;

    /// <summary>What <see cref="Game.State.Stats.onScreenCars"/> starts from on the level, or null to leave it.</summary>
    public static int? StartCount(int level) => level >= 0 && level < StartOnScreenCars.Length ? StartOnScreenCars[level] : null;

    /// <summary>The level's steps, in the order of their phases.</summary>
    public static DirectorRule[] StepsOf(int level) => Known(level, Rules) ? Rules[level] : NoRules;

    /// <summary>How many extra fuel cars the level sends at <paramref name="phase"/> with <paramref name="fuel"/> left.</summary>
    public static int FuelCarsNeeded(int level, int phase, int fuel)
    {
        var table = Known(level, Help) ? Help[level] : NoHelp;
        for (var i = 0; i < table.Length; i++)
        {
            var help = table[i];
            if (phase >= help.FromPhase && phase <= help.ToPhase)
            {
                return (fuel < help.First ? 1 : 0) + (fuel < help.Second ? 1 : 0);
            }
        }
        return 0;
    }

    /// <summary>
    /// The most clones of <paramref name="car"/> the level's script can have made by its end: every clone of the
    /// start and of the steps, and for the one-pass fuel car also the two the help may send after each step.
    /// </summary>
    public static int MostClones(int level, DirectorCar car)
    {
        var count = CountIn(StartClones(level), car);
        var steps = StepsOf(level);
        for (var i = 0; i < steps.Length; i++)
        {
            count += CountIn(steps[i].Clones, car);
            if (car == DirectorCar.fueldestroy && steps[i].Help)
            {
                count += 2;
            }
        }
        return count;
    }

    private static int CountIn(DirectorCar[] cars, DirectorCar car)
    {
        var count = 0;
        for (var i = 0; i < cars.Length; i++)
        {
            if (cars[i] == car)
            {
                count++;
            }
        }
        return count;
    }

    private static bool Known<T>(int level, T[] byLevel) => level >= 0 && level < byLevel.Length;
}
