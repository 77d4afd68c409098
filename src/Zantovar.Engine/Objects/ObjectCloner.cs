using System.Collections;
using System.Reflection;

namespace Zantovar.Engine.Objects;

/// <summary>
/// Copies an object tree with its components' fields. References that point into the template's own tree are
/// pointed at the copies; lists and arrays are copied, so a clone never shares them with its template.
/// </summary>
internal static class ObjectCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(GameWorld world, GameObject template, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        var root = CopyTree(world, template, parent, template.name + "(Clone)", map, pairs);
        foreach (var (source, copy) in pairs)
        {
            foreach (var field in FieldsOf(copy.GetType()))
            {
                field.SetValue(copy, Remap(field.GetValue(source), map));
            }
            copy.gameObject = (GameObject)map[source.gameObject];
            copy.Started = false;
        }
        foreach (var (_, copy) in pairs)
        {
            copy.gameObject.Attach(copy);
        }
        return root;
    }

    private static GameObject CopyTree(GameWorld world, GameObject source, Transform? parent, string name,
        Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = world.CreateObject(name, parent?.gameObject.Scene ?? source.Scene, parent);
        copy.SetActive(source.activeSelf);
        copy.transform.localPosition = source.transform.localPosition;
        copy.transform.localRotation = source.transform.localRotation;
        copy.transform.localScale = source.transform.localScale;
        map[source] = copy;
        map[source.transform] = copy.transform;
        foreach (var component in source.Components)
        {
            var clone = component.CloneShallow();
            map[component] = clone;
            pairs.Add((component, clone));
        }
        foreach (var child in source.transform.Children)
        {
            CopyTree(world, child.gameObject, copy.transform, child.gameObject.name, map, pairs);
        }
        return copy;
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate call:
                return RemapDelegate(call, map);
            case Array array:
                var arrayCopy = (Array)array.Clone();
                for (var i = 0; i < arrayCopy.Length; i++)
                {
                    arrayCopy.SetValue(Remap(array.GetValue(i), map), i);
                }
                return arrayCopy;
            case IList list when value.GetType().IsGenericType:
                var listCopy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list)
                {
                    listCopy.Add(Remap(item, map));
                }
                return listCopy;
            default:
                return value;
        }
    }

    // A listener bound to a component of the copied tree calls the copy; closures and outside targets are kept.
    private static Delegate RemapDelegate(Delegate call, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var single in call.GetInvocationList())
        {
            var target = single.Target != null && map.TryGetValue(single.Target, out var copy)
                ? Delegate.CreateDelegate(single.GetType(), copy, single.Method)
                : single;
            result = Delegate.Combine(result, target);
        }
        return result!;
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (FieldCache.TryGetValue(type, out var cached))
        {
            return cached;
        }
        var fields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                fields.Add(f);
            }
        }
        var result = fields.ToArray();
        FieldCache[type] = result;
        return result;
    }
}
