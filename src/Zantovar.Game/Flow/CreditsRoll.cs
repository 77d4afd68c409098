using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Flow;

/// <summary>
/// Rolls the credits up the screen; once they have gone by it hides them and wakes the object that brings up the
/// main menu over the credits' backdrop, with the first level selected.
/// </summary>
public sealed class CreditsRoll : Component
{
    /// <summary>The widget holding every line of the credits.</summary>
    public GameObject? roll;

    /// <summary>Objects hidden when the roll is over (the roll itself, the back button).</summary>
    public readonly List<GameObject> hideWhenDone = new();

    /// <summary>Inactive until the roll is over; holds the component that opens the main menu.</summary>
    public GameObject? menuOpener;

    /// <summary>Canvas units per second.</summary>
    public float speed = 60f;

    /// <summary>Height of the roll's top above its start at which it is over.</summary>
    public float length = 1400f;

    private float _rolled;
    private bool _done;

    protected override void Update()
    {
        if (_done || roll == null)
        {
            return;
        }
        var step = speed * Time.deltaTime;
        _rolled += step;
        roll.transform.localPosition += new Vector3(0f, step, 0f);
        if (_rolled < length)
        {
            return;
        }
        _done = true;
        foreach (var obj in hideWhenDone)
        {
            obj.SetActive(false);
        }
        // The menu comes up here without going through the loader, so select the first level as backToMenu would.
        Stats.current_level = 0;
        menuOpener?.SetActive(true);
    }
}
