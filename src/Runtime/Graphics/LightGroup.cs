using System.Numerics;

namespace Runtime.Graphics;

/// <summary>
/// Lights whose directions agree within <see cref="AngleTolerance"/> degrees, lit and shadowed as one:
/// their colours times intensities summed, the softest shadow setting among them.
/// </summary>
public sealed record LightGroup(Vector3 Direction, Vector3 Radiance, float Intensity, LightShadows Shadows, int Count)
{
    public const float AngleTolerance = 1f;

    /// <summary>Groups the active, enabled lights with a positive intensity.</summary>
    public static List<LightGroup> Of(IEnumerable<Light> lights)
    {
        float cosTol = MathF.Cos(AngleTolerance * MathF.PI / 180f);
        var groups = new List<(Vector3 dir, Vector3 radiance, float intensity, LightShadows shadows, int count)>();
        foreach (var l in lights)
        {
            if (!l.IsActiveAndEnabled || l.Intensity <= 0f) continue;
            var d = l.Direction;
            var radiance = new Vector3(l.Color.r, l.Color.g, l.Color.b) * l.Intensity;
            int at = groups.FindIndex(g => Vector3.Dot(g.dir, d) >= cosTol);
            if (at < 0) groups.Add((d, radiance, l.Intensity, l.Shadows, 1));
            else
            {
                var g = groups[at];
                groups[at] = (g.dir, g.radiance + radiance, g.intensity + l.Intensity,
                    (LightShadows)Math.Max((int)g.shadows, (int)l.Shadows), g.count + 1);
            }
        }
        return groups.Select(g => new LightGroup(g.dir, g.radiance, g.intensity, g.shadows, g.count)).ToList();
    }
}
