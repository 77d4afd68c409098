using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.Scenes;
using Zantovar.Engine.UI;
using Zantovar.Game.Cameras;
using Zantovar.Game.Flow;
using Zantovar.Game.Settings;
using Zantovar.Game.State;

namespace Zantovar.Game.Scenes;

/// <summary>
/// The camera rigs: a level's blimp and chase cameras, each hung from a rig that follows the car across the road,
/// with the switch between them and its button; and the menu's four cameras round the car on the endless road.
/// </summary>
public static class CameraRigBuilder
{
    public static readonly Vector3 BlimpOffset = new(0f, 13f, -16f);
    public const float BlimpPitch = 24f;
    public static readonly Vector3 ChaseOffset = new(0f, 3.4f, -9f);
    public const float ChasePitch = 11f;

    /// <summary>Both level cameras following <paramref name="car"/>; only the one the shared choice asks for is active.</summary>
    public static inGameCamera BuildLevel(Scene scene, GameObject car, PlayerSettings? settings = null)
    {
        var blimp = BuildRig(scene, car, "blimp", lowCam: true, BlimpOffset, BlimpPitch, 60f, zoomIn: 52, zoomOut: 62,
            settings);
        var chase = BuildRig(scene, car, "chase", lowCam: false, ChaseOffset, ChasePitch, 62f, zoomIn: 58, zoomOut: 72,
            settings);
        // Set before the switch starts, so the very first frame drawn already shows one view.
        blimp.SetActive(Stats.blimpcam);
        chase.SetActive(!Stats.blimpcam);
        var switcher = scene.CreateObject("in_game_camera").AddComponent<inGameCamera>();
        switcher.blimpCamera = blimp;
        switcher.chaseCamera = chase;
        return switcher;
    }

    /// <summary>The driving screen's camera button beside the pause button.</summary>
    public static Button BuildSwitch(Scene scene, GameObject parent, GUIActions actions)
    {
        var button = ControlsScene.AddHudButton(scene, parent, "camera_button", "CAM", 64f, 76f);
        button.AddListener(actions.chgCamera);
        return button;
    }

    /// <summary>The menu's four cameras round <paramref name="car"/>, of which the director shows one at a time.</summary>
    public static CameraDirector BuildMenu(Scene scene, GameObject car, PlayerSettings? settings = null)
    {
        var director = scene.CreateObject("camera_director").AddComponent<CameraDirector>();
        // Over the middle of the road, clear of the traffic lane it would otherwise skim the roofs of.
        director.cam_01 = MenuCamera(scene, "menu camera", new Vector3(0.6f, 2.4f, -8f), new Vector3(8f, -14f, 0f), 55f);
        // Each keeps the car off to the right, clear of the menu's card in the middle of the screen.
        director.cam_02 = MenuCamera(scene, "menu camera high", new Vector3(3.3f, 5.5f, -6f), new Vector3(22f, -34f, 0f), 60f);
        director.cam_03 = MenuCamera(scene, "menu camera side", new Vector3(-5f, 1.6f, 15f), new Vector3(3f, 113f, 0f), 50f);
        director.cam_04 = MenuCamera(scene, "menu camera front", new Vector3(0.5f, 1.4f, 13f), new Vector3(3f, 131f, 0f), 50f);
        // The high one hangs over the car and rumbles in slow bursts.
        director.cam_02.AddComponent<LookAt>().target = car;
        var shake = director.cam_02.AddComponent<CamShake>();
        shake.shake_bump_intensity = 0.015f;
        shake.settings = settings;
        director.cam_02.SetActive(false);
        director.cam_03.SetActive(false);
        director.cam_04.SetActive(false);
        return director;
    }

    private static GameObject BuildRig(Scene scene, GameObject car, string name, bool lowCam, Vector3 offset,
        float pitch, float fieldOfView, int zoomIn, int zoomOut, PlayerSettings? settings)
    {
        var rig = scene.CreateObject(name + "_rig");
        rig.transform.localPosition = new Vector3(car.transform.position.X, 0f, car.transform.position.Z + 1f);
        var follow = rig.AddComponent<Follow>();
        follow.follow = new[] { car };
        follow.lowCam = lowCam;
        var cameraObject = scene.CreateObject(name + "_camera", rig);
        cameraObject.transform.localPosition = offset;
        cameraObject.transform.localRotation = Transform.FromEuler(pitch, 0f, 0f);
        cameraObject.AddComponent<Camera>().fieldOfView = fieldOfView;
        var accel = cameraObject.AddComponent<CamAccel>();
        accel.zoom_in = zoomIn;
        accel.zoom_out = zoomOut;
        cameraObject.AddComponent<CamShakeSpeed>().settings = settings;
        return rig;
    }

    private static GameObject MenuCamera(Scene scene, string name, Vector3 at, Vector3 euler, float fieldOfView)
    {
        var cameraObject = scene.CreateObject(name);
        cameraObject.transform.position = at;
        cameraObject.transform.eulerAngles = euler;
        cameraObject.AddComponent<Camera>().fieldOfView = fieldOfView;
        return cameraObject;
    }
}
