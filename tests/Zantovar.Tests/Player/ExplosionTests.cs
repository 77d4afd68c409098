/*
 * Covers the crash into the road edge and the effect that goes with it. CarRig tests drive the car
 * into a named wall and follow Stats through blast, wait and return, while the effect tests switch
 * the explosion object on and off directly, since each activation starts a new blast. Waits are
 * counted in frames, 60 to the second, and stand still while the time scale is 0.
 */
using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Game.Player;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Player;

public sealed class ExplosionTests
{
    [Theory]
    [InlineData("left_boundary")]
    [InlineData("right_boundary")]
    public void AnEdgeBlowsUpAMovingCarAndItComesBackTwoSecondsLater(string edge)
    {
        using var rig = new CarRig();
        rig.AddWall(edge);
        Stats.speed = 10f;
        Stats.fuel = 50;
        Stats.x_reset_point = -2.5f;
        rig.Test.Frames(2);
        Assert.True(Stats.exploded);
        Assert.Equal(0f, Stats.speed);
        Assert.False(rig.Car.activeSelf);
        Assert.True(rig.Explosion.activeSelf);

        // The two second wait is bracketed: 2 + 112 = 114 frames are 1.9 s and must be too early,
        // and 8 more make 122, just over 2 s.
        rig.Test.Frames(112);
        Assert.True(Stats.exploded, "not back before two seconds");
        rig.Test.Frames(8);
        Assert.False(Stats.exploded);
        Assert.Equal(new Vector3(-2.5f, 0f, -4f), rig.Root.transform.position);
        Assert.True(rig.Car.activeSelf);
        Assert.False(rig.Explosion.activeSelf);
        // A blast costs 3 units of fuel, so 50 becomes 47.
        Assert.Equal(47, Stats.fuel);
        Assert.Equal(0f, Stats.speed);
        Assert.Equal((1, 1), (DriveTally.explosions, DriveTally.respawns));
    }

    /// <summary>
    /// Both conditions are needed, a boundary name and a moving car. A boundary at speed 0 does
    /// nothing, and neither does another name at speed 10, even one close to the opponents' side
    /// colliders.
    /// </summary>
    [Theory]
    [InlineData("left_boundary", 0f)]
    [InlineData("kerb", 10f)]
    [InlineData("left_collider_", 10f)]
    public void StandingStillOrOtherNamesDoNotBlowUp(string name, float speed)
    {
        using var rig = new CarRig();
        rig.AddWall(name);
        // No throttle, or the car in the first case could pick up speed and blow up after all.
        CarRig.Touch("NONE", "NONE");
        Stats.speed = speed;
        rig.Test.Frames(3);
        Assert.False(Stats.exploded);
        Assert.True(rig.Car.activeSelf);
    }

    [Fact]
    public void ABlownUpCarWaitsOutThePause()
    {
        using var rig = new CarRig();
        rig.AddWall("left_boundary");
        Stats.speed = 10f;
        rig.Test.Frames(2);
        Assert.True(Stats.exploded);
        Stats.pause = true;
        rig.Test.World.Time.timeScale = 0f;
        // Five seconds' worth of frames with time stopped must not use up any of the wait.
        // Afterwards 125 frames are enough for the full two seconds and a small margin.
        rig.Test.Frames(300);
        Assert.True(Stats.exploded);

        Stats.pause = false;
        rig.Test.World.Time.timeScale = 1f;
        rig.Test.Frames(125);
        Assert.False(Stats.exploded);
        // Fuel is not set in this test; the charge of 3 takes it from 0 to -3, so it is not held
        // at zero.
        Assert.Equal(-3, Stats.fuel);
    }

    [Fact]
    public void ASecondBlastThrowsTheFirstBlastsPiecesAgain()
    {
        using var rig = new CarRig();
        SceneryMoversBuilder.BuildLevel(rig.Test.Scene, rig.Controller);
        var template = rig.Test.Scene.Find("debris")!;
        var count = rig.Explosion.GetComponent<ExplosionDebris>()!.count;
        var world = rig.Test.World;
        var ready = world.PooledCount(template);
        // The pool must cover a whole blast in advance; with fewer copies the first blast would
        // have to build some, and the counts below would not add up.
        Assert.True(ready >= count, $"only {ready} ready copies for {count} pieces");

        var first = Blast(rig);
        Assert.Equal(count, first.Count);
        Assert.Equal(ready - count, world.PooledCount(template));
        // Taken while the first pieces are out, so an equal count at the same point of the second
        // blast means that nothing was created in between.
        var objects = rig.Test.Scene.ObjectCount;
        // After 1.5 s the pieces are back in the pool. The explosion is then hidden, because
        // showing it again is what sets off the second blast.
        rig.Test.Frames(90);
        Assert.Equal(ready, world.PooledCount(template));
        rig.Explosion.SetActive(false);
        rig.Test.Frames(30);

        var second = Blast(rig);
        Assert.Equal(objects, rig.Test.Scene.ObjectCount);
        Assert.True(first.SetEquals(second), "the second blast built new pieces");
    }

    [Fact]
    public void EachBlastSwellsFromItsStartAndAPauseHoldsIt()
    {
        using var test = new TestWorld();
        var explosion = PlayerCarBuilder.Build(test.Scene).explosion!;
        var fire = explosion.FindChild("fireball")!.transform;
        var smoke = explosion.FindChild("smoke")!.transform;
        // The fire's scale as built is its full size, so it is read before the first activation,
        // as is the smoke's starting height.
        var fullFire = fire.localScale.X;
        var smokeStart = smoke.localPosition.Y;

        explosion.SetActive(true);
        test.Frames(90);
        var risen = smoke.localPosition.Y;
        Assert.True(risen > smokeStart + 1f, $"smoke at {risen} after 1.5 s, from {smokeStart}");
        test.World.Time.timeScale = 0f;
        test.Frames(30);
        Assert.Equal(risen, smoke.localPosition.Y);
        test.World.Time.timeScale = 1f;

        explosion.SetActive(false);
        test.Frames(10);
        explosion.SetActive(true);
        // One frame into the second blast both effects must be near their start again: smoke
        // within 0.1 of its first height and fire under 0.45 of full size. The 14 frames after
        // that make 15, or 0.25 s, by which time the fire is past 0.9.
        test.Frames(1);
        Assert.True(smoke.localPosition.Y < smokeStart + 0.1f, "the smoke carried on from the last blast");
        Assert.True(fire.localScale.X < 0.45f * fullFire, "the fire did not swell again");
        test.Frames(14);
        Assert.True(fire.localScale.X > 0.9f * fullFire, $"fire at {fire.localScale.X / fullFire} of full after 0.25 s");
    }

    // Shows the explosion and returns the pieces it threw.
    private static HashSet<GameObject> Blast(CarRig rig)
    {
        rig.Explosion.SetActive(true);
        rig.Test.Frames(1);
        var all = new List<GameObject>();
        rig.Test.Scene.GetObjects(all);
        var pieces = new HashSet<GameObject>();
        foreach (var obj in all)
        {
            // The suffix rules out the template, which is named plain "debris", and the active
            // check rules out copies still waiting in the pool.
            if (obj.name == "debris" + GameObject.CloneSuffix && obj.activeSelf)
            {
                pieces.Add(obj);
            }
        }
        return pieces;
    }
}
