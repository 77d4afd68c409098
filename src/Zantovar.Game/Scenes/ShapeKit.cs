using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.Scenes;

namespace Zantovar.Game.Scenes;

/// <summary>Builds the visible solids of the level scenes: one object per shape, sized by its scale.</summary>
public static class ShapeKit
{
    /// <summary>A shape under <paramref name="parent"/> at <paramref name="at"/>, sized <paramref name="size"/>.</summary>
    public static MeshRenderer Add(Scene scene, GameObject? parent, string name, Shape shape, Vector3 at, Vector3 size,
        Rgba color, float yaw = 0f)
    {
        var obj = scene.CreateObject(name, parent);
        obj.transform.localPosition = at;
        obj.transform.localScale = size;
        if (yaw != 0f)
        {
            obj.transform.localRotation = Transform.FromEuler(0f, yaw, 0f);
        }
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.shape = shape;
        renderer.color = color;
        return renderer;
    }

    /// <summary>A box like <see cref="Add"/>.</summary>
    public static MeshRenderer Box(Scene scene, GameObject? parent, string name, Vector3 at, Vector3 size, Rgba color,
        float yaw = 0f) => Add(scene, parent, name, Shape.Box, at, size, color, yaw);

    /// <summary>A shape wearing a host texture that repeats <paramref name="repeats"/> times across it.</summary>
    public static MeshRenderer Textured(Scene scene, GameObject? parent, string name, Shape shape, Vector3 at,
        Vector3 size, Rgba tint, string texture, Vector2 repeats, float yaw = 0f)
    {
        var renderer = Add(scene, parent, name, shape, at, size, tint, yaw);
        renderer.texture = texture;
        renderer.textureScale = repeats;
        return renderer;
    }

    /// <summary>A shape that glows in its own colour, unlit by the sun.</summary>
    public static MeshRenderer Glow(Scene scene, GameObject? parent, string name, Shape shape, Vector3 at, Vector3 size,
        Rgba color)
    {
        var renderer = Add(scene, parent, name, shape, at, size, color);
        renderer.lit = false;
        return renderer;
    }

    /// <summary>An empty object that groups others.</summary>
    public static GameObject Group(Scene scene, GameObject? parent, string name, Vector3 at, float yaw = 0f)
    {
        var obj = scene.CreateObject(name, parent);
        obj.transform.localPosition = at;
        if (yaw != 0f)
        {
            obj.transform.localRotation = Transform.FromEuler(0f, yaw, 0f);
        }
        return obj;
    }

    /// <summary>
    /// Marks every solid under <paramref name="root"/> not marked yet as holding still against it, so the host may
    /// draw them merged. Only for groups whose parts never move, change colour or hide on their own.
    /// </summary>
    public static void Freeze(GameObject root) => Freeze(root, root);

    private static void Freeze(GameObject obj, GameObject root)
    {
        var renderer = obj.GetComponent<MeshRenderer>();
        if (renderer != null)
        {
            renderer.staticRoot ??= root;
        }
        var children = obj.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Freeze(children[i].gameObject, root);
        }
    }
}
