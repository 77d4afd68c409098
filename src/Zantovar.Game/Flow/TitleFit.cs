using Zantovar.Engine.Objects;
using Zantovar.Engine.UI;

namespace Zantovar.Game.Flow;

/// <summary>
/// Sets the level selector's title at one size for every level: the largest at which the longest title fits its
/// box, so that paging through the levels never shows one title smaller than the others.
/// </summary>
public sealed class TitleFit : Component
{
    public TextLabel? title;
    public GUIActions? actions;

    private bool fitted;

    protected override void Update()
    {
        var measure = World.UI.TextMeasure;
        if (fitted || title == null || actions == null || measure == null)
        {
            return;
        }
        fitted = true;
        title.fontSize = CommonSize(measure, actions, title.fontSize, title.size.X);
    }

    /// <summary>The size, at most <paramref name="largest"/>, at which every level's selector text fits <paramref name="width"/>.</summary>
    public static float CommonSize(ITextMeasure measure, GUIActions actions, float largest, float width)
    {
        var size = largest;
        for (var level = 0; level < actions.levels.Count; level++)
        {
            var needed = measure.Width(actions.SelectorText(level), largest);
            if (needed > width)
            {
                size = MathF.Min(size, largest * width / needed);
            }
        }
        return size;
    }
}
