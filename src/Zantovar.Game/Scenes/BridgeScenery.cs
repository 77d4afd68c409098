/*
 * Builds the bridge's scenery from simple boxes: four pylons spanning the road and five boats at
 * its sides. Build places each prop along the road through PropKit and adds its parts in the
 * prop's own coordinates, leaving the slanted cables to AddCable. The boats alone draw on the
 * random source; the pylons stand the same way each time.
 */
using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Randomness;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.Scenes;

namespace Zantovar.Game.Scenes;

/// <summary>The bridge: tall pylons with their cables over open water, and boats out on the water.</summary>
public static class BridgeScenery
{
    private const float TowerX = 15f;
    private const float TowerHeight = 22f;
    private static readonly Rgba Tower = new(200, 90, 50);
    private static readonly Rgba Cable = new(230, 230, 235);
    private static readonly Rgba Hull = new(245, 245, 240);

    public static void Build(Scene scene, GameRandom random)
    {
        const int pylons = 4;
        for (var i = 0; i < pylons; i++)
        {
            var frame = PropKit.Place(scene, "pylon", 0f, PropKit.Spread(i, pylons));
            for (var side = -1; side <= 1; side += 2)
            {
                // Centred at 8 and 28 high, the tower reaches from -6, below the road, up to
                // TowerHeight at 22.
                ShapeKit.Box(scene, frame, "tower", new Vector3(side * TowerX, (TowerHeight - 6f) / 2f, 0f), new Vector3(1.6f, TowerHeight + 6f, 1.6f), Tower);
                ShapeKit.Box(scene, frame, "pier", new Vector3(side * TowerX, -5f, 0f), new Vector3(3.4f, 2f, 3.4f), new Rgba(150, 150, 150));
                for (var run = -1; run <= 1; run += 2)
                {
                    // Each tower carries two cables, one forward and one back, from 20 up at the
                    // tower to 1.2 up beside the road, 18 units along.
                    AddCable(scene, frame, new Vector3(side * TowerX, TowerHeight - 2f, 0f), new Vector3(side * 10.5f, 1.2f, run * 18f));
                }
            }
            ShapeKit.Box(scene, frame, "crossbeam", new Vector3(0f, TowerHeight - 1f, 0f), new Vector3(2f * TowerX, 1.4f, 1.4f), Tower);
            ShapeKit.Box(scene, frame, "crossbeam", new Vector3(0f, TowerHeight - 6f, 0f), new Vector3(2f * TowerX, 0.8f, 0.8f), Tower);
        }
        const int boats = 5;
        for (var i = 0; i < boats; i++)
        {
            // Even boats go right and odd ones left, which makes three on the right and two on the
            // left.
            var side = i % 2 == 0 ? 1 : -1;
            var boat = PropKit.Place(scene, "boat", side * random.Range(30f, 60f), PropKit.Spread(i, boats, 0.2f), random.Range(-40f, 40f));
            ShapeKit.Box(scene, boat, "hull", new Vector3(0f, -4.6f, 0f), new Vector3(2.4f, 1f, 6f), Hull);
            ShapeKit.Box(scene, boat, "cabin", new Vector3(0f, -3.8f, 0.6f), new Vector3(1.6f, 0.9f, 2f), new Rgba(40, 80, 150));
            ShapeKit.Box(scene, boat, "mast", new Vector3(0f, -1f, -0.6f), new Vector3(0.12f, 6f, 0.12f), Hull);
        }
    }

    /// <summary>
    /// Lays a thin box between two points: its length is along z, so it is centred halfway,
    /// stretched to the distance and then turned. For the right tower's forward cable the
    /// difference is (-4.5, -18.8, 18), which gives a length of about 26.4, a yaw of about -14
    /// degrees and a pitch of about 45, positive because the cable runs downwards. The points must
    /// differ, since the pitch divides by the length.
    /// </summary>
    private static void AddCable(Scene scene, GameObject frame, Vector3 top, Vector3 bottom)
    {
        var d = bottom - top;
        var cable = ShapeKit.Box(scene, frame, "cable", (top + bottom) * 0.5f, new Vector3(0.08f, 0.08f, d.Length()), Cable);
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var pitch = -MathF.Asin(d.Y / d.Length()) * 180f / MathF.PI;
        cable.transform.localRotation = Transform.FromEuler(pitch, yaw, 0f);
    }
}
