using System.Numerics;
using InkDuel.Engine;

namespace InkDuel.Game.Combat;

/// <summary>
/// Sits on a template object (kept inactive) and builds fresh copies of it. The engine does not
/// copy objects, so the blueprints of scene objects that are made during a level (the drawn
/// segment, projectiles) are kept as builders.
/// </summary>
public sealed class Prefab : Component
{
    /// <summary>Builds one copy under the given parent; placement and activation are done by <see cref="Instantiate"/>.</summary>
    public Func<Transform?, GameObject>? build;

    /// <summary>
    /// A copy of <paramref name="template"/> at a world placement, under <paramref name="parent"/>;
    /// its components wake (if <paramref name="active"/>) once it is complete. Null, logged, when
    /// the template is missing or has no builder.
    /// </summary>
    public static GameObject? Instantiate(GameObject? template, Transform? parent, Vector3 position, Quaternion rotation, bool active = true)
    {
        if (template?.GetComponent<Prefab>() is not { build: { } make })
        {
            Log.Warning($"Prefab: '{template?.Name ?? "none"}' cannot be copied; nothing is made.");
            return null;
        }
        using var scope = Runtime.Current.BuildScope();
        var go = make(parent);
        go.Transform.SetPositionAndRotation(position, rotation);
        go.SetActive(active);
        return go;
    }
}
