using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Game.State;

namespace Zantovar.Game.Player;

/// <summary>
/// Throws a handful of tumbling wreck pieces out of each blast: copies of a hidden template that carries its own
/// spin and lifetime, so each piece sets itself turning and removes itself.
/// </summary>
public sealed class ExplosionDebris : Component
{
    public GameObject? debris;
    public int count = 8;
    public float throwSpeed = 7f;

    protected override void OnEnable()
    {
        if (Stats.pause || debris == null)
        {
            return;
        }
        var at = transform.position + new Vector3(0f, 1f, 0f);
        for (var i = 0; i < count; i++)
        {
            var piece = Instantiate(debris, null);
            piece.transform.position = at;
            piece.SetActive(true);
            var body = piece.GetComponent<RigidBody>();
            if (body != null)
            {
                var outwards = Random.insideUnitSphere;
                body.velocity = new Vector3(outwards.X, 0.6f + MathF.Abs(outwards.Y), outwards.Z) * throwSpeed;
            }
        }
    }
}
