/*
 * Fills a BasicEffect's ambient, directional light and fog settings from the scene. Apply picks
 * the brightest lights, or the default light when the list is empty, then ends with Fog, which can
 * also be called alone to change only the fog.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Starwake.Desktop.Rendering;

/// <summary>Puts the scene's lights, ambient light and fog on an effect. The built-in effect takes three directional lights.</summary>
internal static class Lighting
{
    private static readonly System.Numerics.Vector3 DefaultDirection = System.Numerics.Vector3.Normalize(new(-0.4f, -1f, 0.3f));

    public static void Apply(BasicEffect fx, RenderSettings settings, List<Engine.Light> lights)
    {
        fx.AmbientLightColor = Conversions.Rgb(settings.AmbientLight);
        var slots = new[] { fx.DirectionalLight0, fx.DirectionalLight1, fx.DirectionalLight2 };
        // Turns off what an earlier call left on, as fewer than three lights fill only the first
        // slots.
        foreach (var s in slots) s.Enabled = false;
        if (lights.Count == 0)
        {
            // A black default light leaves the slot off.
            var on = settings.DefaultLight.R + settings.DefaultLight.G + settings.DefaultLight.B > 0;
            Set(slots[0], on, DefaultDirection, Conversions.Rgb(settings.DefaultLight), Vector3.Zero);
        }
        else
        {
            // Reorders the caller's own list, brightest first; the loop then passes over lights
            // after the third.
            lights.Sort(static (a, b) => Brightness(b).CompareTo(Brightness(a)));
            for (var i = 0; i < Math.Min(3, lights.Count); i++)
            {
                var l = lights[i];
                var c = Conversions.Rgb(l.Color) * l.Intensity;
                Set(slots[i], true, l.Object.Forward, c, l.Specular ? c : Vector3.Zero);
            }
        }
        fx.SpecularColor = Vector3.One;
        fx.SpecularPower = 24;
        Fog(fx, settings, Conversions.Rgb(settings.FogColor));
    }

    /// <summary>Fog in the given colour (black for additive surfaces, so distance fades them out instead of greying them).</summary>
    public static void Fog(BasicEffect fx, RenderSettings settings, Vector3 color)
    {
        fx.FogEnabled = settings.Fog;
        if (!settings.Fog) return;
        fx.FogColor = color;
        fx.FogStart = settings.FogStart;
        // Keeps the end past the start, so the range is never zero wide: with both at 10, the end
        // becomes 10.001.
        fx.FogEnd = Math.Max(settings.FogEnd, settings.FogStart + 0.001f);
    }

    private static void Set(DirectionalLight slot, bool on, System.Numerics.Vector3 direction, Vector3 diffuse, Vector3 specular)
    {
        slot.Enabled = on;
        if (!on) return;
        var d = Conversions.ToXna(direction);
        // Normalising a zero vector would give NaN, so it points down instead.
        slot.Direction = d.LengthSquared() > 0 ? Vector3.Normalize(d) : Vector3.Down;
        slot.DiffuseColor = diffuse;
        slot.SpecularColor = specular;
    }

    /// <summary>
    /// Channels count equally: white at intensity 0.5 scores 1.5 and beats pure red at 1.
    /// </summary>
    private static float Brightness(Engine.Light l) => (l.Color.R + l.Color.G + l.Color.B) * l.Intensity;
}
