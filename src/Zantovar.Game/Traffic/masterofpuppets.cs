using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Traffic;

/// <summary>
/// The infinite levels' traffic director: clones the level's first cars when it starts, then steps through the
/// level's script as the progress passes each threshold, cloning further cars (they place themselves) and, after
/// most steps, extra fuel cars when the fuel is low for that point of the level. Clones are made under this
/// object; the templates must sit where they do not run themselves (under an inactive object).
/// </summary>
// The director keeps the all-lower-case name the level scripts know it by.
#pragma warning disable CS8981
public sealed class masterofpuppets : Component
{
#pragma warning restore CS8981
    public GameObject? mercenez;
    public GameObject? infinite_porscha;
    public GameObject? infinite_porschadestroy;
    public GameObject? infinite_ctchl;
    public GameObject? infinite_ctchr;
    public GameObject? fuel;
    public GameObject? fueldestroy;

    /// <summary>The level's script.</summary>
    public DirectorScript script = DirectorScript.None;

    protected override void Start()
    {
        Stats.levelPhase = 0;
        CloneAll(script.StartClones);
        if (script.StartCount is { } count)
        {
            Stats.onScreenCars = count;
        }
    }

    protected override void Update()
    {
        // A swap resets the shared state while the old set runs on for a frame or two behind the cover, its progress
        // back at the end: the script is not played again then, or every car of the level would be cloned once more
        // (past its pools) only to go with the set.
        if (CommandWords.Swaps(Stats.loaderLevel))
        {
            return;
        }
        var steps = script.Steps;
        // Each step leaves the phase the next one waits for, so a jump in progress fires several in one frame.
        while (Stats.levelPhase >= 0 && Stats.levelPhase < steps.Count && Stats.percent > steps[Stats.levelPhase].Above)
        {
            var step = steps[Stats.levelPhase];
            Stats.levelPhase += 1;
            CloneAll(step.Clones);
            if (step.Help)
            {
                needHelp();
            }
        }
    }

    /// <summary>Clones one or two extra one-pass fuel cars when the fuel is low for the current phase.</summary>
    public void needHelp()
    {
        var extra = script.FuelCarsNeeded(Stats.levelPhase, Stats.fuel);
        for (var i = 0; i < extra; i++)
        {
            Clone(DirectorCar.fueldestroy);
        }
    }

    private void CloneAll(IReadOnlyList<DirectorCar> cars)
    {
        for (var i = 0; i < cars.Count; i++)
        {
            Clone(cars[i]);
        }
    }

    private void Clone(DirectorCar car)
    {
        // A template the scene left empty clones nothing rather than stopping the level.
        if (TemplateOf(car) is { } template)
        {
            Instantiate(template, transform);
        }
    }

    /// <summary>The template the scene gave for <paramref name="car"/>, or null.</summary>
    public GameObject? TemplateOf(DirectorCar car) => car switch
    {
        DirectorCar.mercenez => mercenez,
        DirectorCar.infinite_porscha => infinite_porscha,
        DirectorCar.infinite_porschadestroy => infinite_porschadestroy,
        DirectorCar.infinite_ctchl => infinite_ctchl,
        DirectorCar.infinite_ctchr => infinite_ctchr,
        DirectorCar.fuel => fuel,
        _ => fueldestroy,
    };
}
