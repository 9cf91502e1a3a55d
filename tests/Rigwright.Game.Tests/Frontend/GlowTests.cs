/*
 * Checks the hover glow from a single object up to the running workshop. GlowingBox builds a small
 * scene for the fade tests, which step the runtime with chosen frame times and compare
 * GlowObject's colour with the expected interpolation. The size test watches the static textures
 * of GlowPrePass follow the screen, and the last test lets the real pointer drive GlowHover.
 * GlowObject hands its current colour to the materials of its node and of the child, which is why
 * both are returned and compared.
 */
using Rigwright.Engine;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Frontend;
using Rigwright.Game.Tests.Workshop;

namespace Rigwright.Game.Tests.Frontend;

public class GlowTests
{
    private const float Frame = 0.02f;

    /// <summary>
    /// Runs one frame before the hover begins, so the first Frame call in a test is the first step
    /// of the fade.
    /// </summary>
    private static (GameRuntime Runtime, GlowObject Glow, Material Own, Material Child) GlowingBox()
    {
        var rt = new GameRuntime(1);
        var scene = new Scene(rt, "glow");
        Node box = scene.CreateNode("Box");
        box.AddComponent<MeshRenderer>().SharedMaterial = new Material("case");
        new Node("Lid", box).AddComponent<MeshRenderer>().SharedMaterial = new Material("lid");
        GlowObject glow = box.AddComponent<GlowObject>();
        glow.glowColor = new Color(1f, 0.5f, 0.25f, 1f);
        rt.Scenes.Run(scene);
        rt.Frame(Frame);
        glow.OnHoverStart();
        return (rt, glow, box.GetComponent<MeshRenderer>()!.Material, box.GetChild(0).GetComponent<MeshRenderer>()!.Material);
    }

    [Fact]
    public void Hovering_fades_the_glow_in_by_twelve_times_the_frame_time_then_stops_and_leaving_fades_to_opaque_black()
    {
        (GameRuntime rt, GlowObject glow, Material own, Material child) = GlowingBox();
        // One material is the box's own and one is the lid's, so child renderers must be collected
        // too.
        Assert.Equal(2, glow.materials.Count);

        rt.Frame(Frame);
        // With a multiplier of 12, t is 0.02 * 12 = 0.24, and the fade starts from zero in every
        // channel, alpha included: red reaches 0.24 after one frame.
        float t = Frame * glow.lerpMultiplier;
        Assert.Equal(glow.glowColor.R * t, glow.currentColor.R, 5);
        Assert.Equal(glow.glowColor.A * t, glow.currentColor.A, 5);
        rt.Frame(Frame);
        // Each frame covers the same share of what remains, so two frames give 1 - 0.76 * 0.76 =
        // 0.4224, and green stands at 0.5 * 0.4224 = 0.2112.
        float second = 1f - (1f - t) * (1f - t);
        Assert.Equal(glow.glowColor.G * second, glow.currentColor.G, 5);
        Assert.Equal(glow.currentColor, own.GetColor(GlowObject.GlowColorProperty));
        Assert.Equal(glow.currentColor, child.GetColor(GlowObject.GlowColorProperty));

        int frames = 0;
        while (glow.Fading && frames++ < 1000)
            rt.Frame(Frame);
        Assert.False(glow.Fading);
        // The lower bound rules out a jump to the target, the upper one a fade that creeps on
        // without ending.
        Assert.InRange(frames, 20, 200);
        Color shown = own.GetColor(GlowObject.GlowColorProperty);
        rt.Frame(Frame);
        Assert.Equal(shown, own.GetColor(GlowObject.GlowColorProperty));

        glow.OnHoverEnd();
        for (int i = 0; i < 300 && glow.Fading; i++)
            rt.Frame(Frame);
        Assert.Equal(GlowObject.Unlit, glow.targetColor);
        Color end = own.GetColor(GlowObject.GlowColorProperty);
        // Leaving ends at black with alpha 1, unlike the start of the fade, where alpha was 0 as
        // well.
        Assert.True(end.R + end.G + end.B < 1e-4f && end.A > 0.999f, $"ends at {end}");
    }

    [Fact]
    public void A_long_frame_clamps_the_fade_factor_to_one()
    {
        (GameRuntime rt, GlowObject glow, Material own, _) = GlowingBox();
        // Raises the clock's limit so that the 0.2 s frame arrives whole. The factor would then be
        // 0.2 * 12 = 2.4 and overshoot the colour; clamped to 1 it lands exactly on it.
        rt.Clock.MaximumDeltaTime = 1f;
        rt.Frame(0.2f);
        Assert.Equal(glow.glowColor, own.GetColor(GlowObject.GlowColorProperty));
    }

    /// <summary>
    /// Halving rounds down but never below 1: 1921 gives 960, 1081 gives 540, and 1 would give 0
    /// but stays 1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 960, 540)]
    [InlineData(1921, 1081, 960, 540)]
    [InlineData(1, 1, 1, 1)]
    public void The_pre_pass_has_the_screen_size_and_the_blurred_picture_half_of_it(int w, int h, int bw, int bh)
    {
        var rt = new GameRuntime(1);
        var scene = new Scene(rt, "glow");
        // The first frame runs at another size, so the second has to replace textures that already
        // exist.
        rt.Input.ScreenWidth = 800;
        rt.Input.ScreenHeight = 600;
        GlowPrePass pass = scene.CreateNode("GlowCamera").AddComponent<GlowPrePass>();
        rt.Scenes.Run(scene);
        rt.Frame(Frame);
        Assert.Equal((800, 600), (GlowPrePass.prePass!.Width, GlowPrePass.prePass.Height));

        rt.Input.ScreenWidth = w;
        rt.Input.ScreenHeight = h;
        rt.Frame(Frame);

        Assert.Equal((w, h, 24), (GlowPrePass.prePass!.Width, GlowPrePass.prePass.Height, GlowPrePass.prePass.DepthBits));
        Assert.Equal((bw, bh, 0), (GlowPrePass.blurred!.Width, GlowPrePass.blurred.Height, GlowPrePass.blurred.DepthBits));
        Color blurSize = pass.blurMat.GetColor(GlowPrePass.BlurSizeProperty);
        // The blur step is 1.5 divided by the halved size, not by the screen size: for a width of
        // 1920 it is 1.5 / 960 = 0.0015625.
        Assert.Equal(1.5f / bw, blurSize.R, 6);
        Assert.Equal(1.5f / bh, blurSize.G, 6);
    }

    [Fact]
    public void The_pointer_over_the_user_pc_makes_it_glow_and_the_composite_runs_at_intensity_three()
    {
        var game = new GameHost(WorkshopStartTests.SavedAfterFirstStart());
        game.Click("Canvas/HUD/TapToPlay");
        GlowObject pc = game.Scene.FindObjectsOfType<GlowObject>().Single(g => g.Node.Name == "PC0_User");
        Assert.Equal(3f, game.Find("Camera").GetComponent<GlowComposite>()!.compositeMat.GetFloat(GlowComposite.IntensityProperty));

        // The 30 frames give the fade time to pass 90 percent of the target, since it approaches
        // the colour gradually.
        game.Move(GameHost.ScreenCentre(pc.Node) + new System.Numerics.Vector2(0f, 20f), frames: 30);
        Assert.Same(pc, game.Find("Camera").GetComponent<GlowHover>()!.hovered);
        Assert.True(pc.currentColor.R > 0.9f * pc.glowColor.R, $"glows {pc.currentColor}");

        game.Move(new System.Numerics.Vector2(5f, 5f), frames: 30);
        Assert.Null(game.Find("Camera").GetComponent<GlowHover>()!.hovered);
        Assert.True(pc.currentColor.R < 0.05f, $"still glows {pc.currentColor}");
    }
}
