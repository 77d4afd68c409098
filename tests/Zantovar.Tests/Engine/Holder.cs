using Zantovar.Engine.Objects;

namespace Zantovar.Tests.Engine;

/// <summary>A component with the kinds of field a template carries: numbers, references and lists.</summary>
public sealed class Holder : Component
{
    public float tuning;
    public GameObject? inside;
    public GameObject? outside;
    public Holder? partner;
    public List<int> numbers = new();
    public Action? call;
    public int calls;

    public void Count() => calls++;
}
