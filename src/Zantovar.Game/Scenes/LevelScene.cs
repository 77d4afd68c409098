using Zantovar.Engine.Scenes;

namespace Zantovar.Game.Scenes;

/// <summary>Placeholder until the levels are laid out.</summary>
public static class LevelScene
{
    public static void Build(Scene scene, int level)
    {
    }
}
