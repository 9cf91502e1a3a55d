using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Game.World;

namespace Rigwright.Game.Tests.World;

/// The guide arrow out of sight (the hallway's drop spot beside the door) is pointed at from the edge.
public class GuideEdgePointerTests
{
    [Theory]
    [InlineData(3f, 0f, "none")]
    [InlineData(0f, 3f, "right")]
    [InlineData(0f, -3f, "left")]
    [InlineData(-1.2f, 0.4f, "right")]
    [InlineData(-1.2f, -0.4f, "left")]
    public void The_arrow_out_of_sight_shows_the_chevron_of_the_side_it_lies_beyond(float ahead, float aside, string shown)
    {
        var p = new WalkingPlayer();
        p.Game.RunFor(0.5f);
        Node camera = p.Camera;
        Vector3 flatForward = Vector3.Normalize(camera.Forward with { Y = 0f });
        Vector3 flatRight = Vector3.Normalize(camera.Right with { Y = 0f });
        Vector3 place = p.Eye + flatForward * ahead + flatRight * aside - new Vector3(0f, ArrowDirectionManager.Height, 0f);
        ArrowDirectionManager.instance.updateArrowPosition(place);
        p.Game.Step(2);

        Assert.Equal(shown == "right", p.Game.Find("Canvas/HUD/controller/GuideRight").ActiveSelf);
        Assert.Equal(shown == "left", p.Game.Find("Canvas/HUD/controller/GuideLeft").ActiveSelf);

        ArrowDirectionManager.instance.DisableArrow();
        p.Game.Step();
        Assert.False(p.Game.Find("Canvas/HUD/controller/GuideRight").ActiveSelf || p.Game.Find("Canvas/HUD/controller/GuideLeft").ActiveSelf);
    }

    /// An arrow on the other side of the front wall is reached through the doorway: the chevron points
    /// at the doorway (none while the doorway is in sight), not through the wall at the arrow.
    [Theory]
    [InlineData(-2f, -3.5f, "left")]
    [InlineData(0f, 3.5f, "none")]
    public void An_arrow_behind_the_front_wall_is_led_to_through_the_doorway(float standX, float arrowX, string shown)
    {
        var p = new WalkingPlayer();
        p.WalkTo(new Vector3(standX, 0f, 1.6f), within: 0.2f);
        p.AimAt(new Vector3(standX, 1f, -4f));
        ArrowDirectionManager.instance.updateArrowPosition(new Vector3(arrowX, 0f, -1f));
        p.Game.Step(2);

        string seen = p.Game.Find("Canvas/HUD/controller/GuideRight").ActiveSelf ? "right"
            : p.Game.Find("Canvas/HUD/controller/GuideLeft").ActiveSelf ? "left" : "none";
        Assert.True(shown == seen, $"the {seen} chevron shows standing at {p.Player.Position}, looking along {p.Camera.Forward}");
        p.Game.Release();
    }
}
