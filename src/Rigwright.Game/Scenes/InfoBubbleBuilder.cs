using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content;
using Rigwright.Game.Frontend;
using Rigwright.Game.World;

namespace Rigwright.Game.Scenes;

/// The screen pieces of walking and looking: the info bubble over a looked-at target (child 0 its
/// description, child 1 the worth of a custom PC; <see cref="InfoBubble"/>), the view-blocked overlay, the aiming reticle and
/// the swaying hint arrow beside the action button.
public static class InfoBubbleBuilder
{
    public static readonly Vector2 BubbleSize = new(340f, 120f);

    /// Builds under the HUD root, below the desktop and the panels so that they cover it.
    public static (InfoBubble Info, Node ViewBlocked) Build(HudRefs hud)
    {
        Node info = UiKit.Rect(hud.Root, "InfoBubble", UiKit.BottomLeft, new Vector2(0.5f, 0f), Vector2.Zero, BubbleSize);
        UiKit.Image(info, Palette.Panel, UiSprites.Rounded, raycast: false);
        Node description = UiKit.Stretch(info, "Description", 12f);
        Text text = UiKit.Label(description, "Text", "", UiKit.Body, Palette.Text);
        text.Wrap = true;
        Node worth = UiKit.Rect(info, "Worth", UiKit.TopCentre, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(200f, 56f));
        UiKit.Image(worth, Palette.Highlight, UiSprites.Rounded, raycast: false);
        Text worthText = UiKit.Label(worth, "Text", "", UiKit.Body, Palette.Panel.WithAlpha(1f), bold: true);
        worth.SetActive(false);
        Node tail = UiKit.Rect(info, "Tail", UiKit.BottomCentre, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(22f, 12f));
        UiKit.Image(tail, Palette.Panel, raycast: false);
        info.LocalScale = new Vector3(0f, 1f, 0f);
        info.SetActive(false);
        BubbleCover cover = hud.Root.AddComponent<BubbleCover>();
        cover.bubble = info.AddComponent<CanvasGroup>();
        cover.gameplay = hud.Gameplay;
        // below the desktop too: the opened desktop covers the whole screen and hides the bubble
        info.SetSiblingIndex(hud.Desktop.SiblingIndex);

        Node blocked = UiKit.Stretch(hud.Root, "viewBlocked");
        UiKit.Image(blocked, new Color(0.05f, 0.06f, 0.08f, 0.55f), raycast: false);
        Node note = UiKit.Rect(blocked, "Note", UiKit.Centre, Vector2.Zero, new Vector2(420f, 64f));
        UiKit.Image(note, Palette.Panel, UiSprites.Rounded, raycast: false);
        UiKit.Label(note, "Text", "Too close to the wall", UiKit.ButtonText, Palette.Text);
        blocked.SetActive(false);
        blocked.SetSiblingIndex(hud.Panels.SiblingIndex);

        // a small ring in the middle of the view shows where the look ray goes
        Node reticle = UiKit.Rect(hud.Controller, "Reticle", UiKit.Centre, Vector2.Zero, new Vector2(14f, 14f));
        UiKit.Image(reticle, Palette.Text.WithAlpha(0.8f), UiSprites.Ring, raycast: false);
        reticle.SetSiblingIndex(1);

        Node hint = UiKit.Rect(hud.ActionButton, "Hint", new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-44f, 0f), new Vector2(60f, 40f));
        Node arrow = UiKit.Rect(hint, "Arrow", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(40f, 40f));
        UiKit.Image(arrow, Palette.Highlight, HintArrow, raycast: false);
        arrow.AddComponent<ArrowMovement>();
        return (new InfoBubble(info, description, text, worth, worthText), blocked);
    }

    private static readonly Sprite HintArrow = new Sprite("ui-hint-arrow", 64f, 64f)
        .Polygon(Color.White, new Vector2(8f, 20f), new Vector2(36f, 20f), new Vector2(36f, 6f), new Vector2(60f, 32f),
            new Vector2(36f, 58f), new Vector2(36f, 44f), new Vector2(8f, 44f));
}
