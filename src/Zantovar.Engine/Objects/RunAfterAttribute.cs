namespace Zantovar.Engine.Objects;

/// <summary>
/// Makes every hook of a component kind run after those of <see cref="Kind"/> in each pass (Start, FixedUpdate,
/// Update, LateUpdate): the kind's order becomes at least one above that of <see cref="Kind"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = true)]
public sealed class RunAfterAttribute : Attribute
{
    /// <summary>Declares that the kind runs after <paramref name="kind"/>.</summary>
    public RunAfterAttribute(Type kind) => Kind = kind;

    /// <summary>The component kind that must run first.</summary>
    public Type Kind { get; }
}
