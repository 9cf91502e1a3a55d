/*
 * Tests the on-screen joystick and the touch drag field, the controls that turn pointer and keys
 * into movement and look input. The joystick tests share a helper that places the stick and
 * records each change of its held state, so a recorded true and false mean one hold without a
 * break. Input is set on the runtime first and takes effect with the next pointer step or frame.
 */
using System.Numerics;
using Rigwright.Engine.Input;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Engine.Tests.UI;

public class InputControlTests
{
    /// <summary>
    /// The box is 200 wide, so the rim lies 100 units from the middle and the dead zone of 0.25
    /// ends at 25.
    /// </summary>
    private static OnScreenJoystick Stick(UiFixture ui, List<bool> held)
    {
        Node node = UiFixture.Box(ui.Canvas.Node, "joystick", new Vector2(-440, -160), new Vector2(200, 200));
        OnScreenJoystick stick = node.AddComponent<OnScreenJoystick>();
        stick.Handle = new Node("knob", node).AddComponent<RectTransform>();
        stick.DeadZone = 0.25f;
        stick.OnHeldChanged.AddListener(held.Add);
        return stick;
    }

    /// <summary>
    /// The canvas centre plus the stick's offset: 640 - 440 and 360 - 160.
    /// </summary>
    private static readonly Vector2 StickCentre = new(200, 200);

    /// <summary>
    /// 20 / 100 is below the dead zone and reads 0; 60 / 100 reads 0.6, not rescaled for the dead
    /// zone; 300 down is cut to -1. The knob follows the resulting direction, so it also stays
    /// centred in the dead zone.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, 0f, 0f)]
    [InlineData(60f, 0f, 0.6f, 0f)]
    [InlineData(0f, -300f, 0f, -1f)]
    public void The_stick_reads_zero_inside_the_dead_zone_and_at_most_one_at_the_rim(float dx, float dy, float x, float y)
    {
        var ui = new UiFixture();
        var held = new List<bool>();
        OnScreenJoystick stick = Stick(ui, held);

        ui.Pointer(StickCentre, true);
        ui.Pointer(StickCentre + new Vector2(dx, dy), true);

        Assert.True(stick.IsHeldByPointer);
        Assert.Equal(x, stick.Horizontal, 4);
        Assert.Equal(y, stick.Vertical, 4);
        Assert.Equal(new Vector2(x * 100, y * 100), stick.Handle!.AnchoredPosition);
        ui.Pointer(StickCentre + new Vector2(dx, dy), false);
        Assert.Equal((Vector2.Zero, false), (stick.Direction, stick.IsHeld));
        Assert.Equal([true, false], held);
    }

    [Fact]
    public void Movement_keys_hold_the_stick_while_the_mouse_drags_elsewhere()
    {
        var ui = new UiFixture();
        var held = new List<bool>();
        OnScreenJoystick stick = Stick(ui, held);
        Node look = UiFixture.Box(ui.Canvas.Node, "look", new Vector2(300, 0), new Vector2(600, 720));
        TouchDragField field = look.AddComponent<TouchDragField>();

        ui.Runtime.Input.SetKey(Key.W, true);
        ui.Runtime.Input.SetKey(Key.D, true);
        ui.Pointer(new Vector2(900, 300), true);
        Assert.True(stick.IsHeld);
        Assert.False(stick.IsHeldByPointer);
        // Two keys give a diagonal of length one, not (1, 1).
        Assert.Equal(new Vector2(MathF.Sqrt(0.5f), MathF.Sqrt(0.5f)), stick.Direction);
        Assert.True(field.IsPressed);

        ui.Pointer(new Vector2(930, 290), true);
        Assert.Equal(new Vector2(30, -10), field.Delta);
        // The delta belongs to one frame, so a pointer that rests gives zero.
        ui.Pointer(new Vector2(930, 290), true);
        Assert.Equal(Vector2.Zero, field.Delta);
        Assert.True(stick.IsHeld);

        // Left replaces W and D before the same frame, so the stick turns without being let go and
        // reports nothing.
        ui.Runtime.Input.SetKey(Key.W, false);
        ui.Runtime.Input.SetKey(Key.D, false);
        ui.Runtime.Input.SetKey(Key.Left, true);
        ui.Pointer(new Vector2(1200, 100), false);
        Assert.Equal(new Vector2(-1, 0), stick.Direction);
        Assert.False(field.IsPressed);
        Assert.Equal(Vector2.Zero, field.Delta);

        ui.Runtime.Input.SetKey(Key.Left, false);
        ui.Frame();
        Assert.False(stick.IsHeld);
        Assert.Equal([true, false], held);
    }

    /// <summary>
    /// The pointer is still down, so only the deactivation can end the hold and reset the
    /// direction.
    /// </summary>
    [Fact]
    public void Disabling_the_stick_lets_it_go()
    {
        var ui = new UiFixture();
        var held = new List<bool>();
        OnScreenJoystick stick = Stick(ui, held);
        ui.Pointer(StickCentre + new Vector2(80, 0), true);
        stick.Node.SetActive(false);
        Assert.Equal([true, false], held);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }
}
