using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.UI;
using Zantovar.Game.Progress;

namespace Zantovar.Game.Player;

/// <summary>
/// While a slide can still be saved, an arrow beside the car points the way to steer: the way the car is being
/// thrown. It blinks faster as the chance runs out and goes the moment the slide is saved or lost.
/// </summary>
public sealed class SlideArrow : Component
{
    private const float Beside = 120f;
    private const float Above = 40f;

    public PlayerController? player;
    public CarOnCanvas? car;
    public Picture? left;
    public Picture? right;
    public Rgba ink = new(255, 220, 60);

    private float since;
    private bool shown;

    /// <summary>The way the arrow now shown points: -1 left, 1 right, 0 when none is shown.</summary>
    public float Showing => left is { gameObject.activeSelf: true } ? -1f : right is { gameObject.activeSelf: true } ? 1f : 0f;

    protected override void Update()
    {
        if (player == null || left == null || right == null)
        {
            return;
        }
        if (!player.Saveable)
        {
            shown = false;
            left.gameObject.SetActive(false);
            right.gameObject.SetActive(false);
            return;
        }
        if (!shown)
        {
            shown = true;
            since = Time.time;
        }
        var direction = player.SaveDirection;
        var arrow = direction < 0f ? left : right;
        (direction < 0f ? right : left).gameObject.SetActive(false);
        arrow.gameObject.SetActive(true);
        var at = car != null && car.TryGet(out var point) ? point : World.UI.CanvasSize * new Vector2(0.5f, 0.3f);
        arrow.transform.localPosition = new Vector3(at.X + direction * Beside, at.Y + Above, 0f);
        var remaining = 1f - (Time.time - since) / player.no_return_time;
        var blink = 0.5f + 0.5f * MathF.Cos((Time.time - since) * MathF.PI * 2f * (3f + 5f * (1f - remaining)));
        arrow.color = ink with { a = (byte)(255 * (0.55f + 0.45f * blink)) };
    }
}
