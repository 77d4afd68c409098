namespace Zantovar.Engine.UI;

/// <summary>A pressable rectangle: a touch that begins and ends on it clicks it.</summary>
public sealed class Button : Widget
{
    private readonly List<Action> _onClick = new();

    /// <summary>The caption drawn on the button.</summary>
    public string label { get; set; } = "";

    /// <summary>Height of the caption's letters.</summary>
    public float fontSize { get; set; } = 30f;

    /// <summary>True while a finger that began on the button rests on it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>True while the pointer is over the button.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>True while the keyboard selection is on the button.</summary>
    public bool IsSelected { get; set; }

    /// <summary>Adds an operation called on every click.</summary>
    public void AddListener(Action action) => _onClick.Add(action);

    /// <summary>Clicks the button as a finger would.</summary>
    public void Click()
    {
        if (!Visible)
        {
            return;
        }
        // Index loop: a listener may add listeners.
        for (var i = 0; i < _onClick.Count; i++)
        {
            _onClick[i]();
        }
    }
}
