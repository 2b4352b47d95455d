/*
 * Saves the sky's four colours and the sun's colour and intensity on activation before writing the
 * night values, then writes the saved ones back on deactivation; a non-empty dusk array marks that
 * a save is held.
 */
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Missions;

/// <summary>Turns dusk into night while its level is live (a darker sky, a dim moon for a sun), and gives the dusk back after.</summary>
public sealed class NightSky : Component
{
    public Light? sun;
    public Rgba top = new(10, 12, 34);
    public Rgba horizon = new(70, 52, 86);
    public Rgba ambient = new(60, 64, 96);
    public Rgba fogColor = new(44, 40, 66);
    public Rgba moon = new(150, 170, 230);
    public float moonIntensity = 0.35f;

    private Rgba[] dusk = [];
    private Rgba duskSun;
    private float duskIntensity;

    protected override void OnActivated()
    {
        var sky = Sky.Settings;
        // Saved before the next line overwrites them; the restore reads them back by index, so the
        // order here must match.
        dusk = [sky.top, sky.horizon, sky.ambient, sky.fogColor];
        (sky.top, sky.horizon, sky.ambient, sky.fogColor) = (top, horizon, ambient, fogColor);
        if (sun is not null)
        {
            (duskSun, duskIntensity) = (sun.color, sun.intensity);
            (sun.color, sun.intensity) = (moon, moonIntensity);
        }
    }

    protected override void OnDeactivated()
    {
        if (dusk.Length == 0)
        {
            return;
        }
        var sky = Sky.Settings;
        (sky.top, sky.horizon, sky.ambient, sky.fogColor) = (dusk[0], dusk[1], dusk[2], dusk[3]);
        // Expects the same light as on activation, since the saved pair isn't tied to one.
        if (sun is not null)
        {
            (sun.color, sun.intensity) = (duskSun, duskIntensity);
        }
        // Emptied so a repeated deactivation can't write old colours over later changes.
        dusk = [];
    }
}
