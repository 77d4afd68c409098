/*
 * Sets a sideways velocity of 6 on the rigid body of its own object, which must have one, and
 * reverses it past x 4 or -4.
 */
using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;

namespace Zantovar.Benchmarks;

/// <summary>Weaves across the road through its rigid body and counts what its triggers touch.</summary>
public sealed class SteeringCar : Component
{
    public int Entered;
    public int Stayed;
    private RigidBody? _body;

    protected override void Start() => _body = GetComponent<RigidBody>();

    protected override void Update()
    {
        var x = transform.position.X;
        var v = _body!.velocity;
        // Turns only while heading outwards, so a car still beyond 4 keeps its new direction; zero
        // speed starts it off.
        if (x > 4f && v.X > 0f || x < -4f && v.X < 0f || v.X == 0f)
        {
            _body.velocity = new Vector3(x > 0f ? -6f : 6f, 0f, 0f);
        }
    }

    protected override void OnTriggerEnter(BoxCollider other) => Entered++;

    protected override void OnTriggerStay(BoxCollider other) => Stayed++;
}
