/*
 * Checks the camera's mapping between world, viewport and screen, along with its matrices, layer
 * mask, clip planes and culling. Setup builds a running scene with one camera, and the tests
 * compare its answers with positions worked out by hand or with its own inverse functions. Screen
 * points are in pixels with y growing upwards, and their Z is the depth in front of the camera in
 * world units. The screen is 1280 by 720 unless a test changes it.
 */
using System.Numerics;
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The default pose is at the origin looking along +z. The frame runs after the pose and field
    /// of view are set.
    /// </summary>
    private static (GameRuntime Rt, Scene Scene, Camera Cam) Setup(Vector3 position = default, Vector3 euler = default, float fov = 60f)
    {
        var rt = new GameRuntime(1);
        var scene = new Scene(rt, "t");
        Node n = scene.CreateNode("Main Camera");
        n.Position = position;
        n.EulerAngles = euler;
        Camera cam = n.AddComponent<Camera>();
        cam.FieldOfView = fov;
        rt.Scenes.Run(scene);
        rt.Frame(0.02f);
        return (rt, scene, cam);
    }

    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void Known_points_land_where_a_player_sees_them()
    {
        var (_, _, cam) = Setup(fov: 90f);
        Near(new Vector3(640f, 360f, 5f), cam.WorldToScreenPoint(new Vector3(0f, 0f, 5f)));
        Vector3 right = cam.WorldToScreenPoint(new Vector3(5f, 0f, 5f));
        // At 90 degrees the view is as far up as it is deep, so 5 units up at depth 5 is the top
        // edge. Sideways the same 5 units are divided by the 16:9 aspect: 640 + 640 × 0.5625 =
        // 1000.
        Assert.Equal(640f + 640f * (1f / (16f / 9f)), right.X, 2);
        Near(new Vector3(640f, 720f, 5f), cam.WorldToScreenPoint(new Vector3(0f, 5f, 5f)));
        Assert.True(cam.WorldToScreenPoint(new Vector3(-1f, -1f, 5f)) is { X: < 640f, Y: < 360f });
        // A point behind the camera has a negative depth, which callers can use to reject it.
        Assert.True(cam.WorldToScreenPoint(new Vector3(0f, 0f, -5f)).Z < 0f);
    }

    [Fact]
    public void A_turned_and_raised_camera_follows_its_node()
    {
        var (_, _, cam) = Setup(new Vector3(0f, 1f, 0f), new Vector3(0f, 90f, 0f));
        // A yaw of 90 degrees turns the view to +x, so a point 3 units along x at the same height
        // is centred at depth 3.
        Near(new Vector3(640f, 360f, 3f), cam.WorldToScreenPoint(new Vector3(3f, 1f, 0f)));
        Assert.True(cam.WorldToScreenPoint(new Vector3(3f, 1f, -1f)).X > 640f, "-z is to the right when looking along +x");
        // A positive pitch looks down: from 2 units up, the origin is centred at depth 2.
        var (_, _, down) = Setup(new Vector3(0f, 2f, 0f), new Vector3(90f, 0f, 0f));
        Near(new Vector3(640f, 360f, 2f), down.WorldToScreenPoint(Vector3.Zero));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(15f, -40f, 0f)]
    [InlineData(-30f, 200f, 10f)]
    public void Screen_points_rays_and_world_points_round_trip(float pitch, float yaw, float roll)
    {
        var (_, _, cam) = Setup(new Vector3(1f, 1f, -2f), new Vector3(pitch, yaw, roll), 50f);
        // The points are picked as viewport fractions plus a depth, which keeps them inside the
        // view for any of the poses.
        Vector3[] points = [cam.ViewportToWorldPoint(new Vector3(0.2f, 0.7f, 3f)), cam.ViewportToWorldPoint(new Vector3(0.95f, 0.05f, 0.5f))];
        foreach (Vector3 p in points)
        {
            Vector3 s = cam.WorldToScreenPoint(p);
            Near(p, cam.ScreenToWorldPoint(s));
            Ray ray = cam.ScreenPointToRay(new Vector2(s.X, s.Y));
            Vector3 toP = p - ray.Origin;
            // For a unit direction, the length of this cross product is the point's distance from
            // the ray's line. The next check rules out a point behind the ray's start.
            Assert.True(Vector3.Cross(toP, ray.Direction).Length() < 1e-3f, "the ray passes through the point");
            Assert.True(Vector3.Dot(toP, ray.Direction) > 0f);
            // Rays start on the near plane and not at the camera itself, so the origin's distance
            // along the view direction is NearClip.
            Assert.Equal(cam.NearClip, Vector3.Dot(ray.Origin - cam.Node.Position, cam.Node.Forward), 4);
        }
        Ray centre = cam.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        Near(cam.Node.Forward, centre.Direction, 1e-4f);
    }

    [Fact]
    public void The_matrices_the_host_draws_with_agree_with_the_screen_mapping()
    {
        var (_, _, cam) = Setup(new Vector3(0.3f, 1f, -1f), new Vector3(10f, 20f, 0f));
        foreach (var p in new[] { new Vector3(0.5f, 0.8f, 2f), new Vector3(-1f, 0f, 4f) })
        {
            Vector4 clip = Vector4.Transform(new Vector4(p, 1f), cam.ViewProjectionMatrix);
            // Dividing by W gives normalised coordinates from -1 to 1 across the view; adding 1
            // and multiplying by half the screen size turns them into pixels, so 0 becomes 640
            // across.
            Vector3 ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            Vector3 s = cam.WorldToScreenPoint(p);
            Assert.Equal((ndc.X + 1f) * 640f, s.X, 2);
            Assert.Equal((ndc.Y + 1f) * 360f, s.Y, 2);
            // Depth runs from 0 to 1 here, not from -1 to 1, and the check below puts the near
            // plane at 0.
            Assert.InRange(ndc.Z, 0f, 1f);
        }
        Vector4 near = Vector4.Transform(new Vector4(cam.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, cam.NearClip)), 1f), cam.ViewProjectionMatrix);
        Assert.Equal(0f, near.Z / near.W, 4);
    }

    [Fact]
    public void Screen_size_comes_from_the_runtime_or_the_target()
    {
        var (rt, _, cam) = Setup();
        // The size is changed after Setup's frame and must count at once, without another frame.
        rt.Input.ScreenWidth = 1920;
        rt.Input.ScreenHeight = 1080;
        Near(new Vector3(960f, 540f, 2f), cam.WorldToScreenPoint(new Vector3(0f, 0f, 2f)));
        cam.TargetTexture = new RenderTexture("screen", 256, 128);
        // The target's 256 by 128 pixels now replace the runtime's size, for the aspect as well as
        // for the screen centre.
        Assert.Equal(2f, cam.Aspect);
        Near(new Vector3(128f, 64f, 2f), cam.WorldToScreenPoint(new Vector3(0f, 0f, 2f)));
    }

    [Fact]
    public void Culling_mask_hides_and_shows_single_layers()
    {
        var (_, _, cam) = Setup();
        Assert.True(cam.RendersLayer(0) && cam.RendersLayer(31));
        cam.SetLayerVisible(6, false);
        Assert.False(cam.RendersLayer(6));
        Assert.True(cam.RendersLayer(5) && cam.RendersLayer(7));
        cam.SetLayerVisible(6, true);
        // Hiding and showing a layer restores the mask exactly, with all 32 bits set.
        Assert.Equal(~0, cam.CullingMask);
        cam.CullingMask = 1 << 3;
        Assert.Equal([3], Enumerable.Range(0, 32).Where(cam.RendersLayer).ToArray());
        // Layer numbers outside 0 to 31 give false rather than an exception.
        Assert.False(cam.RendersLayer(-1));
        Assert.False(cam.RendersLayer(32));
    }

    [Fact]
    public void Clip_planes_refuse_impossible_values()
    {
        var (_, _, cam) = Setup();
        Assert.Throws<ArgumentOutOfRangeException>(() => cam.NearClip = 0f);
        // The far plane must lie beyond the near one; equal values are refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => cam.FarClip = cam.NearClip);
        // The field of view behaves differently from the clip planes: a value too large is clamped
        // to 179 instead of throwing.
        cam.FieldOfView = 500f;
        Assert.Equal(179f, cam.FieldOfView);
    }

    /// <summary>
    /// At depth 5 with a 60 degree view, half the width is 5 × tan 30° × 16/9, about 5.13. So x =
    /// 3.2 is in view and 40 is far outside it. The other two hidden boxes are behind the camera
    /// and beyond its far plane.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, true)]
    [InlineData(0f, 0f, -5f, false)]
    [InlineData(40f, 0f, 5f, false)]
    [InlineData(0f, 0f, 500f, false)]
    [InlineData(3.2f, 0f, 5f, true)]
    public void Boxes_outside_the_view_are_culled(float x, float y, float z, bool visible)
    {
        var (_, _, cam) = Setup();
        Assert.Equal(visible, cam.CanSee(new Bounds(new Vector3(x, y, z), Vector3.One)));
    }
}
