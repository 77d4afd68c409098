namespace Zantovar.Engine.Input;

/// <summary>Where a touch is in its life during this frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger came down this frame.</summary>
    Began,

    /// <summary>The finger moved.</summary>
    Moved,

    /// <summary>The finger rests.</summary>
    Stationary,

    /// <summary>The finger was lifted this frame.</summary>
    Ended,

    /// <summary>The system took the touch away.</summary>
    Canceled,
}
