using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Cameras;

/// <summary>Shows a level through its high blimp camera or its chase camera, whichever the shared choice asks for.</summary>
public sealed class inGameCamera : Component
{
    public GameObject? blimpCamera;
    public GameObject? chaseCamera;
    public bool blimpCam = true;

    protected override void Start() => Apply();

    // No pause test: a camera switched from the pause panel shows at once behind it.
    protected override void Update()
    {
        if (Stats.blimpcam != blimpCam)
        {
            Apply();
        }
    }

    private void Apply()
    {
        blimpCam = Stats.blimpcam;
        blimpCamera?.SetActive(blimpCam);
        chaseCamera?.SetActive(!blimpCam);
    }
}
