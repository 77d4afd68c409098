using Zantovar.Engine.Ads;
using Zantovar.Engine.Objects;
using Zantovar.Game.Flow;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Flow;

/// <summary>A scene loader with its cover in the first scene, and empty scenes registered under the game's scene names.</summary>
public sealed class LoaderFixture : IDisposable
{
    private static readonly string[] StubNames =
    {
        SceneNames.Menu, SceneNames.MainMenu, SceneNames.Controls, SceneNames.Credits,
        SceneNames.GreenLevel, SceneNames.BlueLevel, SceneNames.YellowLevel, SceneNames.BrownLevel,
    };

    private readonly List<string> _names = new();

    public LoaderFixture()
    {
        Test = new TestWorld();
        foreach (var name in StubNames)
        {
            Test.World.Scenes.Register(name, _ => { });
        }
        Test.World.Scenes.sceneUnloaded += _ => Unloads++;
        Cover = Test.Scene.CreateObject("cover");
        Loader = Test.Scene.CreateObject("loader").AddComponent<SceneLoader>();
        Loader.visualElements = Cover;
        Loader.levels = GameLevels.Standard;
    }

    public TestWorld Test { get; }
    public SceneLoader Loader { get; }
    public GameObject Cover { get; }

    /// <summary>Scene-unloaded notifications seen so far.</summary>
    public int Unloads { get; private set; }

    /// <summary>Names of the loaded scenes after the first, in order.</summary>
    public List<string> LoadedSet()
    {
        Test.World.Scenes.GetLoadedNames(_names);
        _names.RemoveAt(0);
        return _names;
    }

    /// <summary>Live banners at <paramref name="position"/>.</summary>
    public int BannersAt(BannerPosition position)
    {
        var count = 0;
        foreach (var view in Test.Banners.Live)
        {
            count += view.Position == position && view.Loaded ? 1 : 0;
        }
        return count;
    }

    /// <summary>Runs the start-up until the menu set is in.</summary>
    public void StartToMenu() => Test.Frames(2);

    public void Dispose() => Test.Dispose();
}
