using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.Scenes;
using Zantovar.Game.Road;
using Zantovar.Game.State;

namespace Zantovar.Game.Scenes;

/// <summary>Roadside props: objects that wrap along their own ring and keep their place across the road.</summary>
public static class PropKit
{
    private static readonly Rgba Bark = new(105, 72, 45);

    /// <summary>
    /// A prop at (<paramref name="x"/>, 0, <paramref name="z"/>) that wraps with the road; returns the group to build
    /// it in, turned by <paramref name="yaw"/>. The wrapping root itself stays unturned, since it travels along its
    /// own axes.
    /// </summary>
    public static GameObject Place(Scene scene, string name, float x, float z, float yaw = 0f)
    {
        var prop = ShapeKit.Group(scene, null, name, new Vector3(x, 0f, z));
        var street = prop.AddComponent<ForeverStreet>();
        street.pine = true;
        street.z_end_point = RoadLayout.PropEndPoint;
        street.z_reset_point = RoadLayout.PropResetPoint;
        return ShapeKit.Group(scene, prop, "body", Vector3.Zero, yaw);
    }

    /// <summary>The z of the <paramref name="i"/>th of <paramref name="count"/> props spread evenly over the ring.</summary>
    public static float Spread(int i, int count, float phase = 0f) =>
        RoadLayout.PropEndPoint + 1f + (i + phase) * RoadLayout.PropRingLength / count;

    /// <summary>A conifer of <paramref name="height"/>: a trunk and two stacked cones.</summary>
    public static void Conifer(Scene scene, GameObject prop, float height, Rgba needles)
    {
        ShapeKit.Add(scene, prop, "trunk", Shape.Cylinder, new Vector3(0f, height * 0.15f, 0f),
            new Vector3(0.5f, height * 0.3f, 0.5f), Bark);
        ShapeKit.Add(scene, prop, "crown", Shape.Cone, new Vector3(0f, height * 0.45f, 0f),
            new Vector3(height * 0.45f, height * 0.5f, height * 0.45f), needles);
        ShapeKit.Add(scene, prop, "crown_top", Shape.Cone, new Vector3(0f, height * 0.75f, 0f),
            new Vector3(height * 0.32f, height * 0.45f, height * 0.32f), needles);
    }

    /// <summary>A broadleaf tree of <paramref name="height"/>: a trunk and a round crown.</summary>
    public static void Broadleaf(Scene scene, GameObject prop, float height, Rgba leaves)
    {
        ShapeKit.Add(scene, prop, "trunk", Shape.Cylinder, new Vector3(0f, height * 0.25f, 0f),
            new Vector3(0.6f, height * 0.5f, 0.6f), Bark);
        ShapeKit.Add(scene, prop, "crown", Shape.Sphere, new Vector3(0f, height * 0.68f, 0f),
            new Vector3(height * 0.6f, height * 0.55f, height * 0.6f), leaves);
    }
}
