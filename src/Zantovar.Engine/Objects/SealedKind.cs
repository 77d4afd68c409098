namespace Zantovar.Engine.Objects;

/// <summary>Whether <typeparamref name="T"/> is sealed, looked up once per kind.</summary>
internal static class SealedKind<T>
{
    public static readonly bool Value = typeof(T).IsSealed;
}
