using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.Scenes;

namespace Zantovar.Game.Scenes;

/// <summary>
/// The word FINISH in block letters on a dark plate, for the finish gate's banner: bars of a 5 × 7 grid, unlit so
/// that they read in any light, thick enough to be seen from the chase camera's height and from the blimp's.
/// </summary>
public static class FinishWordBuilder
{
    private const float Cell = 0.17f;
    private const float LetterPitch = 6.5f;
    private const float Depth = 0.14f;

    private static readonly Rgba Letters = new(255, 255, 255);
    private static readonly Rgba Plate = new(20, 22, 30);

    // Each letter's bars as (column, row, width, height) in cells, row 0 at the bottom.
    private static readonly (int X, int Y, int W, int H)[][] Word =
    {
        new[] { (0, 0, 1, 7), (1, 6, 4, 1), (1, 3, 3, 1) },
        new[] { (1, 0, 3, 1), (2, 1, 1, 5), (1, 6, 3, 1) },
        new[] { (0, 0, 1, 7), (4, 0, 1, 7), (1, 4, 1, 2), (2, 3, 1, 2), (3, 1, 1, 2) },
        new[] { (1, 0, 3, 1), (2, 1, 1, 5), (1, 6, 3, 1) },
        new[] { (1, 6, 4, 1), (0, 4, 1, 2), (1, 3, 3, 1), (4, 1, 1, 2), (0, 0, 4, 1) },
        new[] { (0, 0, 1, 7), (4, 0, 1, 7), (1, 3, 3, 1) },
    };

    /// <summary>The plate and its letters under <paramref name="parent"/>, centred at <paramref name="at"/>, facing -z (the oncoming car).</summary>
    public static GameObject Build(Scene scene, GameObject parent, Vector3 at)
    {
        var word = ShapeKit.Group(scene, parent, "finish_word", at);
        var width = (Word.Length - 1) * LetterPitch * Cell + 5f * Cell;
        ShapeKit.Box(scene, word, "finish_plate", new Vector3(0f, 0f, 0.05f),
            new Vector3(width + 0.5f, 7f * Cell + 0.36f, 0.1f), Plate);
        var left = -width * 0.5f;
        for (var i = 0; i < Word.Length; i++)
        {
            foreach (var (x, y, w, h) in Word[i])
            {
                var centre = new Vector3(left + (i * LetterPitch + x + w * 0.5f) * Cell, (y + h * 0.5f - 3.5f) * Cell, -Depth * 0.5f);
                ShapeKit.Glow(scene, word, "finish_letter", Shape.Box, centre, new Vector3(w * Cell, h * Cell, Depth), Letters);
            }
        }
        ShapeKit.Freeze(word);
        return word;
    }
}
