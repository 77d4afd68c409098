using System.Numerics;
using Zantovar.Engine.Objects;

namespace Zantovar.Game.Player;

/// <summary>
/// Makes the explosion's parts move while it is shown: the fire and its glow swell in a fifth of a second, flicker
/// and die down, and the smoke rises and spreads; the wreck stays put. It runs on the game clock, so a pause freezes
/// the blast.
/// </summary>
public sealed class ExplosionBurst : Component
{
    private const float SwellTime = 0.2f;
    private const float SmokeRise = 1.3f;

    private Transform[] _parts = Array.Empty<Transform>();
    private Vector3[] _scales = Array.Empty<Vector3>();
    private Vector3[] _positions = Array.Empty<Vector3>();
    private Part[] _roles = Array.Empty<Part>();
    private float _shownAt;

    /// <summary>Takes note of the parts and their resting sizes; called when the explosion is built, so that the
    /// first blast of a level, well into it, allocates nothing.</summary>
    public void Capture()
    {
        var children = transform.Children;
        _parts = new Transform[children.Count];
        _scales = new Vector3[children.Count];
        _positions = new Vector3[children.Count];
        _roles = new Part[children.Count];
        for (var i = 0; i < children.Count; i++)
        {
            _parts[i] = children[i];
            _scales[i] = children[i].localScale;
            _positions[i] = children[i].localPosition;
            _roles[i] = children[i].gameObject.name switch
            {
                "smoke" => Part.Smoke,
                "wreck" => Part.Wreck,
                _ => Part.Fire,
            };
        }
    }

    // The object is hidden between blasts, so being shown again means a new one has begun.
    protected override void OnEnable() => _shownAt = Time.time;

    protected override void Update()
    {
        var t = Time.time - _shownAt;
        var fire = t < SwellTime ? 0.3f + 0.85f * t / SwellTime : MathF.Max(0.3f, 1.15f - (t - SwellTime) * 0.45f);
        for (var i = 0; i < _parts.Length; i++)
        {
            switch (_roles[i])
            {
                case Part.Smoke:
                    var rise = SmokeRise * (1f + 0.3f * (i % 3));
                    _parts[i].localPosition = _positions[i] + new Vector3(0f, rise * t, 0f);
                    _parts[i].localScale = _scales[i] * (0.5f + 0.7f * t);
                    break;
                case Part.Fire:
                    var flicker = 1f + 0.09f * MathF.Sin(t * 40f + i * 1.7f);
                    _parts[i].localScale = _scales[i] * (fire * flicker);
                    break;
            }
        }
    }

    private enum Part
    {
        Fire,
        Smoke,
        Wreck,
    }
}
