using Zantovar.Engine.Objects;
using Zantovar.Engine.Scenes;
using Zantovar.Game.State;

namespace Zantovar.Game.Flow;

/// <summary>Brings up the main menu over its own scene when it starts.</summary>
public sealed class Menu : Component
{
    public bool showing_menu;

    protected override void Start()
    {
        if (!showing_menu)
        {
            showing_menu = true;
            Scenes.LoadSceneAsync(SceneNames.MainMenu, LoadSceneMode.Additive);
        }
    }
}
