namespace Zantovar.Engine.Scenes;

/// <summary>
/// Named scene builders and the loaded scenes. Loads and unloads are carried out at the end of a later frame
/// than the one that asked for them, in the order asked, each with one notification.
/// </summary>
public sealed class SceneManager
{
    private readonly GameWorld _world;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneRequest> _requests = new();
    private int _nextHandle = 1;

    internal SceneManager(GameWorld world) => _world = world;

    /// <summary>Raised on the game thread when a requested scene has been built.</summary>
    public event Action<Scene, LoadSceneMode>? sceneLoaded;

    /// <summary>Raised on the game thread when a scene has been unloaded.</summary>
    public event Action<Scene>? sceneUnloaded;

    /// <summary>Number of loaded scenes, those on their way out included.</summary>
    public int sceneCount => _loaded.Count;

    /// <summary>The loaded scene at <paramref name="index"/>; index 0 is the first scene of the run.</summary>
    public Scene GetSceneAt(int index) => _loaded[index];

    /// <summary>Registers the code that builds the scene called <paramref name="name"/>.</summary>
    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    /// <summary>True when a builder is registered under <paramref name="name"/>.</summary>
    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Builds the first scene of the run at once, without a notification.</summary>
    public Scene LoadFirst(string name)
    {
        var scene = Build(name);
        return scene ?? throw new InvalidOperationException($"no scene called \"{name}\" is registered");
    }

    /// <summary>Asks for the scene called <paramref name="name"/> to be loaded, added to the others or in place of all.</summary>
    public void LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Additive) =>
        _requests.Add(new SceneRequest(name, null, mode, _world.Time.frameCount));

    /// <summary>Asks for the scene called <paramref name="name"/> to replace every loaded scene.</summary>
    public void LoadScene(string name) => LoadSceneAsync(name, LoadSceneMode.Single);

    /// <summary>Asks for <paramref name="scene"/> to be unloaded; a scene already going is left alone.</summary>
    public bool UnloadSceneAsync(Scene scene)
    {
        if (scene.State != SceneState.Loaded)
        {
            return false;
        }
        scene.State = SceneState.Unloading;
        _requests.Add(new SceneRequest(scene.name, scene, LoadSceneMode.Additive, _world.Time.frameCount));
        return true;
    }

    /// <summary>Asks for the loaded scene called <paramref name="name"/> to be unloaded.</summary>
    public bool UnloadSceneAsync(string name)
    {
        foreach (var scene in _loaded)
        {
            if (scene.name == name && scene.State == SceneState.Loaded)
            {
                return UnloadSceneAsync(scene);
            }
        }
        return false;
    }

    /// <summary>Names of the loaded scenes in index order.</summary>
    public void GetLoadedNames(List<string> into)
    {
        into.Clear();
        foreach (var scene in _loaded)
        {
            into.Add(scene.name);
        }
    }

    internal void CarryOutRequests()
    {
        var frame = _world.Time.frameCount;
        var done = 0;
        // Requests made while these are carried out (by the notifications) wait for a later frame.
        while (done < _requests.Count && _requests[done].Frame < frame)
        {
            var request = _requests[done++];
            if (request.Scene != null)
            {
                Unload(request.Scene);
            }
            else
            {
                Load(request.Name, request.Mode);
            }
        }
        _requests.RemoveRange(0, done);
    }

    private void Load(string name, LoadSceneMode mode)
    {
        if (!_builders.ContainsKey(name))
        {
            // Checked first: a mistyped name must not unload everything and leave an empty world.
            _world.App.Report($"no scene called \"{name}\"; nothing was loaded");
            return;
        }
        if (mode == LoadSceneMode.Single)
        {
            for (var i = _loaded.Count - 1; i >= 0; i--)
            {
                _loaded[i].State = SceneState.Unloading;
                Unload(_loaded[i]);
            }
        }
        var scene = Build(name)!;
        sceneLoaded?.Invoke(scene, mode);
    }

    private Scene? Build(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            return null;
        }
        var scene = new Scene(_world, name, _nextHandle++);
        _loaded.Add(scene);
        build(scene);
        scene.State = SceneState.Loaded;
        return scene;
    }

    private void Unload(Scene scene)
    {
        if (scene.State != SceneState.Unloading)
        {
            return;
        }
        _world.DestroySceneObjects(scene);
        _loaded.Remove(scene);
        scene.State = SceneState.Unloaded;
        sceneUnloaded?.Invoke(scene);
    }

    private readonly record struct SceneRequest(string Name, Scene? Scene, LoadSceneMode Mode, int Frame);
}
