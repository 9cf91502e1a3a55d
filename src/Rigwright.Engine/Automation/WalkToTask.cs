using System.Globalization;
using System.Numerics;
using Rigwright.Engine.Input;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Automation;

/// <summary>
/// Walks toward a node through the movement keys only, as a player holding W/A/S/D would (an
/// on-screen joystick with keyboard drive follows them): each frame it picks the keys nearest to the
/// target's direction as seen from the main camera's heading, and lets go once the walker stands
/// within the radius, measured along the ground from the driver's walker (the character). In gamepad
/// mode the left stick points the same way instead.
/// </summary>
public sealed class WalkToTask : DriverTask
{
    // Directions within 67.5 degrees of a key's own count for it, so eight headings can be held.
    private static readonly float KeyThreshold = MathF.Sin(22.5f * MathF.PI / 180f);
    private readonly string _path;
    private readonly float _radius;
    private readonly float _timeout;
    private Node? _target;
    private Node? _walker;
    private bool _arrived;

    /// <summary>Walks to the node at the path until within the radius (scene units), failing after the timeout (seconds).</summary>
    public WalkToTask(string path, float radius, float timeout)
    {
        _path = path ?? throw new ArgumentNullException(nameof(path));
        _radius = radius;
        _timeout = timeout;
    }

    /// <inheritdoc/>
    protected override StepStatus Step(InputDriver driver)
    {
        if (_arrived)
            return StepStatus.Done;
        if (_target == null)
        {
            _target = SceneProbe.Find(driver.Scene, _path, out string missing);
            if (_target == null)
                return Fail(missing);
        }
        if (_target.IsDestroyed)
            return Stop(driver, $"'{_path}' was destroyed");
        Scene scene = _target.Scene!;
        if (_walker is not { IsDestroyed: false })
            _walker = driver.Walker(scene);
        if (_walker is not { } walker)
            return Stop(driver, "there is nothing to walk with: no character mover and no main camera");
        Vector3 from = walker.Position;
        Vector3 to = _target.Position;
        var ground = new Vector2(to.X - from.X, to.Z - from.Z);
        float distance = ground.Length();
        if (distance <= _radius)
        {
            Steer(driver, Vector2.Zero);
            _arrived = true;
            return StepStatus.Running;
        }
        if (HasElapsed(driver, _timeout))
            return Stop(driver, string.Create(CultureInfo.InvariantCulture,
                $"timed out after {_timeout:0.###} s still {distance:0.##} away (walker at ({from.X:0.##}, {from.Z:0.##}), '{_path}' at ({to.X:0.##}, {to.Z:0.##}))"));

        Node heading = Camera.GetMain(scene)?.Node ?? walker;
        Vector3 f = heading.Forward;
        var forward = new Vector2(f.X, f.Z);
        if (forward.LengthSquared() < 1e-6f)
        {
            Vector3 up = heading.Up;
            forward = new Vector2(up.X, up.Z);
        }
        forward = Vector2.Normalize(forward);
        var right = new Vector2(forward.Y, -forward.X);
        Vector2 d = ground / distance;
        Steer(driver, new Vector2(Vector2.Dot(d, right), Vector2.Dot(d, forward)));
        return StepStatus.Running;
    }

    private StepStatus Stop(InputDriver driver, string why)
    {
        Steer(driver, Vector2.Zero);
        return Fail(why);
    }

    private static void Steer(InputDriver driver, Vector2 local)
    {
        if (driver.Gamepad)
        {
            driver.LeftStick = local == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(local);
            return;
        }
        driver.SetKey(Key.W, local.Y > KeyThreshold);
        driver.SetKey(Key.S, local.Y < -KeyThreshold);
        driver.SetKey(Key.D, local.X > KeyThreshold);
        driver.SetKey(Key.A, local.X < -KeyThreshold);
    }
}
