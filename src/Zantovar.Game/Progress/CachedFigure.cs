using System.Globalization;

namespace Zantovar.Game.Progress;

/// <summary>The decimal text of a whole number, rebuilt only when the number changes, so a display that shows it
/// every frame builds no string in steady state.</summary>
public sealed class CachedFigure
{
    private int value;
    private string text = "0";

    public string Text(int number)
    {
        if (number != value)
        {
            value = number;
            text = number.ToString(CultureInfo.InvariantCulture);
        }
        return text;
    }
}
