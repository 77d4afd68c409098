namespace Zantovar.Engine.Scenes;

/// <summary>How a scene load treats the scenes already loaded.</summary>
public enum LoadSceneMode
{
    /// <summary>The scene is added to those already loaded.</summary>
    Additive,

    /// <summary>Every loaded scene is unloaded first.</summary>
    Single,
}
