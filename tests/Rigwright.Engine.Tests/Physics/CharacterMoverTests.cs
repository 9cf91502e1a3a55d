/*
 * Drives a capsule-shaped CharacterMover through small scenes of boxes and checks where it stops,
 * which CollisionFlags a move returns and which colliders its Hit event names. PhysicsFixture
 * supplies the scene, the boxes and the mover. Gravity is not the mover's own work: tests that
 * need it keep a fall speed, make a second, downward move per frame and clear the speed once
 * IsGrounded is true. The expected positions follow from a capsule of radius 0.5 and height 2
 * whose node sits at its foot.
 */
using System.Numerics;
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Physics;

namespace Rigwright.Engine.Tests.Physics;

public class CharacterMoverTests
{
    /// <summary>
    /// Gap the mover keeps to what it touches; the expected stopping places subtract or allow for
    /// it.
    /// </summary>
    private const float Skin = 0.02f;

    [Fact]
    public void Walking_into_a_wall_stops_at_it_and_names_it_once_per_move()
    {
        var f = new PhysicsFixture();
        BoxCollider wall = f.Box("wall", new Vector3(1.5f, 1, 0), new Vector3(1, 2, 10));
        CharacterMover mover = f.Mover(new Vector3(0, 0.5f, 0));
        var touched = new List<string>();
        mover.Hit += h => touched.Add(h.Node.Name);

        CollisionFlags flags = mover.Move(new Vector3(2, 0, 0));

        Assert.Equal(CollisionFlags.Sides, flags);
        Assert.False(mover.IsGrounded);
        // The wall's near face is at 1.5 - 0.5 = 1, so the centre stops at 1 - 0.5 - 0.02 = 0.48,
        // short of the 2 asked for.
        Assert.InRange(mover.Node.Position.X, 0.5f - Skin - 1e-3f, 0.5f - Skin + 1e-3f);
        Assert.Equal(new[] { "wall" }, touched);

        // pressing on keeps it there, and the wall is reported again
        mover.Move(new Vector3(0.5f, 0, 0));
        Assert.InRange(mover.Node.Position.X, 0.47f, 0.5f);
        Assert.Equal(new[] { "wall", "wall" }, touched);
        // the capsule itself stands in the way of rays
        Assert.True(f.World.Raycast(new Ray(new Vector3(-5, 1, 0), Vector3.UnitX), out RaycastHit hit));
        Assert.Same(mover, hit.Collider);
        // The ray comes from the left and meets the capsule's side one radius before its centre.
        Assert.Equal(mover.Node.Position.X - 0.5f, hit.Point.X, 3);
    }

    [Fact]
    public void A_move_into_a_wall_at_an_angle_slides_along_it()
    {
        var f = new PhysicsFixture();
        f.Box("wall", new Vector3(1.5f, 1, 0), new Vector3(1, 2, 20));
        CharacterMover mover = f.Mover(new Vector3(0, 0.5f, 0));

        for (int i = 0; i < 10; i++)
            mover.Move(new Vector3(0.3f, 0, 0.3f));

        Vector3 p = mover.Node.Position;
        // The ten moves ask for 3 units in x as well, but the wall holds the centre near 0.48.
        Assert.InRange(p.X, 0.45f, 0.5f);
        // the part of the motion along the wall is kept (3 units asked for in z)
        Assert.InRange(p.Z, 2.9f, 3.001f);
        Assert.Equal(0.5f, p.Y, 3);
    }

    [Fact]
    public void Falling_under_gravity_lands_on_the_floor_and_stays_grounded_while_walking()
    {
        var f = new PhysicsFixture();
        BoxCollider floor = f.Floor();
        CharacterMover mover = f.Mover(new Vector3(0, 1f, 0));
        int floorHits = 0;
        mover.Hit += h => floorHits += h.Collider == floor ? 1 : 0;
        const float dt = 1f / 60f, gravity = -30f;
        float fallSpeed = 0;

        // Sixty frames make one second and 60 * 0.05 = 3 units of walking. The fall from height 1
        // takes about sqrt(2 / 30) = 0.26 s, or 16 frames, which leaves over 30 frames to report
        // the floor.
        for (int frame = 0; frame < 60; frame++)
        {
            mover.Move(mover.Node.Forward * 0.05f);
            fallSpeed += gravity * dt;
            mover.Move(new Vector3(0, fallSpeed * dt, 0));
            if (mover.IsGrounded && fallSpeed < 0)
                fallSpeed = 0;
        }

        Assert.True(mover.IsGrounded);
        // The flags are those of the latest move, here the downward one, so Below stands alone.
        Assert.Equal(CollisionFlags.Below, mover.CollisionFlags);
        Assert.InRange(mover.Node.Position.Y, 0f, Skin + 1e-3f);
        Assert.InRange(mover.Node.Position.Z, 2.9f, 3.01f);
        Assert.True(floorHits > 30);

        // stepping off the edge of the floor it falls again
        mover.Node.Position = new Vector3(0, mover.Node.Position.Y, 25);
        mover.Move(new Vector3(0, -0.5f, 0));
        Assert.False(mover.IsGrounded);
        // Nothing is under the mover, so the full step is taken from its resting height: 0.02 -
        // 0.5 = -0.48.
        Assert.Equal(-0.48f, mover.Node.Position.Y, 3);
    }

    [Fact]
    public void A_ceiling_is_reported_above_and_a_mover_started_inside_a_box_is_pushed_out()
    {
        var f = new PhysicsFixture();
        f.Box("ceiling", new Vector3(0, 3.5f, 0), new Vector3(10, 1, 10));
        f.Box("crate", new Vector3(0.6f, 1, 0), new Vector3(0.5f, 0.5f, 0.5f));
        CharacterMover mover = f.Mover(new Vector3(0, 0, 0));
        var touched = new List<string>();
        mover.Hit += h => touched.Add(h.Node.Name);

        // the crate's near face is at x = 0.35, inside the capsule's radius
        mover.Move(Vector3.Zero);
        Assert.Equal(new[] { "crate" }, touched);
        // Even a move of zero length resolves the overlap: the centre goes back to 0.35 - 0.5 =
        // -0.15, or up to a skin's width further.
        Assert.InRange(mover.Node.Position.X, -0.2f, -0.15f + 1e-3f);

        touched.Clear();
        Assert.Equal(CollisionFlags.Above, mover.Move(new Vector3(0, 2, 0)));
        Assert.Equal(new[] { "ceiling" }, touched);
        // The ceiling's underside is at 3 and the capsule's top at 2, so 1 - 0.02 = 0.98 of the 2
        // units are possible.
        Assert.InRange(mover.Node.Position.Y, 1f - Skin - 1e-3f, 1f);
    }

    [Fact]
    public void A_disabled_mover_neither_moves_nor_blocks_and_a_disabled_wall_is_walked_through()
    {
        var f = new PhysicsFixture();
        BoxCollider wall = f.Box("wall", new Vector3(1.5f, 1, 0), new Vector3(1, 2, 10));
        CharacterMover mover = f.Mover(Vector3.Zero);
        CharacterMover other = f.Mover(new Vector3(-3, 0, 0));
        other.Node.Name = "other";

        mover.Enabled = false;
        Assert.Equal(CollisionFlags.None, mover.Move(new Vector3(-1, 0, 0)));
        Assert.Equal(Vector3.Zero, mover.Node.Position);
        // the other mover walks through where it stands
        other.Move(new Vector3(4, 0, 0));
        // Starting at -3, it would reach 1 if free. It passes the disabled mover at 0 and is
        // stopped by the wall at 0.48.
        Assert.Equal(1f - 0.5f - Skin, other.Node.Position.X, 2);

        mover.Enabled = true;
        wall.Enabled = false;
        // At z = 5 the capsule still overlaps the wall's depth, which runs from -5 to 5, so the
        // wall would stop it if it were enabled.
        mover.Node.Position = new Vector3(0, 0, 5);
        mover.Move(new Vector3(3, 0, 0));
        Assert.Equal(3f, mover.Node.Position.X, 3);
    }

    [Fact]
    public void A_hit_handler_may_switch_the_touched_collider_off_and_the_next_move_goes_through()
    {
        var f = new PhysicsFixture();
        BoxCollider door = f.Box("door", new Vector3(1.5f, 1, 0), new Vector3(1, 2, 2));
        door.Node.Tag = "Door";
        CharacterMover mover = f.Mover(Vector3.Zero);
        int opened = 0;
        mover.Hit += h =>
        {
            if (h.Node.Tag != "Door")
                return;
            opened++;
            // Switched off before the nested move, so that move cannot report the door again and
            // run this handler inside itself.
            h.Collider.Enabled = false;
            mover.Move(new Vector3(0.1f, 0, 0));
        };

        mover.Move(new Vector3(1, 0, 0));
        Assert.Equal(1, opened);
        mover.Move(new Vector3(3, 0, 0));
        Assert.Equal(1, opened);
        // Three units from the stopping place of 0.48 would give 3.48, so passing 3.5 also needs
        // the first call, with the move made in its handler, to have ended further on.
        Assert.True(mover.Node.Position.X > 3.5f);
    }

    public static TheoryData<string, float, bool> Obstacles => new()
    {
        // name, slope in degrees (0: a block 0.3 high with a vertical face), whether the walk gets up it
        { "gentle ramp", 20f, true },
        { "steep ramp", 60f, false },
        { "knee-high block", 0f, false },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void Walking_climbs_slopes_below_the_limit_and_is_stopped_by_steeper_ones(string name, float slope, bool climbs)
    {
        var f = new PhysicsFixture();
        f.Floor();
        // A ramp is a thin slab turned about its centre at floor height, so its lower half is
        // buried and its surface leaves the floor a little before z = 3. The block is not turned
        // and shows a vertical face at z = 2.
        BoxCollider obstacle = slope > 0
            ? f.Box(name, new Vector3(0, 0, 3), new Vector3(4, 0.2f, 8))
            : f.Box(name, new Vector3(0, 0.15f, 3), new Vector3(4, 0.3f, 2));
        obstacle.Node.LocalEulerAngles = new Vector3(-slope, 0, 0);
        CharacterMover mover = f.Mover(new Vector3(0, 0.02f, 0));
        float fall = 0, maxY = 0;

        // 120 frames of 0.05 ask for 6 units, which would carry the mover well past the foot of
        // the obstacles.
        for (int frame = 0; frame < 120; frame++)
        {
            mover.Move(new Vector3(0, 0, 0.05f));
            // Gravity of 30 over a 1/60 s frame adds 0.5 to the fall speed, and the next move
            // covers a sixtieth of that speed.
            fall -= 30f / 60f;
            mover.Move(new Vector3(0, fall / 60f, 0));
            if (mover.IsGrounded)
                fall = 0;
            maxY = MathF.Max(maxY, mover.Node.Position.Y);
        }

        float y = mover.Node.Position.Y;
        if (climbs)
            Assert.True(y > 0.5f, $"stayed at {y}");
        else
            // held at the foot, without creeping up the face and dropping back
            Assert.InRange(maxY, 0f, Skin + 1e-3f);
    }
}
