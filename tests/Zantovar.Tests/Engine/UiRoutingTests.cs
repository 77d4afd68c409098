/*
 * Checks how the UI hands touches and the pointer to widgets, and in which order it draws them. A
 * test places widgets in a simulated world, queues input and runs the world on, since the effects
 * are looked for only after Frames. Clicks are gathered by button name in a shared list, so that
 * list shows both who was hit and in what order. Widgets left at their default place overlap at
 * the centre, which is what the layering and hover tests build on.
 */
using System.Numerics;
using Zantovar.Engine.Input;
using Zantovar.Engine.UI;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Engine;

public sealed class UiRoutingTests
{
    // The canvas is 1280 x 720; a widget hangs from the centre by default.
    private static readonly Vector2 Centre = new(640f, 360f);
    /// <summary>
    /// Far enough from the centre that a button in its default place is not hit.
    /// </summary>
    private static readonly Vector2 Away = new(100f, 100f);

    private static Button AddButton(TestWorld t, string name, List<string> clicks, int layer = 0)
    {
        var button = t.Scene.CreateObject(name).AddComponent<Button>();
        button.sortingOrder = layer;
        button.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Queues one touch and runs the world on at once, so successive calls are successive steps of
    /// a gesture. To put two fingers into the same step, add the first directly to Input and use
    /// this for the second.
    /// </summary>
    private static void Touch(TestWorld t, int finger, TouchPhase phase, Vector2 at)
    {
        t.World.Input.AddTouch(new Touch(finger, phase, at));
        t.Frames();
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void A_click_needs_a_touch_that_begins_and_ends_on_the_button(bool beginOn, bool endOn, int clicks)
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var button = AddButton(t, "HI", log);

        Touch(t, 3, TouchPhase.Began, beginOn ? Centre : Away);
        // The press shows as soon as the touch begins on the button, before it is known whether a
        // click will follow.
        Assert.Equal(beginOn, button.IsPressed);
        Touch(t, 3, TouchPhase.Moved, endOn ? Centre : Away);
        Touch(t, 3, TouchPhase.Ended, endOn ? Centre : Away);

        Assert.Equal(clicks, log.Count);
    }

    [Fact]
    public void The_widgets_of_a_scene_are_drawn_in_the_frame_it_arrives()
    {
        using var t = new TestWorld();
        t.World.Scenes.Register("hud", scene => scene.CreateObject("speed").AddComponent<TextLabel>());
        t.World.Scenes.LoadSceneAsync("hud");

        t.Frames();

        // The test's own scene counts too, so the loaded one is the second.
        Assert.Equal(2, t.World.Scenes.sceneCount);
        Assert.Contains(t.World.UI.DrawOrder, w => w.gameObject.name == "speed");
    }

    [Fact]
    public void A_hidden_button_gets_nothing()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var button = AddButton(t, "LOW", log);
        button.gameObject.SetActive(false);

        Touch(t, 0, TouchPhase.Began, Centre);
        Touch(t, 0, TouchPhase.Ended, Centre);
        // A direct call must be ignored as well, not just the touches.
        button.Click();

        Assert.Empty(log);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void The_topmost_layer_wins_and_within_a_layer_the_later_one()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        AddButton(t, "top", log, layer: 5);
        AddButton(t, "bottom", log);
        AddButton(t, "bottom_later", log);

        Touch(t, 0, TouchPhase.Began, Centre);
        Touch(t, 0, TouchPhase.Ended, Centre);
        // The first widget in the list is the first created, \"top\". Below layer 0 it loses to
        // the two others, and of those the later one wins.
        t.World.UI.Widgets[0].sortingOrder = -1;
        Touch(t, 1, TouchPhase.Began, Centre);
        Touch(t, 1, TouchPhase.Ended, Centre);

        Assert.Equal(new[] { "top", "bottom_later" }, log);
    }

    [Fact]
    public void Each_widget_is_drawn_in_its_top_widget_s_layer_kept_beside_the_order_as_layers_change()
    {
        using var t = new TestWorld();
        var panel = t.Scene.CreateObject("panel").AddComponent<Widget>();
        panel.sortingOrder = 7;
        var inside = t.Scene.CreateObject("inside").AddComponent<TextLabel>();
        inside.transform.SetParent(panel.transform);
        // Its own layer is lower than that of \"low\", yet it is drawn above it, because the layer
        // of the topmost parent, 7, is the one that counts.
        inside.sortingOrder = 0;
        t.Scene.CreateObject("low").AddComponent<Widget>().sortingOrder = 3;
        t.Frames();
        Assert.Equal(new[] { "low", "panel", "inside" }, t.World.UI.DrawOrder.Select(w => w.gameObject.name));
        // Entry i of DrawLayers belongs to entry i of DrawOrder, so both lists have to be rebuilt
        // together.
        Assert.Equal(new[] { 3, 7, 7 }, t.World.UI.DrawLayers);

        panel.sortingOrder = 1;
        t.Frames();

        Assert.Equal(new[] { "panel", "inside", "low" }, t.World.UI.DrawOrder.Select(w => w.gameObject.name));
        Assert.Equal(new[] { 1, 1, 3 }, t.World.UI.DrawLayers);
    }

    [Fact]
    public void The_buttons_under_the_pointer_are_hovered_among_other_widgets_until_it_leaves()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        t.Scene.CreateObject("label").AddComponent<TextLabel>();
        var under = AddButton(t, "under", log);
        t.Scene.CreateObject("picture").AddComponent<Picture>();
        var aside = AddButton(t, "aside", log);
        aside.transform.localPosition = new Vector3(400f, 0f, 0f);
        var later = AddButton(t, "later", log);

        t.World.Input.PointerPosition = Centre;
        t.Frames();
        // Hovering is not exclusive as a click is: both overlapping buttons report it, and the
        // label and picture between them do not block it.
        Assert.Equal(new[] { true, false, true }, new[] { under.IsHovered, aside.IsHovered, later.IsHovered });

        t.World.Input.PointerPosition = Away;
        t.Frames();
        Assert.Equal(new[] { false, false, false }, new[] { under.IsHovered, aside.IsHovered, later.IsHovered });
    }

    [Fact]
    public void A_slider_follows_the_finger_that_took_it_and_notifies_only_changes()
    {
        using var t = new TestWorld();
        var slider = t.Scene.CreateObject("HI").AddComponent<Slider>();
        slider.vertical = true;
        // Centred at y = 360, the track runs from 260 to 460, so the value is (y - 260) / 200: 0.5
        // at the centre and 0.25 at y = 310.
        slider.size = new Vector2(100f, 200f);
        var changes = new List<float>();
        slider.AddListener(changes.Add);

        Touch(t, 1, TouchPhase.Began, Centre);
        Assert.True(slider.IsHeld);
        Assert.Equal(0.5f, slider.value, 4);
        Touch(t, 1, TouchPhase.Stationary, Centre);
        // Above the track and off it sideways: the finger that took the handle still drives it.
        Touch(t, 1, TouchPhase.Moved, Centre + new Vector2(300f, 300f));
        Assert.Equal(1f, slider.value);
        // The second finger lands below the track in the same step as the first finger's move. It
        // never took the handle, so its later move over the centre must not change the value.
        t.World.Input.AddTouch(new Touch(2, TouchPhase.Began, Centre + new Vector2(0f, -300f)));
        Touch(t, 1, TouchPhase.Moved, Centre + new Vector2(0f, -50f));
        Assert.Equal(0.25f, slider.value, 4);
        // The finger lifts at the centre, yet no second 0.5 is reported: the end of a touch does
        // not set the value.
        Touch(t, 1, TouchPhase.Ended, Centre);
        Touch(t, 2, TouchPhase.Moved, Centre);

        Assert.False(slider.IsHeld);
        Assert.Equal(new[] { 0.5f, 1f, 0.25f }, changes);
        // Setting the value it already has notifies nobody; 3 is cut to 1 and reported once as 1.
        slider.value = 0.25f;
        slider.value = 3f;
        Assert.Equal(new[] { 0.5f, 1f, 0.25f, 1f }, changes);
    }
}
