namespace Zantovar.Engine.Objects;

/// <summary>The frame hooks a component kind overrides.</summary>
[Flags]
public enum Hooks
{
    /// <summary>No hook.</summary>
    None = 0,
    /// <summary>Start, once before the first frame hook.</summary>
    Start = 1,
    /// <summary>Update, once a frame.</summary>
    Update = 2,
    /// <summary>FixedUpdate, once a physics step.</summary>
    FixedUpdate = 4,
    /// <summary>LateUpdate, after the timers of the frame.</summary>
    LateUpdate = 8,
    /// <summary>OnTriggerEnter, when a contact with a trigger volume begins.</summary>
    TriggerEnter = 16,
    /// <summary>OnTriggerStay, each physics step a trigger contact lasts.</summary>
    TriggerStay = 32,
    /// <summary>OnCollisionEnter, when a contact between solid colliders begins.</summary>
    CollisionEnter = 64,
    /// <summary>OnDestroy, when the object or the component goes.</summary>
    Destroy = 128,
    /// <summary>OnEnable, when the component is switched on or its object shown again.</summary>
    Enable = 256,
    /// <summary>OnDisable, when the component is switched off or its object hidden.</summary>
    Disable = 512,

    /// <summary>Any contact hook.</summary>
    Contacts = TriggerEnter | TriggerStay | CollisionEnter,
}
