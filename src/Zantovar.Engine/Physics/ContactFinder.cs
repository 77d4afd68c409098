using System.Runtime.CompilerServices;

namespace Zantovar.Engine.Physics;

/// <summary>
/// Tests the pairs the broad phase hands over and keeps the step's contacts: a pair counts only when the boxes
/// overlap, never within one body; solid pairs are pushed apart at once, and a contact is new when the pair did not
/// touch in the step before.
/// </summary>
internal sealed class ContactFinder
{
    // Boxes that merely touch after being pushed apart still count as in contact.
    public const float Skin = 1e-3f;

    // Room for far more contacts than a busy level has at once, made once, so a step never grows them.
    private const int Room = 256;
    private HashSet<long> _touching = new(Room, PairKeys.Instance);
    private HashSet<long> _touchingNext = new(Room, PairKeys.Instance);

    // The step's contacts, in sweep order.
    public List<Contact> Contacts { get; } = new(Room);

    public int PairTests { get; private set; }

    public void BeginStep()
    {
        Contacts.Clear();
        _touchingNext.Clear();
        PairTests = 0;
    }

    public void EndStep() => (_touching, _touchingNext) = (_touchingNext, _touching);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Test(BoxCollider a, BoxCollider b)
    {
        PairTests++;
        if (a.Body == b.Body || !Overlaps(a, b))
        {
            return;
        }
        if (CollisionClass.Before(b, a))
        {
            (a, b) = (b, a);
        }
        var trigger = a.isTrigger || b.isTrigger;
        if (!trigger)
        {
            ContactSolver.Separate(a, b);
        }
        var key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
        _touchingNext.Add(key);
        Contacts.Add(new Contact(a, b, trigger, !_touching.Contains(key)));
    }

    private static bool Overlaps(BoxCollider a, BoxCollider b) =>
        a.Min.X <= b.Max.X + Skin && b.Min.X <= a.Max.X + Skin
        && a.Min.Y <= b.Max.Y + Skin && b.Min.Y <= a.Max.Y + Skin
        && a.Min.Z <= b.Max.Z + Skin && b.Min.Z <= a.Max.Z + Skin;
}
