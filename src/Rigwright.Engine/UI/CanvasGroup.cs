using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.UI;

/// <summary>
/// Fades and gates a whole UI subtree: alpha multiplies down the tree, a non-interactable group
/// disables the controls below it, and a group that does not block raycasts lets the pointer through.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity 0..1 applied to everything below.</summary>
    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>False disables every control below.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False makes everything below invisible to the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>True stops the groups above from affecting this subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Product of the alphas of the live groups on the node and above it.</summary>
    public static float EffectiveAlpha(Node node)
    {
        float alpha = 1f;
        for (Node? n = node; n != null; n = n.Parent)
        {
            if (n.GetComponent<CanvasGroup>() is { IsLive: true } g)
            {
                alpha *= g._alpha;
                if (g.IgnoreParentGroups)
                    break;
            }
        }
        return alpha;
    }

    /// <summary>False when a live group on the node or above it is not interactable.</summary>
    public static bool AllowsInteraction(Node node)
    {
        for (Node? n = node; n != null; n = n.Parent)
        {
            if (n.GetComponent<CanvasGroup>() is { IsLive: true } g)
            {
                if (!g.Interactable)
                    return false;
                if (g.IgnoreParentGroups)
                    break;
            }
        }
        return true;
    }
}
