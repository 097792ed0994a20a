using System.Numerics;
using InkDuel.Engine.Rendering;

namespace InkDuel.Engine.Desktop.Rendering;

/// <summary>The frame's lights, read once, and the shading of a lit surface by its normal.</summary>
internal sealed class SceneLights
{
    const int MaxLights = MeshProgram.MaxLights;
    readonly Vector3[] towardLight = new Vector3[MaxLights];
    readonly Vector3[] colour = new Vector3[MaxLights];
    int count;
    Vector3 ambient;

    /// <summary>The direction the first light travels, the one that casts shadows; null with no light.</summary>
    public Vector3? Sun => count > 0 ? -towardLight[0] : null;

    public void Gather(RenderRegistry registry)
    {
        var a = registry.AmbientLight;
        ambient = new Vector3(a.R, a.G, a.B);
        count = 0;
        int max = Math.Clamp(QualitySettings.Current.PixelLightCount, 0, MaxLights);
        foreach (var light in registry.Lights)
        {
            if (count == max) break;
            towardLight[count] = -light.Direction;
            colour[count] = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
            count++;
        }
    }

    /// <summary>The gathered lights, for a shader: directions toward each light and its colour; returns how many.</summary>
    public int CopyTo(Vector3[] toward, Vector3[] colours, out Vector3 ambientLight)
    {
        Array.Copy(towardLight, toward, count);
        Array.Copy(colour, colours, count);
        ambientLight = ambient;
        return count;
    }

    /// <summary>Light falling on a surface facing <paramref name="normal"/> (unit length, world space).</summary>
    public Vector3 At(Vector3 normal)
    {
        var sum = ambient;
        for (int i = 0; i < count; i++)
        {
            float d = Vector3.Dot(normal, towardLight[i]);
            if (d > 0f) sum += colour[i] * d;
        }
        return sum;
    }
}
