using Zantovar.Engine.Scenes;

namespace Zantovar.Game.Scenes;

/// <summary>Placeholder until the scene is laid out.</summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
    }
}
