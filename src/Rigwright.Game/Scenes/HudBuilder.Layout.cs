/*
 * Hands the finished controls to the two components that keep things apart: HudLayout on the HUD
 * root and the GuideEdgePointer on the controller. Layout reads the nodes that Build recorded in
 * HudRefs and creates none itself. The pointer must already be on the controller, since Layout
 * only looks it up.
 */
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Frontend;
using Rigwright.Game.World;

namespace Rigwright.Game.Scenes;

public static partial class HudBuilder
{
    /// Once every builder has added its controls: what keeps them off one another.
    public static void Layout(WorkshopRefs refs)
    {
        HudRefs hud = refs.Hud;
        HudLayout layout = hud.Root.AddComponent<HudLayout>();
        layout.canvas = refs.Canvas;
        layout.sideButtons = hud.SideButtons;
        layout.joystick = hud.Joystick.Require<RectTransform>();
        layout.actionButton = hud.ActionButton.Require<RectTransform>();
        layout.instructionPanel = hud.InstructionPanel.Require<RectTransform>();
        layout.instructions = hud.Instructions;
        var edge = new List<Node> { hud.TopBar, hud.Abort, hud.ExitUserPC };
        edge.AddRange(hud.TopBar.Children);
        foreach (Node button in hud.SideButtons.Children)
        {
            edge.Add(button);
            edge.AddRange(button.Children);
        }
        // The spread copies the list as it stands, so the camera view button added next reaches
        // the guide's keepClear but not topEdge.
        layout.topEdge = [.. edge];
        // the guide's chevrons keep off every control along the view's edges
        edge.Add(hud.CamViewButton);
        GuideEdgePointer guide = hud.Controller.Require<GuideEdgePointer>();
        guide.keepClear = [.. edge.ConvertAll(static node => node.Require<RectTransform>())];
        guide.floor = [hud.Joystick.Require<RectTransform>(), hud.ActionButton.Require<RectTransform>()];
        guide.instructions = layout.instructions;
    }
}
