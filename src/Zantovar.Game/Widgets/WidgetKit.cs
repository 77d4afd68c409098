using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Scenes;
using Zantovar.Engine.UI;

namespace Zantovar.Game.Widgets;

/// <summary>Places the interface widgets of every scene: one object per widget, hung from a point of its parent.</summary>
public static class WidgetKit
{
    /// <summary>
    /// A widget of kind <typeparamref name="T"/> under <paramref name="parent"/> (or the canvas), sized
    /// <paramref name="size"/>, whose <paramref name="pivot"/> (its centre when not given) sits
    /// <paramref name="offset"/> away from <paramref name="anchor"/> of the parent's rectangle.
    /// </summary>
    public static T Place<T>(Scene scene, string name, GameObject? parent, Vector2 anchor, Vector2 offset, Vector2 size,
        Vector2? pivot = null)
        where T : Widget, new()
    {
        var obj = scene.CreateObject(name, parent);
        obj.transform.localPosition = new Vector3(offset, 0f);
        var widget = obj.AddComponent<T>();
        widget.anchor = anchor;
        widget.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        widget.size = size;
        return widget;
    }
}
