using System.Globalization;

namespace Zantovar.Game.Widgets;

/// <summary>
/// The decimal text of a whole number, rebuilt only when the number changes, so a display that shows it every
/// frame builds no string in steady state. The texts of the figures a drive runs through (speeds and fuel below
/// 1000, scores in steps of 50) are made once for the whole run, so even a changing figure builds none.
/// </summary>
public sealed class CachedFigure
{
    private const int Small = 1000;
    private const int ScoreStep = 50;
    private const int ScoreSteps = 10000;

    private static readonly string[] SmallTexts = Texts(Small, 1);
    private static readonly string[] ScoreTexts = Texts(ScoreSteps, ScoreStep);

    private int value;
    private string text = "0";

    public string Text(int number)
    {
        if (number != value)
        {
            value = number;
            text = Lookup(number);
        }
        return text;
    }

    private static string Lookup(int number)
    {
        if (number >= 0 && number < Small)
        {
            return SmallTexts[number];
        }
        if (number > 0 && number % ScoreStep == 0 && number / ScoreStep < ScoreSteps)
        {
            return ScoreTexts[number / ScoreStep];
        }
        return number.ToString(CultureInfo.InvariantCulture);
    }

    private static string[] Texts(int count, int step)
    {
        var texts = new string[count];
        for (var i = 0; i < count; i++)
        {
            texts[i] = (i * step).ToString(CultureInfo.InvariantCulture);
        }
        return texts;
    }
}
