using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Cameras;
using InkDuel.Game.Flow;
using InkDuel.Game.Locale;

namespace InkDuel.Game.Combat;

// The opponent preview of the drawing screen: a still copy of the opponent's cart in a frame,
// revealed after a short search for an opponent.
public partial class LevelManager
{
    public static readonly Vector3 PreviewScale = new(-0.75f, 0.75f, 0.75f);
    public static readonly Vector3 PreviewOffset = new(0f, 1.5f, 0f);

    /// <summary>Seconds of the search before the opponent shows.</summary>
    public const float SearchSeconds = 1.5f;

    /// <summary>The still copy of the opponent's cart; null when there is none.</summary>
    public GameObject? Preview { get; private set; }

    void ShowPreview(Cart opponent, Duel duel)
    {
        if (enemyThumb is not { IsAlive: true } thumb) return;
        var blueprint = Content.LoadCart(duel.Enemy);
        var copy = blueprint is null ? null : cartFactory?.Invoke(blueprint, CartRole.Preview, thumb.Transform.Position);
        if (copy is null) return;
        var preview = copy.GameObject;
        preview.Name = opponent.Name + " (preview)";
        preview.Transform.SetParent(thumb.Transform, false);
        preview.Transform.LocalScale = PreviewScale;
        preview.Transform.LocalRotation = Quaternion.Identity;
        preview.Transform.LocalPosition = PreviewOffset;
        MakeStill(preview, copy);
        Preview = preview;

        var loading = thumb.Transform.Find("Loading")?.GameObject;
        var opponentName = thumb.Transform.Find("OpponentName")?.GameObject;
        bool searching = ABTestManager.instance.pseudoMulti;
        if (searching)
        {
            opponentName?.SetActive(false);
            preview.SetActive(false);
            var label = loading?.GetComponent<WorldLabel>();
            for (int i = 1; i <= 3; i++)
                Tween.DelayedCall(0.3f * i, () => { if (label is { IsAlive: true }) label.Append("."); }).SetTarget(this);
            Tween.DelayedCall(SearchSeconds, () => Reveal(preview, loading, opponentName, duel)).SetTarget(this);
        }
        SetName(opponentName, duel);
        loading?.SetActive(searching);
        scaleEnemy(preview);
    }

    static void Reveal(GameObject preview, GameObject? loading, GameObject? opponentName, Duel duel)
    {
        if (!preview.IsAlive) return;
        preview.SetActive(true);
        if (loading is { IsAlive: true }) loading.SetActive(false);
        if (opponentName is not { IsAlive: true }) return;
        SetName(opponentName, duel);
        opponentName.SetActive(true);
    }

    /// <summary>An ordinary opponent's name as it is (they pose as other players); a boss's in the current language.</summary>
    static void SetName(GameObject? opponentName, Duel duel)
    {
        if (opponentName?.GetComponent<WorldLabel>() is not { } label) return;
        string name = duel.Name;
        if (duel.Boss) label.Follow(() => BossNames.Shown(name));
        else label.Text = name;
    }

    /// <summary>Leaves only the looks: the cart is switched off and everything that would act or collide goes.</summary>
    static void MakeStill(GameObject preview, Cart cart)
    {
        cart.Enabled = false;
        foreach (var c in preview.GetComponentsInChildren<Component>(includeInactive: true))
        {
            if (c is InkDuel.Engine.Transform or Renderer or MeshFilter || c == cart) continue;
            c.Enabled = false;
            Destroy(c);
        }
    }

    /// <summary>Fits the preview under the frame's top marker: the "EnemyCart" marker shrinks until no part of the preview reaches past "EnemyCartTop".</summary>
    public void scaleEnemy(GameObject thumb)
    {
        if (enemyThumb is not { IsAlive: true } holder) return;
        var marker = holder.Transform.Find("EnemyCart");
        var top = holder.Transform.Find("EnemyCartTop");
        if (marker is null || top is null) return;
        marker.LocalScale = Vector3.One;
        thumb.Transform.SetParent(marker, true);
        float d = Vector3.Distance(top.Position, marker.Position);
        float t = findTopest(thumb, marker.GameObject);
        if (d < t) marker.LocalScale = new Vector3(d / t);
    }

    /// <summary>The greatest distance from <paramref name="enemyCart"/> to a direct child of <paramref name="thumb"/>.</summary>
    public float findTopest(GameObject thumb, GameObject enemyCart)
    {
        float best = 0f;
        var from = enemyCart.Transform.Position;
        foreach (var child in thumb.Transform.Children)
            best = MathF.Max(best, Vector3.Distance(from, child.Position));
        return best;
    }
}
