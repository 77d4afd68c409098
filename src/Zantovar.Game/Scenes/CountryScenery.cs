/*
 * Builds the country's roadside by placing a holder per prop with PropKit and hanging its parts on
 * it in local coordinates. The x of a holder is its distance to the side of the road, negative on
 * the left, and PropKit.Spread gives its place along it. Fences and barns take no random numbers.
 * Trees and then bales draw from the one GameRandom passed in, so adding or reordering a draw
 * changes all that is drawn after it.
 */
using System.Numerics;
using Zantovar.Engine.Randomness;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.Scenes;
using Zantovar.Game.State;

namespace Zantovar.Game.Scenes;

/// <summary>The country: white farm fences along the fields, trees, hay bales and red barns.</summary>
public static class CountryScenery
{
    private const float FenceLength = 20f;
    private static readonly Rgba FenceWhite = new(240, 238, 230);
    private static readonly Rgba Hay = new(225, 190, 90);
    private static readonly Rgba BarnRed = new(170, 40, 35);
    private static readonly Rgba Roof = new(70, 60, 60);

    public static void Build(Scene scene, GameRandom random)
    {
        // The cast drops any remainder, so only whole sections are counted.
        var sections = (int)(RoadLayout.PropRingLength / FenceLength);
        for (var i = 0; i < sections; i++)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                var fence = PropKit.Place(scene, "fence", side * 14f, PropKit.Spread(i, sections));
                for (var post = 0; post < 3; post++)
                {
                    ShapeKit.Box(scene, fence, "post", new Vector3(0f, 0.6f, post * FenceLength / 2f), new Vector3(0.22f, 1.2f, 0.22f), FenceWhite);
                }
                // The rail is centred at half the section, so it runs from 0 to 20, under the same
                // ends as the posts at 0, 10 and 20.
                ShapeKit.Box(scene, fence, "rail", new Vector3(0f, 0.95f, FenceLength / 2f), new Vector3(0.1f, 0.14f, FenceLength), FenceWhite);
                ShapeKit.Box(scene, fence, "rail", new Vector3(0f, 0.5f, FenceLength / 2f), new Vector3(0.1f, 0.14f, FenceLength), FenceWhite);
            }
        }
        const int trees = 12;
        for (var i = 0; i < trees; i++)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                // Starting at 18 keeps the trunks beyond the fence line at 14.
                var x = side * random.Range(18f, 42f);
                var tree = PropKit.Place(scene, "tree", x, PropKit.Spread(i, trees, random.Range(0f, 0.8f)));
                var green = new Rgba((byte)random.Range(40, 70), (byte)random.Range(110, 150), (byte)random.Range(35, 55));
                if (random.value < 0.5f)
                {
                    PropKit.Conifer(scene, tree, random.Range(6f, 10f), green);
                }
                else
                {
                    PropKit.Broadleaf(scene, tree, random.Range(5f, 8f), green);
                }
            }
        }
        const int bales = 6;
        for (var i = 0; i < bales; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            var bale = PropKit.Place(scene, "hay", side * random.Range(16f, 24f), PropKit.Spread(i, bales, 0.5f));
            var roll = ShapeKit.Add(scene, bale, "bale", Shape.Cylinder, new Vector3(0f, 0.8f, 0f), new Vector3(1.6f, 1.6f, 1.6f), Hay);
            // Turned a quarter about z, the cylinder lies on its side with its axis across the
            // holder; its centre at 0.8, half of 1.6, rests it on the ground.
            roll.transform.localRotation = Zantovar.Engine.Objects.Transform.FromEuler(0f, 0f, 90f);
        }
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1 : 1;
            var barn = PropKit.Place(scene, "barn", side * 46f, PropKit.Spread(i, 2, 0.3f), side * 20f);
            ShapeKit.Box(scene, barn, "walls", new Vector3(0f, 3f, 0f), new Vector3(10f, 6f, 14f), BarnRed);
            // Turned 45 degrees, the square box becomes a gable: its diagonal, 7.4 x 1.414 = 10.5,
            // just overhangs the walls' width of 10, and its lower half sinks into them from their
            // top at 6.
            var roof = ShapeKit.Box(scene, barn, "roof", new Vector3(0f, 6f, 0f), new Vector3(7.4f, 7.4f, 14.6f), Roof);
            roof.transform.localRotation = Zantovar.Engine.Objects.Transform.FromEuler(0f, 0f, 45f);
            // The sign is opposite to the barn's side, so the door faces the road; at 5.05 and 0.1
            // thick it sits just outside the wall face at 5.
            ShapeKit.Box(scene, barn, "door", new Vector3(side * -5.05f, 2f, 0f), new Vector3(0.1f, 4f, 5f), FenceWhite);
        }
    }
}
