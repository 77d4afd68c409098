/*
 * Lines both sides of a mountain road with props in bands that lie further out as they grow:
 * boulders nearest, then rock walls, pines and peaks. Build makes one pass per band, with PropKit
 * placing an empty prop and ShapeKit hanging the shapes on it. The sizes and distances are drawn
 * from the given random in code order, so adding, removing or moving a draw changes what later
 * props get.
 */
using System.Numerics;
using Zantovar.Engine.Randomness;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.Scenes;

namespace Zantovar.Game.Scenes;

/// <summary>The rocky mountains: sheer rock walls close to the road, boulders, dark pines and snowy peaks behind.</summary>
public static class MountainScenery
{
    private static readonly Rgba Rock = new(185, 150, 115);
    private static readonly Rgba DarkRock = new(150, 118, 92);
    private static readonly Rgba Snow = new(245, 245, 250);
    private static readonly Rgba Pine = new(35, 80, 50);

    public static void Build(Scene scene, GameRandom random)
    {
        const int walls = 10;
        for (var i = 0; i < walls; i++)
        {
            // Takes -1 and then 1, so each step puts up a wall on both sides, 20 in all.
            for (var side = -1; side <= 1; side += 2)
            {
                var x = side * random.Range(18f, 22f);
                var wall = PropKit.Place(scene, "rock_wall", x, PropKit.Spread(i, walls, random.Range(0f, 0.3f)), random.Range(-15f, 15f));
                var height = random.Range(7f, 18f);
                // Half the height as centre stands the cliff on the ground, and the shift of 2
                // times side pushes it away from the road.
                ShapeKit.Textured(scene, wall, "cliff", Shape.Box, new Vector3(side * 2f, height / 2f, 0f),
                    new Vector3(7f, height, random.Range(14f, 18f)), random.value < 0.5f ? Rock : DarkRock, "rock", new Vector2(2f, 3f));
                // The ledge is 5 high and centred 2 above the cliff's top, so it sinks half a unit
                // into the rock and leaves no gap. It sits further out than the cliff, so the wall
                // steps back as it rises.
                ShapeKit.Textured(scene, wall, "ledge", Shape.Box, new Vector3(side * 5f, height + 2f, 2f),
                    new Vector3(6f, 5f, 9f), DarkRock, "rock", new Vector2(1f, 1f), random.Range(0f, 40f));
            }
        }
        const int boulders = 8;
        for (var i = 0; i < boulders; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            var boulder = PropKit.Place(scene, "boulder", side * random.Range(13.5f, 16f), PropKit.Spread(i, boulders, 0.5f));
            var size = random.Range(1.2f, 2.6f);
            // Centred at 0.35 of its height rather than half, so the stone looks bedded in: at
            // size 2 it reaches from -0.3 to 1.7.
            ShapeKit.Textured(scene, boulder, "stone", Shape.Sphere, new Vector3(0f, size * 0.35f, 0f),
                new Vector3(size * 1.3f, size, size * 1.1f), Rock, "rock", Vector2.One);
        }
        const int pines = 8;
        for (var i = 0; i < pines; i++)
        {
            // Starts on the opposite side from the boulders and peaks, which take -1 for even
            // numbers.
            var side = i % 2 == 0 ? 1 : -1;
            var tree = PropKit.Place(scene, "pine_tree", side * random.Range(26f, 34f), PropKit.Spread(i, pines, 0.8f));
            PropKit.Conifer(scene, tree, random.Range(7f, 11f), Pine);
        }
        const int peaks = 4;
        for (var i = 0; i < peaks; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            var peak = PropKit.Place(scene, "peak", side * random.Range(55f, 80f), PropKit.Spread(i, peaks, 0.4f));
            var height = random.Range(35f, 55f);
            ShapeKit.Textured(scene, peak, "mountain", Shape.Cone, new Vector3(0f, height / 2f, 0f),
                new Vector3(height * 1.2f, height, height * 1.2f), DarkRock, "rock", new Vector2(4f, 4f));
            // The cap must be slightly larger than the cone's tip to cover the rock. At height 40
            // it runs from 27.8 to 40.2 and is 14.8 wide at its foot, where the mountain is about
            // 14.6.
            ShapeKit.Add(scene, peak, "snowcap", Shape.Cone, new Vector3(0f, height * 0.85f, 0f),
                new Vector3(height * 0.37f, height * 0.31f, height * 0.37f), Snow);
        }
    }
}
