namespace InkDuel.Engine.UI;

/// <summary>
/// Fades and locks a whole UI subtree: <see cref="Alpha"/> multiplies the opacity of everything
/// below, <see cref="Interactable"/> false makes its controls ignore the pointer, and
/// <see cref="BlocksRaycasts"/> false lets the pointer pass through to whatever is beneath.
/// Groups nest by multiplying, unless <see cref="IgnoreParentGroups"/>.
/// </summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1f;
    RectTransform? rectTransform;

    public float Alpha { get => alpha; set => alpha = Mathf.Clamp01(value); }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    protected internal override void Awake()
    {
        rectTransform = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        rectTransform.Group = this;
    }

    protected internal override void OnDestroy()
    {
        if (rectTransform?.Group == this) rectTransform.Group = null;
    }
}
