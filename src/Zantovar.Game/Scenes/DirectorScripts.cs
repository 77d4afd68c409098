/*
 * Holds the traffic scripts as shared data, built once and read by the director. A Level carries
 * one as its Director; DirectorTemplates.Build hands it to masterofpuppets and asks MostClones how
 * many copies of each car to make ahead, so a car added to a rule can also raise that count.
 * EndlessTraffic plays the level's own script too, and takes Rising only where the level has
 * DirectorScript.None, so an edit to a level's script also changes its endless drive. Rules stand
 * in rising order of threshold, and each entry in a car list asks for one car.
 */
using Zantovar.Game.Traffic;
using static Zantovar.Game.Traffic.DirectorCar;

namespace Zantovar.Game.Scenes;

/// <summary>
/// The director's scripts of the levels: the cars cloned at the start and what <see cref="State.Stats.onScreenCars"/>
/// starts from, the steps at the progress thresholds, and the fuel help by phase.
/// </summary>
public static class DirectorScripts
{
    /// <summary>
    /// Four cars are listed for the start while the on-screen count starts from 2, so the two
    /// numbers are set separately. Only one fuel car here keeps coming round, the one at 5; the
    /// four fueldestroy cars at 53, 58, 62 and 78 are built with selfDestruct set and pass once.
    /// The step at 90 is the only one here with Help off. The last two numbers of the help rows
    /// fall from 70 and 50 to 20 and 10 as the phases go on.
    /// </summary>
    public static readonly DirectorScript Country = new(
        new[] { infinite_porscha, infinite_porscha, infinite_porscha, infinite_porscha },
        2,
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
        new FuelHelp[]
        {
            new(1, 3, 70, 50),
            new(4, 5, 60, 50),
            new(6, 8, 50, 40),
            new(9, 9, 45, 30),
            new(10, 10, 40, 30),
            new(11, 12, 27, 18),
            new(14, 16, 20, 10),
        });

    /// <summary>
    /// The start is the fullest of these scripts: four infinite_porscha, two mercenez and one
    /// infinite_ctchl. The threes at 33 and 55 are all one-pass cars, so they make a short burst
    /// and add nothing lasting to the traffic, unlike the pairs at 7 and 83. With those and the
    /// singles at 9 and 12, infinite_porscha is named ten times in all. The help rows need not join
    /// up: phases 4 and 5, for one, have none.
    /// </summary>
    public static readonly DirectorScript Bridge = new(
        new[] { infinite_porscha, infinite_porscha, infinite_porscha, mercenez, infinite_ctchl, mercenez, infinite_porscha },
        3,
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
        new FuelHelp[]
        {
            new(1, 3, 70, 60),
            new(6, 7, 50, 40),
            new(12, 14, 25, 15),
            new(16, 17, 15, 10),
        });

    /// <summary>
    /// The sparsest script: null gives no starting figure for the on-screen count, and the empty
    /// array means no fuel help. Its only cars that keep coming round are the one at the start and
    /// the fuel car at 7; the three infinite_porschadestroy pass once, and no step follows 27.
    /// </summary>
    public static readonly DirectorScript Beach = new(
        new[] { infinite_porscha },
        null,
        new DirectorRule[]
        {
            new(7, new[] { infinite_porschadestroy, fuel }),
            new(20, new[] { infinite_porschadestroy }),
            new(27, new[] { infinite_porschadestroy }),
        },
        Array.Empty<FuelHelp>());

    /// <summary>
    /// The endless mountain road's script, where the level itself has none: a car more every 5 percent, in turn of
    /// kind, two at a time from 60 percent and three from 120; one fuel car that keeps coming round, and otherwise
    /// only fuel cars that pass once, with help while the tank is low up to 100 percent.
    /// </summary>
    public static readonly DirectorScript Rising = new(
        new[] { infinite_porscha, infinite_porscha, infinite_porscha },
        null,
        new DirectorRule[]
        {
            new(5, new[] { fuel }),
            new(10, new[] { infinite_ctchr }),
            new(15, new[] { mercenez }),
            new(20, new[] { infinite_porscha }),
            new(25, new[] { infinite_ctchl }),
            new(30, new[] { fueldestroy }),
            new(35, new[] { mercenez }),
            new(40, new[] { infinite_ctchr }),
            new(45, new[] { infinite_porscha }),
            new(50, new[] { infinite_ctchl }),
            new(55, new[] { mercenez }),
            new(60, new[] { infinite_porschadestroy, fueldestroy }),
            new(70, new[] { mercenez, infinite_ctchr }),
            new(80, new[] { infinite_ctchl, infinite_porscha }),
            new(90, new[] { mercenez, fueldestroy }),
            new(100, new[] { infinite_ctchr, infinite_ctchl }, Help: false),
            new(120, new[] { mercenez, infinite_porscha, infinite_ctchr }, Help: false),
            new(140, new[] { infinite_ctchl, mercenez, infinite_porscha }, Help: false),
            new(160, new[] { infinite_ctchr, mercenez, infinite_ctchl }, Help: false),
        },
        new FuelHelp[]
        {
            new(1, 15, 50, 30),
        });
}
