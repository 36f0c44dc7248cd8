using Longshot.Platform.Hooks;
using Longshot.Platform.Input;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scene;

namespace Longshot.Game.weapons;

/// <summary>Shows one weapon of <see cref="weapons"/> at a time, stepping through them with the scroll axis.</summary>
public sealed class WeaponController : Behaviour, IFirstFrameHook, IFrameHook
{
    public SceneObject[] weapons = [];
    private int index;
    private float camFOV = 60;
    private Camera? cam;

    public void OnFirstFrame()
    {
        index = 0;
        cam = Runtime.Cameras.Main;
        if (cam is not null)
        {
            camFOV = cam.FieldOfView;
        }
    }

    public void OnFrame()
    {
        if (Runtime.Input.GetAxis(InputState.ScrollWheel) < 0)
        {
            index = (index + 1) % weapons.Length;
            activation(index);
            ResetZoom();
        }
        if (Runtime.Input.GetAxis(InputState.ScrollWheel) > 0)
        {
            index = index == 0 ? weapons.Length - 1 : index - 1;
            activation(index);
            ResetZoom();
        }
    }

    public void activation(int pos)
    {
        for (var i = 0; i < weapons.Length; i++)
        {
            weapons[i].SetActive(i == pos);
        }
    }

    public int GetIndex() => index;

    /// <summary>Shows the weapon at <paramref name="pos"/> at once (a number key), and the wheel goes on from there.</summary>
    public void Select(int pos)
    {
        index = pos;
        activation(index);
        ResetZoom();
    }

    // A switch undoes whatever zoom the last weapon left on the camera.
    private void ResetZoom()
    {
        if (cam is not null)
        {
            cam.FieldOfView = camFOV;
        }
    }
}
