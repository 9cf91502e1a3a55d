/*
 * Runs Physics2DWorld through the game loop and checks bouncing, gravity, forces, scaled frames
 * and the removal of bodies during contact callbacks. Arena builds a runtime, a scene and a panel
 * that serves as the world's frame, so body positions are the local positions of nodes below that
 * panel. A test adds its bodies, calls Start to run the scene, then RunFor to advance it in frames
 * of 0.02 s by default. Expected values come from plain motion formulas, with tolerances for the
 * stepping.
 */
using System.Numerics;
using Rigwright.Engine.Physics.Physics2D;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Tests.Physics;

public class Physics2DTests
{
    /// <summary>
    /// Notes the world's body count at each fixed step, which shows between which steps of a single
    /// long frame a body left.
    /// </summary>
    private sealed class BodyCounter : Behaviour
    {
        public List<int> Counts { get; } = new();

        protected internal override void FixedUpdate() => Counts.Add(Scene!.GetSystem<Physics2DWorld>().BodyCount);
    }

    private sealed class Arena
    {
        public Arena()
        {
            Runtime = new GameRuntime(1);
            Scene = new Scene(Runtime, "2d");
            Panel = Scene.CreateNode("panel");
            World.Frame = Panel;
        }

        public GameRuntime Runtime { get; }

        public Scene Scene { get; }

        public Node Panel { get; }

        public Physics2DWorld World => Scene.GetSystem<Physics2DWorld>();

        public Body2D Box(string name, float x, float y, float w, float h, BodyType2D type = BodyType2D.Static)
        {
            // Built with the panel as parent, so x and y are in the world's frame wherever the
            // panel stands.
            var node = new Node(name, Panel) { LocalPosition = new Vector3(x, y, 0) };
            var body = node.AddComponent<Body2D>();
            body.BodyType = type;
            body.Size = new Vector2(w, h);
            return body;
        }

        public Body2D Ball(float x, float y, float radius = 10f)
        {
            var node = new Node("ball", Panel) { LocalPosition = new Vector3(x, y, 0) };
            var ball = node.AddComponent<Body2D>();
            ball.Shape = Shape2D.Circle;
            ball.Radius = radius;
            return ball;
        }

        /// <summary>Four walls around the 1280 x 720 play area centred on the panel's origin.</summary>
        public void Walls()
        {
            // Walls are 40 thick, so a centre at 380 puts the inner face at 360, and 660 puts it
            // at 640.
            Box("top", 0, 380, 1400, 40);
            Box("bottom", 0, -380, 1400, 40);
            Box("left", -660, 0, 40, 800);
            Box("right", 660, 0, 40, 800);
        }

        public void Start() => Runtime.Scenes.Run(Scene);

        public void RunFor(float seconds, float frame = 0.02f)
        {
            // The small margin absorbs rounding: fifty additions of 0.02 may end just below 1,
            // which would otherwise run an extra frame.
            for (float t = 0; t < seconds - 1e-4f; t += frame)
                Runtime.Frame(frame);
        }
    }

    [Fact]
    public void A_ball_with_restitution_1_keeps_its_speed_over_many_bounces()
    {
        var a = new Arena();
        a.Walls();
        Body2D ball = a.Ball(0, 0);
        // Full restitution with no friction, gravity or spin leaves nothing that should take speed
        // from the ball or turn it into rotation.
        ball.Restitution = 1;
        ball.Friction = 0;
        ball.GravityScale = 0;
        ball.IsBullet = true;
        ball.FixedRotation = true;
        // The speed is sqrt(900² + 1200²) = 1500, the value the limits below are built on.
        ball.Velocity = new Vector2(900, 1200);
        int bounces = 0;
        ball.ContactBegan += _ => bounces++;
        a.Start();

        float minSpeed = float.MaxValue, maxSpeed = 0;
        for (int second = 0; second < 60; second++)
        {
            a.RunFor(1f);
            float speed = ball.Velocity.Length();
            minSpeed = MathF.Min(minSpeed, speed);
            maxSpeed = MathF.Max(maxSpeed, speed);
            Vector3 p = ball.Node.LocalPosition;
            // The centre must stay within the walls' inner faces; a ball that tunnelled through
            // one would be caught at the end of that second.
            Assert.InRange(p.X, -640f, 640f);
            Assert.InRange(p.Y, -360f, 360f);
        }

        // The centre has 1260 units of free travel in x and 700 in y, so a minute gives about
        // 54000 / 1260 + 72000 / 700, or 145 bounces.
        Assert.True(bounces > 100, $"only {bounces} bounces");
        // Checking the slowest and the fastest second shows a drift in either direction, within
        // half a percent.
        Assert.InRange(minSpeed, 1500f * 0.995f, 1500f * 1.005f);
        Assert.InRange(maxSpeed, 1500f * 0.995f, 1500f * 1.005f);
    }

    [Fact]
    public void Gravity_scale_multiplies_the_worlds_gravity_and_a_body_comes_to_rest_on_a_floor()
    {
        var a = new Arena();
        a.World.Gravity = new Vector2(0, -100);
        Body2D floor = a.Box("floor", 0, -300, 1000, 20);
        Body2D heavy = a.Box("heavy", -200, 0, 20, 20, BodyType2D.Dynamic);
        heavy.GravityScale = 3;
        Body2D floating = a.Box("floating", 200, 0, 20, 20, BodyType2D.Dynamic);
        floating.GravityScale = 0;
        var landed = new List<string>();
        heavy.ContactBegan += c => landed.Add(c.OtherNode.Name + " " + c.Normal.Y.ToString("F1", System.Globalization.CultureInfo.InvariantCulture));
        a.Start();

        a.RunFor(1f);
        // Gravity of -100 times a scale of 3 gives -300 units/s after one second.
        Assert.Equal(-300f, heavy.Velocity.Y, 0);
        // Free fall covers 300 / 2 = 150 units in that second; the 3 units either side allow for
        // fixed steps.
        Assert.InRange(heavy.Node.LocalPosition.Y, -153f, -147f);
        Assert.Equal(Vector2.Zero, floating.Velocity);
        Assert.Equal(new Vector3(200, 0, 0), floating.Node.LocalPosition);

        // Time to land and settle: the floor's top at -290 plus the box's half height of 10 puts
        // its centre near -280.
        a.RunFor(2f);
        // One contact, with a normal pointing up from the floor; a box that kept hopping would be
        // listed again.
        Assert.Equal(new[] { "floor 1.0" }, landed);
        // resting on the floor's top at -290, within Aether's polygon skin of about 2 units
        Assert.InRange(heavy.Node.LocalPosition.Y, -281f, -277.5f);
        Assert.Equal(-300f, floor.Node.LocalPosition.Y);
    }

    [Fact]
    public void Moves_by_script_forces_and_impulses_reach_the_body()
    {
        var a = new Arena();
        a.World.Gravity = Vector2.Zero;
        a.Panel.LocalPosition = new Vector3(500, 300, 0);
        Body2D bird = a.Box("bird", 0, 0, 20, 20, BodyType2D.Dynamic);
        bird.Mass = 2;
        a.Start();

        // a force acts over one 0.02 s step: 46656 / 2 * 0.02 = 466.56 units/s
        bird.AddForce(new Vector2(0, 46656));
        a.RunFor(0.02f);
        Assert.Equal(466.56f, bird.Velocity.Y, 1);
        bird.AddForce(new Vector2(100, 0), ForceMode2D.Impulse);
        // An impulse changes the velocity at once, with no step in between: 100 / 2 = 50.
        Assert.Equal(50f, bird.Velocity.X, 3);

        // the script puts the node back at x = 0: the body continues from there with its velocity
        bird.Node.LocalPosition = new Vector3(0, 100, 0);
        a.RunFor(0.1f);
        // 0.1 s at 50 units/s from the new x of 0 gives 5, while y goes on from 100 at 466.56
        // units/s.
        Assert.Equal(5f, bird.Node.LocalPosition.X, 1);
        Assert.Equal(100f + 46.656f, bird.Node.LocalPosition.Y, 1);
        // positions are in the panel's frame, whatever the panel's own place
        Assert.Equal(500f + 5f, bird.Node.Position.X, 1);

        // a kinematic body moves with its velocity and pushes, but is not pushed
        Body2D paddle = a.Box("paddle", 0, -200, 100, 20, BodyType2D.Kinematic);
        // Created while the scene is already running, so the body has to join the world without
        // another Start.
        paddle.Velocity = new Vector2(100, 0);
        bird.AddForce(new Vector2(0, 1000000));
        a.RunFor(0.5f);
        // 100 units/s for half a second.
        Assert.Equal(50f, paddle.Node.LocalPosition.X, 1);
        Assert.Equal(-200f, paddle.Node.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_scaled_frame_sets_the_units_and_bodies_deeper_below_it_move_in_its_plane()
    {
        var a = new Arena();
        a.World.Gravity = Vector2.Zero;
        var frame = new Node("frame") { LocalScale = new Vector3(100, 100, 1) };
        a.Scene.Adopt(frame);
        frame.Position = new Vector3(640, 360, 0);
        var group = new Node("group", frame) { LocalPosition = new Vector3(1, 0, 0) };
        // The z offset lies outside the plane of motion and has to come through unchanged.
        var node = new Node("bird", group) { LocalPosition = new Vector3(0, 0, 0.5f) };
        Body2D bird = node.AddComponent<Body2D>();
        bird.Size = new Vector2(0.2f, 0.2f);
        bird.Velocity = new Vector2(2, 0);
        a.World.UnitsPerMeter = 1;
        a.World.Frame = frame;
        a.Start();

        a.RunFor(1f);

        Assert.Equal(2f, node.LocalPosition.X, 2);
        Assert.Equal(0.5f, node.LocalPosition.Z, 4);
        // The bird ends at 1 + 2 = 3 in the frame's units, and the scale of 100 turns that into
        // 300 units from the frame's origin.
        Assert.Equal(640f + 300f, node.Position.X, 0);
        Assert.Equal(360f, node.Position.Y, 1);
    }

    [Fact]
    public void Bodies_destroyed_or_switched_off_in_contact_callbacks_leave_the_world_without_a_crash()
    {
        var a = new Arena();
        a.World.Gravity = Vector2.Zero;
        Body2D ball = a.Ball(0, 0);
        ball.Restitution = 1;
        ball.Friction = 0;
        ball.IsBullet = true;
        ball.FixedRotation = true;
        ball.Velocity = new Vector2(0, 900);
        Body2D brick = a.Box("brick", 0, 50, 80, 30);
        brick.Node.Tag = "BRICK";
        Body2D sensor = a.Box("sensor", 0, -100, 80, 30);
        sensor.IsSensor = true;
        Body2D doomed = a.Box("doomed", 0, -300, 80, 30);
        var log = new List<string>();
        ball.ContactBegan += c =>
        {
            log.Add(c.OtherNode.Name);
            if (c.OtherNode.Tag == "BRICK")
                c.OtherNode.Destroy();
            else if (c.Other.IsSensor)
                c.Other.Enabled = false;
        };
        // a body that destroys itself in its own callback
        doomed.ContactBegan += c => c.Body.Node.Destroy();
        var counter = a.Scene.CreateNode("counter").AddComponent<BodyCounter>();
        a.Start();
        // The ball, the brick, the sensor and the doomed box.
        Assert.Equal(4, a.World.BodyCount);

        // one long frame of five steps: the brick is gone for the steps after the hit
        a.RunFor(0.1f, frame: 0.1f);
        Assert.Equal(new[] { "brick" }, log);
        // The count drops between the third and fourth fixed steps, so the destroyed brick leaves
        // the world inside the frame and not at its end.
        Assert.Equal(new[] { 4, 4, 4, 3, 3 }, counter.Counts);
        Assert.True(brick.IsDestroyed);
        Assert.Equal(3, a.World.BodyCount);
        // The brick turned the ball round although its node was destroyed in the callback for that
        // hit.
        Assert.True(ball.Velocity.Y < 0);

        a.RunFor(0.4f);
        // The sensor is listed once because the handler disables it on the way down, so the
        // returning ball finds nothing there.
        Assert.Equal(new[] { "brick", "sensor", "doomed" }, log);
        Assert.False(sensor.IsInWorld);
        Assert.True(doomed.Node.IsDestroyed);
        // The ball alone remains: one body was destroyed by the other's callback, one disabled,
        // one destroyed by its own.
        Assert.Equal(1, a.World.BodyCount);
        // the ball bounced off the doomed body before it went, and passed the sensor both times
        Assert.True(ball.Velocity.Y > 0);
    }
}
