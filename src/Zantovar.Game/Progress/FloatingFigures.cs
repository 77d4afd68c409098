using System.Globalization;
using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Rendering;
using Zantovar.Game.State;

namespace Zantovar.Game.Progress;

/// <summary>
/// Short figures that say what just happened, where the eye is: what a fuel car, a saved slide and a respawn gave
/// or cost rise from the car, and the points of cars gone by rise quietly beside the score. It reads the drive's
/// tally once a frame, so each event shows once and cars passing in the same frame show as one figure. Stores
/// nothing anywhere.
/// </summary>
public sealed class FloatingFigures : Component
{
    public const string PickupScore = "+1000";
    public const string PickupFuel = "+7 fuel";
    public const string SavedSlide = "+500 +2 fuel";
    public const string RespawnFuel = "\u22123 fuel";

    private const float Life = 1.1f;
    private const float BigSize = 40f;
    private const float QuietSize = 26f;
    private const float BigRise = 90f;
    private const float QuietRise = 22f;
    // Beside the car rather than on it, so the figure does not hide what the car is about to meet.
    private static readonly Vector2 BesideCar = new(0f, 70f);
    // Where a figure rises when no camera shows the car: the middle of the road's lower part.
    private static readonly Vector2 CarFallback = new(0.5f, 0.35f);

    private static readonly Rgba ScoreInk = new(255, 225, 90);
    private static readonly Rgba FuelInk = new(120, 240, 140);
    private static readonly Rgba LossInk = new(255, 160, 150);
    private static readonly Rgba QuietInk = new(235, 240, 250, 210);

    private static readonly string[] passTexts = PassTexts(40);

    public FloatingFigure[] figures = Array.Empty<FloatingFigure>();
    public CarOnCanvas? car;

    /// <summary>Canvas point, from the top right corner, from which the quiet figures rise: in the score panel's
    /// empty left part, beside the figure they add to, where nothing else of the display can be.</summary>
    public Vector2 quietFromTopRight = new(-255f, -86f);

    private int seenPassPoints;
    private int seenFuelCars;
    private int seenSaves;
    private int seenRespawns;

    protected override void Start() => Sync();

    protected override void Update()
    {
        var now = Time.time;
        foreach (var figure in figures)
        {
            figure.Step(now, Life);
        }
        if (DriveTally.passPoints < seenPassPoints || DriveTally.fuelCarsTaken < seenFuelCars
            || DriveTally.slidesSaved < seenSaves || DriveTally.respawns < seenRespawns)
        {
            // A fresh tally: a new level, nothing happened.
            Sync();
            return;
        }
        var carAt = CarPoint();
        if (DriveTally.fuelCarsTaken > seenFuelCars)
        {
            Rise(PickupScore, carAt + new Vector2(0f, 40f), ScoreInk, BigSize, BigRise, now);
            Rise(PickupFuel, carAt, FuelInk, BigSize, BigRise, now);
        }
        if (DriveTally.slidesSaved > seenSaves)
        {
            Rise(SavedSlide, carAt, ScoreInk, BigSize, BigRise, now);
        }
        if (DriveTally.respawns > seenRespawns)
        {
            Rise(RespawnFuel, carAt, LossInk, BigSize, BigRise, now);
        }
        if (DriveTally.passPoints > seenPassPoints)
        {
            var canvas = World.UI.CanvasSize;
            Rise(PassText(DriveTally.passPoints - seenPassPoints), new Vector2(canvas.X, canvas.Y) + quietFromTopRight,
                QuietInk, QuietSize, QuietRise, now);
        }
        Sync();
    }

    /// <summary>The text of a batch of passing cars' points.</summary>
    public static string PassText(int points) =>
        points % 50 == 0 && points / 50 < passTexts.Length
            ? passTexts[points / 50]
            : "+" + points.ToString(CultureInfo.InvariantCulture);

    private Vector2 CarPoint()
    {
        if (car != null && car.TryGet(out var point))
        {
            return point + BesideCar;
        }
        return World.UI.CanvasSize * CarFallback;
    }

    // When all are up the first one makes way: a new event matters more than an old one.
    private void Rise(string text, Vector2 at, Rgba ink, float size, float rise, float now)
    {
        FloatingFigure? free = null;
        foreach (var figure in figures)
        {
            if (!figure.Busy)
            {
                free = figure;
                break;
            }
        }
        (free ?? (figures.Length > 0 ? figures[0] : null))?.Show(text, at, ink, size, rise, now, World.UI.TextMeasure);
    }

    private void Sync()
    {
        seenPassPoints = DriveTally.passPoints;
        seenFuelCars = DriveTally.fuelCarsTaken;
        seenSaves = DriveTally.slidesSaved;
        seenRespawns = DriveTally.respawns;
    }

    private static string[] PassTexts(int count)
    {
        var texts = new string[count];
        for (var i = 0; i < count; i++)
        {
            texts[i] = "+" + (i * 50).ToString(CultureInfo.InvariantCulture);
        }
        return texts;
    }
}
