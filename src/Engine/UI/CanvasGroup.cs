namespace PuzzleBox.Engine;

/// <summary>Fades a whole UI subtree and switches its interaction and raycast blocking.</summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    public CanvasGroup() => Role = DrawRole.CanvasGroup;

    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (alpha == value) return;
            alpha = value;
            MarkDrawChanged();
        }
    }

    /// <summary>False makes the widgets below ignore input (they still block presses).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets presses pass through everything below to what lies behind.</summary>
    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set
        {
            if (blocksRaycasts == value) return;
            blocksRaycasts = value;
            MarkDrawChanged(); // what presses can reach is kept as the drawing is
        }
    }

    private bool blocksRaycasts = true;

    /// <summary>Alpha and flags of groups above this one do not apply below it.</summary>
    public bool IgnoreParentGroups
    {
        get => ignoreParentGroups;
        set
        {
            if (ignoreParentGroups == value) return;
            ignoreParentGroups = value;
            MarkDrawChanged();
        }
    }

    private bool ignoreParentGroups;

    /// <summary>Whether the object's own groups (and those above) allow interaction.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.IsActiveAndEnabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }
}
