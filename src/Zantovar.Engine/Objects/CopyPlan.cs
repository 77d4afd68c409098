/*
 * Fills a copy from its template: For returns the cached plan of a type, building it on first
 * request, and Copy runs it. Building sorts the fields into two groups: those moved by one emitted
 * method, and those given a Fixup that reads and writes its field through emitted accessors. The
 * caller's CloneMap translates object references and delegates as the fixups run. Collection
 * fixups look at what the copy already holds: a collection of its own is refilled, while one still
 * shared with the template, as after a memberwise clone, is replaced first so that the template is
 * not altered.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Zantovar.Engine.Objects;

/// <summary>
/// How to copy one component kind field by field, worked out once per kind with generated code (no reflection when
/// it runs): plain fields are copied as they are; references to objects, transforms and components are pointed into
/// the copy's tree; delegates are bound to the copy; lists, arrays, dictionaries and hash sets are copied into the
/// copy's own (reused when a pooled copy already has one), their elements remapped the same way; fields declared as
/// object or an interface are looked at when copied.
/// </summary>
internal sealed class CopyPlan
{
    // Marks engine bookkeeping of a component that a copy keeps as its own (set when it is registered).
    [AttributeUsage(AttributeTargets.Field)]
    internal sealed class EngineStateAttribute : Attribute;

    /// <summary>
    /// Read and written under Gate. A plan does not change once stored here, so Copy can use it
    /// without the lock.
    /// </summary>
    private static readonly Dictionary<Type, CopyPlan> Cache = new();
    private static readonly object Gate = new();

    /// <summary>
    /// Takes the template first and the copy second, the same order as Copy.
    /// </summary>
    private readonly Action<object, object> _plain;
    private readonly Fixup[] _fixups;

    /// <summary>
    /// Walks from the concrete type up to, but not including, Component, whose own fields are left
    /// to CopyEngineState and registration. DeclaredOnly at each level is needed because reflection
    /// on a derived type does not return the private fields of its bases; it also keeps an
    /// inherited field from being listed twice.
    /// </summary>
    private CopyPlan(Type type)
    {
        var plain = new List<FieldInfo>();
        var fixups = new List<Fixup>();
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A marked field enters neither group, so the copy keeps whatever value it had
                // before the copy ran.
                if (f.IsDefined(typeof(EngineStateAttribute), false))
                {
                    continue;
                }
                // Null means that plain assignment is enough, which covers value types, strings
                // and references that stay shared with the template.
                var fixup = Fixup.For(f);
                if (fixup != null)
                {
                    fixups.Add(fixup);
                }
                else
                {
                    plain.Add(f);
                }
            }
        }
        _plain = EmitCopy(type, plain);
        _fixups = fixups.ToArray();
    }

    public static CopyPlan For(Type type)
    {
        // The lock is held while the plan is built, so two threads asking for the same new type
        // get one plan.
        lock (Gate)
        {
            if (!Cache.TryGetValue(type, out var plan))
            {
                plan = new CopyPlan(type);
                Cache[type] = plan;
            }
            return plan;
        }
    }

    /// <summary>
    /// Both arguments must be of the plan's type, or the emitted casts throw. The two groups have
    /// no field in common, so the plain pass leaves the copy's own collections in place for the
    /// fixups to find and reuse.
    /// </summary>
    public void Copy(object source, object copy, CloneMap map)
    {
        _plain(source, copy);
        for (var i = 0; i < _fixups.Length; i++)
        {
            _fixups[i].Apply(source, copy, map);
        }
    }

    /// <summary>
    /// Emits the equivalent of copy.f = source.f for each field, with no boxing of value types.
    /// Stfld expects the target below the value on the stack, so the copy (argument 1) is loaded
    /// before the source (argument 0). Skipping visibility checks lets the method reach private
    /// fields.
    /// </summary>
    private static Action<object, object> EmitCopy(Type type, List<FieldInfo> fields)
    {
        var dm = new DynamicMethod("copy_" + type.Name, null, new[] { typeof(object), typeof(object) },
            typeof(CopyPlan).Module, skipVisibility: true);
        var il = dm.GetILGenerator();
        foreach (var f in fields)
        {
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldfld, f);
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return dm.CreateDelegate<Action<object, object>>();
    }

    /// <summary>
    /// There is no Box instruction, so the field must be of a reference type. Fixup.For keeps to
    /// this: it asks for accessors just for classes, delegates, arrays, collections and interfaces.
    /// </summary>
    internal static Func<object, object?> EmitGetter(FieldInfo f)
    {
        var dm = new DynamicMethod("get_" + f.Name, typeof(object), new[] { typeof(object) }, typeof(CopyPlan).Module,
            skipVisibility: true);
        var il = dm.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, f.DeclaringType!);
        il.Emit(OpCodes.Ldfld, f);
        il.Emit(OpCodes.Ret);
        return dm.CreateDelegate<Func<object, object?>>();
    }

    /// <summary>
    /// Castclass lets null through and throws when the value does not fit the field's type, so a
    /// wrongly remapped reference fails here instead of corrupting the field.
    /// </summary>
    internal static Action<object, object?> EmitSetter(FieldInfo f)
    {
        var dm = new DynamicMethod("set_" + f.Name, null, new[] { typeof(object), typeof(object) },
            typeof(CopyPlan).Module, skipVisibility: true);
        var il = dm.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, f.DeclaringType!);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, f.FieldType);
        il.Emit(OpCodes.Stfld, f);
        il.Emit(OpCodes.Ret);
        return dm.CreateDelegate<Action<object, object?>>();
    }

    internal enum ElementKind { Plain, Reference, Delegate }

    /// <summary>
    /// Goes by the declared type, not by the value, so a generic fixup can settle the answer once
    /// per element type in a static field.
    /// </summary>
    internal static ElementKind KindOf(Type type)
    {
        if (type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type))
        {
            return ElementKind.Reference;
        }
        return typeof(Delegate).IsAssignableFrom(type) ? ElementKind.Delegate : ElementKind.Plain;
    }

    /// <summary>
    /// Holds nothing about a particular copy beyond its two accessors, so one instance serves every
    /// copy of the kind.
    /// </summary>
    internal abstract class Fixup
    {
        protected Func<object, object?> Get = null!;
        protected Action<object, object?> Set = null!;

        public abstract void Apply(object source, object copy, CloneMap map);

        /// <summary>
        /// Picks the fixup from the declared field type. Collections are matched by exact generic
        /// definition: List&lt;int&gt; gets ListFixup&lt;int&gt;, while Queue&lt;int&gt;, a class
        /// derived from List&lt;int&gt; or a two-dimensional array gets null and is shared as a
        /// plain field. Reflection and Activator run here, while the plan is built, and not during
        /// a copy.
        /// </summary>
        public static Fixup? For(FieldInfo f)
        {
            var type = f.FieldType;
            Fixup? fixup = null;
            switch (KindOf(type))
            {
                case ElementKind.Reference:
                    fixup = new ReferenceFixup();
                    break;
                case ElementKind.Delegate:
                    fixup = new DelegateFixup();
                    break;
                default:
                    if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
                    {
                        fixup = (Fixup)Activator.CreateInstance(typeof(ListFixup<>).MakeGenericType(type.GetGenericArguments()[0]))!;
                    }
                    else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
                    {
                        fixup = (Fixup)Activator.CreateInstance(typeof(DictionaryFixup<,>).MakeGenericType(type.GetGenericArguments()))!;
                    }
                    else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(HashSet<>))
                    {
                        fixup = (Fixup)Activator.CreateInstance(typeof(HashSetFixup<>).MakeGenericType(type.GetGenericArguments()[0]))!;
                    }
                    else if (type.IsArray && type.GetArrayRank() == 1)
                    {
                        fixup = (Fixup)Activator.CreateInstance(typeof(ArrayFixup<>).MakeGenericType(type.GetElementType()!))!;
                    }
                    else if (type == typeof(object) || type.IsInterface)
                    {
                        // What such a field holds is known only when it is copied (rare; it may allocate).
                        fixup = new RuntimeFixup();
                    }
                    break;
            }
            // The accessors are assigned after construction because the generic fixups are created
            // through their parameterless constructors; Apply cannot run before this.
            if (fixup != null)
            {
                fixup.Get = EmitGetter(f);
                fixup.Set = EmitSetter(f);
            }
            return fixup;
        }

        /// <summary>
        /// The casts go through object because C# has no direct conversion between an open T and
        /// these types. Plain values return untouched and unboxed; the existing value matters for
        /// delegates alone.
        /// </summary>
        protected static T Element<T>(ElementKind kind, T value, T existing, CloneMap map)
        {
            switch (kind)
            {
                case ElementKind.Reference:
                    return (T)map.Remap((object?)value)!;
                case ElementKind.Delegate:
                    return (T)(object)map.RemapDelegate((Delegate?)(object?)value, (Delegate?)(object?)existing)!;
                default:
                    return value;
            }
        }
    }

    private sealed class RuntimeFixup : Fixup
    {
        public override void Apply(object source, object copy, CloneMap map) =>
            Set(copy, Copy(Get(source), Get(copy), map));

        // A pooled copy's own list or array of the same kind is refilled rather than replaced.
        private static object? Copy(object? value, object? existing, CloneMap map)
        {
            // Refilling needs two distinct objects of exactly the same type. Without the reference
            // check, a fresh memberwise copy would clear the template's own list and then find
            // nothing left to copy.
            if (value is System.Collections.IList from && existing is System.Collections.IList into
                && !ReferenceEquals(from, into) && value.GetType() == existing.GetType())
            {
                if (value is Array)
                {
                    // An array cannot change length, so a template array of 5 against a copy's
                    // array of 3 falls through to a new array. Nested elements are given no
                    // existing value and are therefore built afresh.
                    if (from.Count == into.Count)
                    {
                        for (var i = 0; i < from.Count; i++)
                        {
                            into[i] = Copy(from[i], null, map);
                        }
                        return into;
                    }
                }
                else if (!into.IsReadOnly && !into.IsFixedSize)
                {
                    into.Clear();
                    for (var i = 0; i < from.Count; i++)
                    {
                        into.Add(Copy(from[i], null, map));
                    }
                    return into;
                }
            }
            return Copy(value, map);
        }

        /// <summary>
        /// Arrays also implement IList, so their case must come before the list case. Whatever
        /// matches no case, such as a string, a boxed number or a dictionary, is returned as it is
        /// and stays shared with the template.
        /// </summary>
        private static object? Copy(object? value, CloneMap map)
        {
            switch (value)
            {
                case null:
                    return null;
                case GameObject or Transform or Component:
                    return map.Remap(value);
                case Delegate call:
                    return map.RemapDelegate(call);
                case Array array:
                    var arrayCopy = (Array)array.Clone();
                    for (var i = 0; i < arrayCopy.Length; i++)
                    {
                        arrayCopy.SetValue(Copy(array.GetValue(i), map), i);
                    }
                    return arrayCopy;
                case System.Collections.IList list when value.GetType().IsGenericType:
                    var listCopy = (System.Collections.IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list)
                    {
                        listCopy.Add(Copy(item, map));
                    }
                    return listCopy;
                default:
                    return value;
            }
        }
    }

    private sealed class ReferenceFixup : Fixup
    {
        public override void Apply(object source, object copy, CloneMap map) => Set(copy, map.Remap(Get(source)));
    }

    private sealed class DelegateFixup : Fixup
    {
        /// <summary>
        /// Hands over the delegate the copy holds now along with the template's, so it must be read
        /// before Set replaces it.
        /// </summary>
        public override void Apply(object source, object copy, CloneMap map) =>
            Set(copy, map.RemapDelegate((Delegate?)Get(source), (Delegate?)Get(copy)));
    }

    private sealed class ListFixup<T> : Fixup
    {
        private static readonly ElementKind Kind = KindOf(typeof(T));

        public override void Apply(object source, object copy, CloneMap map)
        {
            var from = (List<T>?)Get(source);
            // A null in the template is copied as null, even if a reused copy had a list of its
            // own.
            if (from == null)
            {
                Set(copy, null);
                return;
            }
            var into = (List<T>?)Get(copy);
            if (into == null || ReferenceEquals(into, from))
            {
                into = new List<T>(from.Count);
                Set(copy, into);
            }
            if (Kind == ElementKind.Plain)
            {
                into.Clear();
                into.AddRange(from);
                return;
            }
            // Overwrites by index instead of clearing, so that the copy's old delegate at each
            // position can be passed to Element. With 3 source items and 5 old ones, indexes 0 to
            // 2 are overwritten and the last 2 removed below; with 1 old one, index 0 is
            // overwritten and two are added.
            for (var i = 0; i < from.Count; i++)
            {
                if (i < into.Count)
                {
                    into[i] = Element(Kind, from[i], into[i], map);
                }
                else
                {
                    into.Add(Element(Kind, from[i], default!, map));
                }
            }
            if (into.Count > from.Count)
            {
                into.RemoveRange(from.Count, into.Count - from.Count);
            }
        }
    }

    private sealed class DictionaryFixup<TKey, TValue> : Fixup where TKey : notnull
    {
        private static readonly ElementKind KeyKind = KindOf(typeof(TKey));
        private static readonly ElementKind ValueKind = KindOf(typeof(TValue));

        public override void Apply(object source, object copy, CloneMap map)
        {
            var from = (Dictionary<TKey, TValue>?)Get(source);
            if (from == null)
            {
                Set(copy, null);
                return;
            }
            var into = (Dictionary<TKey, TValue>?)Get(copy);
            if (into == null || ReferenceEquals(into, from))
            {
                // A new dictionary takes the template's comparer, so keys compare alike in both; a
                // reused one keeps the comparer it was created with.
                into = new Dictionary<TKey, TValue>(from.Count, from.Comparer);
                Set(copy, into);
            }
            into.Clear();
            foreach (var pair in from)
            {
                // Keys are remapped as well as values. Assigning through the indexer means that if
                // two keys were to map to the same one, the later value would win, where Add would
                // throw.
                into[Element(KeyKind, pair.Key, default!, map)] = Element(ValueKind, pair.Value, default!, map);
            }
        }
    }

    private sealed class HashSetFixup<T> : Fixup
    {
        private static readonly ElementKind Kind = KindOf(typeof(T));

        public override void Apply(object source, object copy, CloneMap map)
        {
            var from = (HashSet<T>?)Get(source);
            if (from == null)
            {
                Set(copy, null);
                return;
            }
            var into = (HashSet<T>?)Get(copy);
            if (into == null || ReferenceEquals(into, from))
            {
                into = new HashSet<T>(from.Count, from.Comparer);
                Set(copy, into);
            }
            // Clearing keeps the set's storage for reuse. It cannot empty the source, since a set
            // shared with the template was replaced above.
            into.Clear();
            foreach (var item in from)
            {
                into.Add(Element(Kind, item, default!, map));
            }
        }
    }

    private sealed class ArrayFixup<T> : Fixup
    {
        private static readonly ElementKind Kind = KindOf(typeof(T));

        public override void Apply(object source, object copy, CloneMap map)
        {
            var from = (T[]?)Get(source);
            if (from == null)
            {
                Set(copy, null);
                return;
            }
            var into = (T[]?)Get(copy);
            // A different length also forces a new array: 4 template elements against 6 old ones
            // give a new array of 4.
            if (into == null || ReferenceEquals(into, from) || into.Length != from.Length)
            {
                // An empty array is immutable; it may be shared.
                into = from.Length == 0 ? from : new T[from.Length];
                Set(copy, into);
            }
            // Every index is overwritten, so nothing of a reused array's former content remains.
            // In a new array the existing value is the default, null for delegates.
            for (var i = 0; i < from.Length; i++)
            {
                into[i] = Element(Kind, from[i], into[i], map);
            }
        }
    }
}
