using Zantovar.Engine.Objects;

namespace Zantovar.Engine.Physics;

/// <summary>
/// Hands a contact to the components of the two objects (and of the objects carrying their rigid bodies) whose kind
/// overrides the contact hook: for each collider, first its own object's receivers in the order they were added,
/// then its body object's (see <see cref="Component"/>).
/// </summary>
internal static class ContactDispatch
{
    public static void Send(Contact contact)
    {
        Dispatch(contact.A, contact.B, contact);
        Dispatch(contact.B, contact.A, contact);
    }

    private static void Dispatch(BoxCollider self, BoxCollider other, Contact contact)
    {
        Deliver(self.gameObject.ContactReceiverList, other, contact);
        if (self.Body != null && self.Body.gameObject != self.gameObject)
        {
            Deliver(self.Body.gameObject.ContactReceiverList, other, contact);
        }
    }

    // First reached at a level's first contact, often well into play: its ahead-of-time code serves until it is hot,
    // rather than a full compile on the game thread then.
    private static void Deliver(List<Component> receivers, BoxCollider other, Contact contact)
    {
        for (var i = 0; i < receivers.Count; i++)
        {
            var receiver = receivers[i];
            if (!receiver.IsActiveAndEnabled)
            {
                continue;
            }
            var kind = receiver.Kind;
            if (contact.Trigger)
            {
                if (contact.Entered && kind.Has(Hooks.TriggerEnter))
                {
                    receiver.OnTriggerEnter(other);
                }
                if (kind.Has(Hooks.TriggerStay))
                {
                    receiver.OnTriggerStay(other);
                }
            }
            else if (contact.Entered && kind.Has(Hooks.CollisionEnter))
            {
                receiver.OnCollisionEnter(new Collision(other));
            }
        }
    }
}
