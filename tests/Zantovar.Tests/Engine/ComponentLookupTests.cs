/*
 * Checks that GetComponent and GetComponents match a component by its own class, a base class or
 * an interface. The car carries a Plain and then a Derived, and each case asks for one type and
 * names the type expected first.
 */
using System.Reflection;
using Zantovar.Engine.Objects;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Engine;

public sealed class ComponentLookupTests
{
    public class Open : Component
    {
    }

    public sealed class Derived : Open, IMarked
    {
    }

    public sealed class Plain : Component
    {
    }

    public sealed class Wanted : Component
    {
    }

    public interface IMarked
    {
    }

    [Theory]
    [InlineData(typeof(Plain), typeof(Plain))]
    [InlineData(typeof(Derived), typeof(Derived))]
    [InlineData(typeof(Open), typeof(Derived))]
    [InlineData(typeof(IMarked), typeof(Derived))]
    [InlineData(typeof(Component), typeof(Plain))]
    [InlineData(typeof(Wanted), null)]
    public void A_lookup_finds_the_first_component_of_the_kind_or_of_a_kind_derived_from_it(Type asked, Type? found)
    {
        using var t = new TestWorld();
        var obj = t.Scene.CreateObject("car");
        // Added before Derived, so a lookup for Component, which both match, must return this one.
        obj.AddComponent<Plain>();
        obj.AddComponent<Derived>();
        // The asked type is known only at run time, so the generic helper is closed over it by
        // reflection.
        var lookup = typeof(ComponentLookupTests).GetMethod(nameof(Lookup), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(asked);
        var (one, all) = ((object?, List<object>))lookup.Invoke(null, new object[] { obj })!;
        Assert.Equal(found, one?.GetType());
        // Component matches both parts; the other types that are found match one.
        Assert.Equal(found == null ? 0 : asked == typeof(Component) ? 2 : 1, all.Count);
    }

    private static (object?, List<object>) Lookup<T>(GameObject obj) where T : class
    {
        var all = new List<T>();
        obj.GetComponents(all);
        return (obj.GetComponent<T>(), all.Cast<object>().ToList());
    }
}
