/*
 * Steers the table camera the way a player does until a fitted part is centred, then checks that
 * the info bubble describes it and its outline is on. Each pass of the loop measures where the
 * part appears on screen and turns that offset into a stick push, so the path follows from
 * feedback and not from fixed moves.
 */
using System.Numerics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Tests.Bench;

public class FittedPartBubbleTests
{
    [Fact]
    public void Steering_the_table_camera_onto_a_fitted_part_outlines_it_and_shows_its_description()
    {
        var bench = new Bench().StandardJob(1, 0);
        bench.SwipeRight();
        bench.Fit(0);
        // The name of a fitted part carries its category between commas, so this picks the
        // category 1 part; Single fails if another child matches too.
        Node gpu = bench.Pc.GetChild(0).Children.Single(static c => c.Name.Contains(",1,", StringComparison.Ordinal));
        Node bubble = bench.Gm.info;
        Camera lens = bench.Gm.mainCamera.GetComponent<Camera>()!;
        Node stick = bench.Game.Find("Canvas/HUD/Gameplay/CameraJoystick");
        Vector2 centre = GameHost.ScreenCentre(stick);
        Text text = bubble.GetChild(0).GetComponentInChildren<Text>(true)!;
        string description = bench.Catalogue[1][0].description;

        // a finger on the camera stick pushes the view until the part sits in its middle
        bench.Game.Press(centre);
        for (int frame = 0; frame < 300 && !(bubble.ActiveSelf && text.Value == description); frame++)
        {
            Vector3 seen = lens.WorldToScreenPoint(gpu.Position);
            Vector2 off = new Vector2(seen.X, seen.Y) - lens.PixelSize * 0.5f;
            float push = Math.Min(50f, off.Length());
            // The push is the offset cut to a length of 50: an offset of 200 pushes 50, one of 20
            // pushes 20. At 1 or less the stick rests, which also keeps Normalize from dividing by
            // zero.
            bench.Game.Move(centre + (off.Length() > 1f ? Vector2.Normalize(off) * push : Vector2.Zero));
        }

        Assert.True(bubble.ActiveSelf, "the bubble never showed");
        Assert.Equal(description, text.Value);
        Assert.Equal(1f, text.GroupAlpha);
        Assert.True(gpu.GetComponent<Outline>()!.Enabled);
        bench.Game.Release();
        bench.Game.Step(5);
        // let go, it stays as last set
        Assert.True(bubble.ActiveSelf);
        Assert.Equal(description, text.Value);
    }
}
