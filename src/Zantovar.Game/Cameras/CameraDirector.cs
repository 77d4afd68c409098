/*
 * A repeating timer begun in Start turns the four cameras off and then one drawn at random on; a
 * pause or keep_cam skips the cut but leaves the timer running.
 */
using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Cameras;

/// <summary>Cuts between four cameras at random every two seconds, unless told to keep the one it shows.</summary>
public sealed class CameraDirector : Component
{
    public const float CutPeriod = 2f;

    public GameObject? cam_01;
    public GameObject? cam_02;
    public GameObject? cam_03;
    public GameObject? cam_04;
    public bool keep_cam;

    protected override void Start() =>
        InvokeRepeating(nameof(select_random_camera), select_random_camera, CutPeriod, CutPeriod);

    public void select_random_camera()
    {
        if (Stats.pause || keep_cam)
        {
            return;
        }
        // All go off first because enable_camera leaves the others as they are; the same camera
        // may be drawn again.
        disable_cameras();
        enable_camera(Random.Range(1, 5));
    }

    /// <summary>
    /// A number outside 1 to 4, or an unset camera, activates nothing.
    /// </summary>
    public void enable_camera(int n)
    {
        var camera = n switch
        {
            1 => cam_01,
            2 => cam_02,
            3 => cam_03,
            4 => cam_04,
            _ => null,
        };
        camera?.SetActive(true);
    }

    public void disable_cameras()
    {
        cam_01?.SetActive(false);
        cam_02?.SetActive(false);
        cam_03?.SetActive(false);
        cam_04?.SetActive(false);
    }
}
