/*
 * Checks when scene loads and unloads take effect and how often they are announced. NewWorld
 * registers three small scenes beside the initial "test" scene and writes each notification into
 * _events, which the tests compare with the names LoadedNames reads from the scene list. Requests
 * only queue work, so each test runs frames before it looks at the result.
 */
using Zantovar.Engine.Scenes;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Engine;

public sealed class SceneTests
{
    private readonly List<string> _events = new();

    private TestWorld NewWorld()
    {
        var t = new TestWorld();
        foreach (var name in new[] { "one", "two", "three" })
        {
            // The builder names its object after the scene, as in "one_thing", so finding that
            // object proves that the builder ran for that scene.
            t.World.Scenes.Register(name, scene => scene.CreateObject(scene.name + "_thing"));
        }
        t.World.Scenes.sceneLoaded += (scene, mode) => _events.Add($"loaded {scene.name} {mode}");
        t.World.Scenes.sceneUnloaded += scene => _events.Add($"unloaded {scene.name}");
        return t;
    }

    private static List<string> LoadedNames(TestWorld t)
    {
        var names = new List<string>();
        for (var i = 0; i < t.World.Scenes.sceneCount; i++)
        {
            names.Add(t.World.Scenes.GetSceneAt(i).name);
        }
        return names;
    }

    [Fact]
    public void Additive_loads_arrive_in_a_later_frame_in_request_order()
    {
        using var t = NewWorld();
        var asker = Probe.On(t.Scene, "asker", new List<string>());
        asker.onUpdate = () =>
        {
            // The requests are made from inside the first frame's Update, so they must not take
            // effect until the second. Asking for "two" before "one" differs from the order of
            // registration, so the result can only follow the order of requests.
            if (t.World.Time.frameCount == 1)
            {
                t.World.Scenes.LoadSceneAsync("two");
                t.World.Scenes.LoadSceneAsync("one");
            }
        };

        t.Frames();
        Assert.Empty(_events);
        Assert.Equal(new[] { "test" }, LoadedNames(t));

        t.Frames();
        Assert.Equal(new[] { "loaded two Additive", "loaded one Additive" }, _events);
        Assert.Equal(new[] { "test", "two", "one" }, LoadedNames(t));
        Assert.NotNull(t.World.Scenes.GetSceneAt(2).Find("one_thing"));
    }

    [Fact]
    public void A_repeated_unload_request_gives_exactly_one_notification()
    {
        using var t = NewWorld();
        t.World.Scenes.LoadSceneAsync("one");
        t.Frames(2);
        var one = t.World.Scenes.GetSceneAt(1);
        var thing = one.Find("one_thing")!;
        // Removes the load notification, so that _events holds only what the unload requests
        // cause.
        _events.Clear();

        Assert.True(t.World.Scenes.UnloadSceneAsync(one));
        // The first request is still pending here, so a second one is refused whether it is made
        // by scene or by name. After the frame the scene is gone, and the name is refused as well.
        Assert.False(t.World.Scenes.UnloadSceneAsync(one));
        Assert.False(t.World.Scenes.UnloadSceneAsync("one"));
        t.Frames();
        Assert.False(t.World.Scenes.UnloadSceneAsync("one"));
        t.Frames(3);

        Assert.Equal(new[] { "unloaded one" }, _events);
        Assert.Equal(new[] { "test" }, LoadedNames(t));
        Assert.True(thing.IsDestroyed);
        Assert.Equal(SceneState.Unloaded, one.State);
    }

    [Fact]
    public void A_single_load_unloads_every_scene_and_notifies_each_once()
    {
        using var t = NewWorld();
        var log = new List<string>();
        Probe.On(t.Scene, "resident", log);
        t.World.Scenes.LoadSceneAsync("one");
        t.World.Scenes.LoadSceneAsync("two");
        t.Frames(2);
        var one = t.World.Scenes.GetSceneAt(1);
        // Scene "one" is already due to be unloaded when the single load also wants it gone; it
        // must still be announced only once.
        t.World.Scenes.UnloadSceneAsync(one);
        _events.Clear();

        t.World.Scenes.LoadScene("three");
        t.Frames(2);

        Assert.Equal(new[] { "three" }, LoadedNames(t));
        // Sorting leaves the order of the unloads open and checks only that each event appears
        // once.
        _events.Sort(StringComparer.Ordinal);
        Assert.Equal(new[] { "loaded three Single", "unloaded one", "unloaded test", "unloaded two" }, _events);
        Assert.Contains("resident.OnDestroy", log);
    }

    [Theory]
    [InlineData(LoadSceneMode.Additive)]
    [InlineData(LoadSceneMode.Single)]
    public void An_unknown_name_loads_nothing_unloads_nothing_and_says_so(LoadSceneMode mode)
    {
        using var t = NewWorld();

        t.World.Scenes.LoadSceneAsync("nowhere", mode);
        t.Frames(2);

        Assert.Empty(_events);
        Assert.Equal(new[] { "test" }, LoadedNames(t));
        // One problem is reported that quotes the name. The "test" scene stays loaded even in
        // Single mode, so the name is checked before anything is unloaded.
        Assert.Contains("\"nowhere\"", Assert.Single(t.App.Problems));
    }

    [Fact]
    public void A_request_made_in_a_notification_waits_for_a_later_frame()
    {
        using var t = NewWorld();
        // Added after the logging handler from NewWorld, so "loaded one" is already written when
        // this one asks for the next scene.
        t.World.Scenes.sceneLoaded += (scene, _) =>
        {
            if (scene.name == "one")
            {
                t.World.Scenes.LoadSceneAsync("two");
            }
        };
        t.World.Scenes.LoadSceneAsync("one");
        t.Frames();
        Assert.Equal(new[] { "loaded one Additive" }, _events);

        t.Frames();
        Assert.Equal(new[] { "loaded one Additive", "loaded two Additive" }, _events);
    }
}
