/*
 * Runs the showcase by switching between two roots, Menu and Hud, with Show making one active and
 * the other not. ShowcaseScene.Build must fill the properties before the frame hooks run, as they
 * are used without null checks. OnFirstFrame takes the look angles from the camera and opens the
 * state in StartIn, and Btn acts on button ids. OnFrame turns input into angles and zoom while the
 * HUD is up, then sets scope, crosshair, ring and fire button from the field of view and reload
 * countdown.
 */
using System.Numerics;
using Longshot.Platform.Ads;
using Longshot.Platform.Audio;
using Longshot.Platform.Hooks;
using Longshot.Platform.Input;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Desktop.Showcase;

/// <summary>
/// Runs the showcase: the menu's buttons, and in play mouse look, zoom through the scope, a fire
/// control with a reload ring, and pause back to the menu.
/// </summary>
internal sealed class ShowcaseDirector : Behaviour, IFirstFrameHook, IFrameHook
{
    private const float DegreesPerAxisUnit = 1.5f;
    private const float FovPerScrollUnit = 60f;
    /// <summary>
    /// Also the HUD slider's starting value and maximum in ShowcaseScene.BuildHud, so the three
    /// numbers have to change together.
    /// </summary>
    private const float WideFov = 60f;
    private const float ScopeBelowFov = 30f;
    private const float ReloadSeconds = 1.2f;

    private float yaw;
    private float pitch;
    /// <summary>
    /// Seconds until the next shot is allowed; zero means ready.
    /// </summary>
    private float reload;
    private int shots;
    private Interstitial? interstitial;

    public ShowcaseStart StartIn { get; set; }

    public SceneObject? Menu { get; set; }

    public SceneObject? Hud { get; set; }

    public Camera? Camera { get; set; }

    public UiImage? Scope { get; set; }

    public UiImage? Crosshair { get; set; }

    public UiImage? ReloadRing { get; set; }

    public UiSlider? Zoom { get; set; }

    public UiText? Notice { get; set; }

    public UiButton? FireButton { get; set; }

    public void OnFirstFrame()
    {
        var start = StartIn;
        var e = Camera!.Transform.EulerAngles;
        yaw = e.Y;
        // Makes the angle signed, so 350 becomes -10. Without this the clamp in OnFrame would turn
        // a slight tilt of 350 into 60.
        pitch = e.X > 180 ? e.X - 360 : e.X;
        Show(start is ShowcaseStart.Play or ShowcaseStart.Scope);
        if (start == ShowcaseStart.Scope)
        {
            // Set on the slider, not the camera, because OnFrame copies the slider to the field of
            // view; 12 is under ScopeBelowFov, so the scope shows.
            Zoom!.Value = 12f;
        }
        if (start == ShowcaseStart.Ads)
        {
            var banners = Runtime.Ads.BannerAds;
            banners.CreateBanner("showcase-banner", AdSize.Banner, AdPosition.BottomCenter).LoadAd(new AdRequest());
            interstitial = banners.CreateInterstitial("showcase-interstitial");
            interstitial.LoadAd(new AdRequest());
        }
        if (start is ShowcaseStart.Play or ShowcaseStart.Scope)
        {
            // Opening in play fires once, so an automated run also exercises sound and the reload ring.
            Btn("fire");
        }
    }

    public void Btn(string id)
    {
        Runtime.Audio.Play(id == "fire" ? SoundBank.Gunshot : SoundBank.Click);
        switch (id)
        {
            case "play":
                Show(true);
                break;
            case "pause":
                Show(false);
                break;
            case "dusk":
                Dusk();
                break;
            case "fire" when reload <= 0:
                shots++;
                reload = ReloadSeconds;
                Notice!.Text = shots == 1 ? "Shot fired" : $"Shots fired: {shots}";
                break;
        }
    }

    public void OnFrame()
    {
        // Polled each frame until the ad has loaded; clearing the field after Show keeps it from
        // being shown again.
        if (interstitial?.IsLoaded() ?? false)
        {
            interstitial.Show();
            interstitial = null;
        }
        if (Hud!.ActiveSelf)
        {
            var input = Runtime.Input;
            // Scaled by zoom so aiming stays steady: 1.5 degrees per unit at a field of view of
            // 60, but 0.3 at 12.
            yaw += input.GetAxis(InputState.MouseX) * DegreesPerAxisUnit * (Camera!.FieldOfView / WideFov);
            pitch = Math.Clamp(pitch - input.GetAxis(InputState.MouseY) * DegreesPerAxisUnit * (Camera.FieldOfView / WideFov), -60, 60);
            Camera.Transform.EulerAngles = new Vector3(pitch, yaw, 0);
            Zoom!.Value -= input.GetAxis(InputState.ScrollWheel) * FovPerScrollUnit;
            Camera.FieldOfView = Zoom.Value;
        }
        var scoped = Hud.ActiveSelf && Camera!.FieldOfView < ScopeBelowFov;
        Scope!.SceneObject.SetActive(scoped);
        Crosshair!.SceneObject.SetActive(!scoped);
        // Runs in the menu too, so a reload goes on while paused. With 0.3 s left the ring is 0.75
        // full.
        reload = MathF.Max(0, reload - Runtime.Time.DeltaTime);
        ReloadRing!.SceneObject.SetActive(reload > 0);
        ReloadRing.FillAmount = 1 - reload / ReloadSeconds;
        FireButton!.Interactable = reload <= 0;
    }

    private void Show(bool play)
    {
        Menu!.SetActive(!play);
        Hud!.SetActive(play);
        if (!play)
        {
            // Both are reset, since a slider left zoomed in would narrow the camera again on the
            // next frame of play.
            Camera!.FieldOfView = WideFov;
            Zoom!.Value = WideFov;
        }
    }

    private void Dusk()
    {
        var look = Runtime.Look;
        look.SkyTop = new Colour(38, 44, 92);
        look.SkyHorizon = new Colour(236, 150, 96);
        look.FogColour = new Colour(196, 132, 104);
        look.SunColour = new Colour(255, 170, 110);
        look.SunDirection = Vector3.Normalize(new Vector3(-0.9f, -0.25f, 0.3f));
        look.Ambient = new Colour(70, 62, 92);
    }
}
