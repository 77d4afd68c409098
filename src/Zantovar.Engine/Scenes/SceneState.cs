namespace Zantovar.Engine.Scenes;

/// <summary>Where a scene is in its life.</summary>
public enum SceneState
{
    /// <summary>Requested, not built yet.</summary>
    Loading,

    /// <summary>Built and running.</summary>
    Loaded,

    /// <summary>Asked to go; its objects still run until the request is carried out.</summary>
    Unloading,

    /// <summary>Gone.</summary>
    Unloaded,
}
